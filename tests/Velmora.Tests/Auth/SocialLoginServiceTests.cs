/*
 * Drives SocialLoginService.Login against a scripted SDK and checks the token it returns, the SDK
 * calls it makes and what it logs. RunUntilComplete keeps the headless host going until the login
 * task ends, which matters because FakeSdk answers only after a few frames. Tests set the fake's
 * state before the login and read its counters or the log sink afterwards. Two further tests cover
 * the parameterless service and the installer's container binding.
 */
using Engine.Loop;
using Engine.Tasks;
using Mewbrew.Tests.Fixtures;
using Velmora.Auth;

namespace Velmora.Tests.Auth;

[Collection(StaticStateCollection.Name)]
public sealed class SocialLoginServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeSdk _sdk = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_player_already_logged_in_gets_the_current_token_without_a_login()
    {
        _sdk.Initialised = true;
        _sdk.LoggedIn = true;
        _sdk.Token = "token-1";

        Assert.Equal("token-1", _host.RunUntilComplete(new SocialLoginService(_sdk).Login()));
        Assert.Equal(0, _sdk.Logins);
    }

    [Fact]
    public void A_login_initialises_first_asks_with_the_read_permissions_and_waits_for_the_answer()
    {
        // Initialised is still false here, so the login has to pass through Init. A clean answer
        // together with TokenAfterLogin makes the fake switch to logged in and hand out "fresh".
        _sdk.NextAnswer = new SocialLoginResult(null, false);
        _sdk.TokenAfterLogin = "fresh";

        var token = _host.RunUntilComplete(new SocialLoginService(_sdk).Login());

        Assert.Equal("fresh", token);
        Assert.Equal(1, _sdk.Inits);
        Assert.Equal(["public_profile", "email", "user_friends"], _sdk.Permissions);
    }

    [Theory]
    [InlineData("network down", false, "[SocialLogin] network down")]
    [InlineData(null, true, "Login Failed/Cancelled")]
    public void Errors_and_cancels_are_logged_and_answer_no_token(string? error, bool cancelled, string logged)
    {
        _sdk.Initialised = true;
        // TokenAfterLogin stays null in both rows. An error text is logged behind a prefix, while
        // a cancel without an error gives a fixed message.
        _sdk.NextAnswer = new SocialLoginResult(error, cancelled);

        Assert.Null(_host.RunUntilComplete(new SocialLoginService(_sdk).Login()));
        Assert.Contains(_host.LogSink.Errors, entry => entry.Message == logged);
    }

    [Fact]
    public void The_desktop_stand_in_cancels_every_login()
    {
        Assert.Null(_host.RunUntilComplete(new SocialLoginService().Login()));
    }

    [Fact]
    public void The_installer_binds_the_service_under_its_interface()
    {
        var container = new Velmora.DIContainer();
        var installer = new Engine.Core.SceneObject("installers").AddComponent<SocialLoginInstaller>();
        installer.Container = container;

        installer.InstallDependencies();

        Assert.IsType<SocialLoginService>(container.GetObject<ISocialLoginService>());
    }

    private sealed class FakeSdk : ISocialLoginSdk
    {
        public bool Initialised { get; set; }

        public bool LoggedIn { get; set; }

        public string? Token { get; set; }

        public string? TokenAfterLogin { get; set; }

        /// <summary>
        /// The default is a cancel, so a test that scripts no answer gets no token instead of an
        /// accidental success.
        /// </summary>
        public SocialLoginResult NextAnswer { get; set; } = new(null, true);

        public int Inits { get; private set; }

        public int Logins { get; private set; }

        public IReadOnlyList<string> Permissions { get; private set; } = [];

        public bool IsInitialized => Initialised;

        public bool IsLoggedIn => LoggedIn;

        public string? CurrentAccessToken => Token;

        /// <summary>
        /// The continuation runs on the caller's synchronization context, and
        /// FromCurrentSynchronizationContext throws when there is none, so call this on a thread
        /// that has one.
        /// </summary>
        public void Init(Action onInitComplete)
        {
            Inits++;
            // The SDK answers a few frames later, as a real one would.
            _ = FrameTask.DelayFrame(3).ContinueWith(_ =>
            {
                // Set before the callback, so that code continuing from it already sees an
                // initialised SDK.
                Initialised = true;
                onInitComplete();
            }, TaskScheduler.FromCurrentSynchronizationContext());
        }

        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult)
        {
            Logins++;
            Permissions = permissions;
            _ = FrameTask.DelayFrame(2).ContinueWith(_ =>
            {
                // Only a scripted token with neither error nor cancel logs the player in. The
                // state changes before onResult runs, so the new token can be read inside the
                // callback.
                if (TokenAfterLogin != null && NextAnswer.Error == null && !NextAnswer.Cancelled)
                {
                    LoggedIn = true;
                    Token = TokenAfterLogin;
                }
                onResult(NextAnswer);
            }, TaskScheduler.FromCurrentSynchronizationContext());
        }
    }
}
