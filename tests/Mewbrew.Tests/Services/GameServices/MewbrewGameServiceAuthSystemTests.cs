/*
 * Checks how MewbrewGameServiceAuthSystem signs the player in and out when signals fire, and how
 * the account and its session token pass between the player save and the stored settings. The
 * constructor wraps a local SDK in RecordingSdk, puts GameServicesWrapper around it, and binds
 * both while the player data fixture is built. Tests load the player data or send a signal through
 * Fire, which also steps the host once so that follow-up work can finish. They then compare the
 * save, the settings, the wrapper and the recorder's counts.
 */
using Engine.Core;
using Engine.Services;
using Engine.Storage;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Services.GameServices;

[Collection(StaticStateCollection.Name)]
public sealed class MewbrewGameServiceAuthSystemTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly GameServicesConfig _config = DataAsset.CreateInstance<GameServicesConfig>();
    private readonly PlayerDataStartFixture _start;
    private readonly RecordingSdk _sdk;
    private readonly GameServicesWrapper _wrapper;
    private int _signedIn;

    public MewbrewGameServiceAuthSystemTests()
    {
        // The config is filled before the SDK and the wrapper are built from it. The profile name
        // "default" must match the one RecordingSdk uses for its setting keys.
        _config.DefaultProfileName = "default";
        _config.GameServicesProjectID = "project";
        _sdk = new RecordingSdk(new LocalGameServicesSdk(_config.GameServicesProjectID));
        _wrapper = new GameServicesWrapper(_config, _sdk);
        _start = new PlayerDataStartFixture(_folder.Path, bindMore: container =>
        {
            container.Install<IGameService>(_wrapper);
            container.Install<MewbrewGameServiceAuthSystem>();
        });
        // Counts from here on, so the expected totals cover sign-ins after the fixture has been
        // built.
        GameServiceSignal.GameServiceSignedInSignal.Listen(() => _signedIn++);
    }

    private MewbrewGameServiceAuthSystem Auth => _start.Get<MewbrewGameServiceAuthSystem>();

    private PlayerDataMutator Mutator => _start.Get<PlayerDataMutator>();

    private PlayerDataGetter Getter => _start.Get<PlayerDataGetter>();

    public void Dispose()
    {
        _start.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Loading signs in once, leaving the cafe signs out, and the edited save is then loaded again,
    /// which makes two sign-ins. With "token-1" the second resumes "acct-1"; with an empty token it
    /// yields another non-empty account, which replaces "acct-1" in the save.
    /// </summary>
    [Theory]
    [InlineData("acct-1", "token-1", true)]
    [InlineData("acct-1", "", false)]
    public void The_account_in_the_save_is_resumed_only_with_its_token(string storedId, string storedToken, bool resumed)
    {
        Assert.Equal(string.Empty, Auth.GetPlayerID());
        _start.LoadPlayerData();
        Assert.True(Auth.IsGameServiceReady);
        LeaveCafe();

        Mutator.Set_GameServiceId(storedId);
        Mutator.Set_GameServiceSessionToken(storedToken);
        // Drops the id noted at the first sign-in, so that Assert.Single below sees only the
        // second.
        _sdk.StoredIdAtSignIn.Clear();
        Fire(GameSignal.PlayerDataLoadedSignal.Fire);

        Assert.Equal(resumed ? storedId : string.Empty, Assert.Single(_sdk.StoredIdAtSignIn));
        Assert.Equal(resumed, Auth.GetPlayerID() == storedId);
        Assert.NotEqual(string.Empty, Auth.GetPlayerID());
        Assert.Equal(Auth.GetPlayerID(), Getter.GetValue_GameServiceId());
        Assert.Equal(StoredSettings.GetString(_wrapper.GetPrefKey(GameServicesWrapper.PREF_SESSION_TOKEN)), Getter.GetValue_GameServiceSessionToken());
        Assert.Equal(2, _signedIn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sign_in_without_a_record_is_retried_by_the_next_trigger(bool byOnlineSignal)
    {
        // The one failure is used up by the sign-in that loading starts, so the trigger fired
        // afterwards meets a working service.
        _sdk.SignInFailures = 1;
        _start.LoadPlayerData();
        Assert.False(Auth.IsGameServiceReady);
        Assert.Equal(string.Empty, Auth.GetPlayerID());
        Assert.Equal(0, _signedIn);

        Fire(byOnlineSignal ? () => OnlineAccessSignal.OnlineStatusChangedSignal.Fire(true, false) : GameSignal.PlayerDataLoadedSignal.Fire);

        Assert.True(Auth.IsGameServiceReady);
        Assert.Equal(1, _signedIn);
    }

    [Fact]
    public void A_failed_start_is_retried_by_the_next_trigger()
    {
        // The constructor's fixture is ended before a second one is built here. The class's own
        // Dispose calls it again later, so it must stand being disposed twice.
        _start.Dispose();
        using var folder = new TemporaryDatabaseFolder();
        // The first InitializeAsync, made while the fixture is built, throws. Loading the player
        // data is then the next trigger and must repeat the start as well as sign in.
        var sdk = new RecordingSdk(new LocalGameServicesSdk("project")) { StartFailures = 1 };
        using var start = new PlayerDataStartFixture(folder.Path, bindMore: container =>
        {
            container.Install<IGameService>(new GameServicesWrapper(_config, sdk));
            container.Install<MewbrewGameServiceAuthSystem>();
        });
        Assert.False(start.Get<IGameService>().IsInitialized());
        Assert.Contains(GameServicesWrapper.InitFailedMessage + "start refused", start.Statics.Errors);

        start.LoadPlayerData();
        start.Statics.Host.Step();

        Assert.True(start.Get<MewbrewGameServiceAuthSystem>().IsGameServiceReady);
    }

    [Fact]
    public void Leaving_the_cafe_for_the_main_menu_signs_out_and_the_save_keeps_the_account()
    {
        _start.LoadPlayerData();
        var account = Auth.GetPlayerID();

        LeaveCafe();

        Assert.False(Auth.IsGameServiceReady);
        // The default "unset" would come back for a missing key, so an empty result shows that the
        // key is there with its value blanked. The save keeps its own copy, from which the account
        // can be resumed.
        Assert.Equal(string.Empty, StoredSettings.GetString(_wrapper.GetPrefKey(GameServicesWrapper.PREF_PLAYER_ID), "unset"));
        Assert.Equal(string.Empty, StoredSettings.GetString(_wrapper.GetPrefKey(GameServicesWrapper.PREF_SESSION_TOKEN), "unset"));
        Assert.Equal(account, Getter.GetValue_GameServiceId());
        Assert.NotEqual(string.Empty, Getter.GetValue_GameServiceSessionToken());
    }

    /// <summary>
    /// Signing in pushes "Bob" once. Entering solitaire then adds no update for "Bob" and one for
    /// "Ann", giving totals of 1 and 2.
    /// </summary>
    [Theory]
    [InlineData("Bob", 0)]
    [InlineData("Ann", 1)]
    public void Entering_solitaire_pushes_only_a_name_the_service_does_not_hold(string playerName, int expectedUpdates)
    {
        Mutator.Set_PlayerName("Bob");
        _start.LoadPlayerData();
        Mutator.Set_PlayerName("Bob");
        Assert.Equal(1, _sdk.NameUpdates);
        // The service holds the name with "#" and four digits added, so the comparison must use
        // the trimmed name, or "Bob" would be pushed again each time.
        Assert.Equal("Bob", _wrapper.GetPlayerData()!.GetTrimmedPlayerName());
        Assert.Matches("^Bob#[0-9]{4}$", _wrapper.GetPlayerData()!.PlayerName);

        Mutator.Set_PlayerName(playerName);
        Fire(() => GameSignal.changeSceneBeforeSignal.Fire("3-Cafe-Main", "4-Solitaire", true));

        Assert.Equal(1 + expectedUpdates, _sdk.NameUpdates);
    }

    [Fact]
    public void No_token_reaches_the_log()
    {
        _start.LoadPlayerData();
        LeaveCafe();
        Fire(GameSignal.PlayerDataLoadedSignal.Fire);
        // The refused sign-in throws a message that contains the stored token, so this also covers
        // tokens that could reach the log through an exception.
        _sdk.SignInFailures = 1;
        LeaveCafe();
        Fire(GameSignal.PlayerDataLoadedSignal.Fire);

        // Empty strings are left out because every message contains the empty string. The NotEmpty
        // check keeps the test from passing with nothing to look for.
        var secrets = _sdk.IssuedSecrets.Append(Getter.GetValue_GameServiceSessionToken()!).Where(secret => secret.Length > 0).ToArray();
        Assert.NotEmpty(secrets);
        Assert.DoesNotContain(_start.Statics.Logged.Entries, entry => secrets.Any(secret => entry.Message.Contains(secret, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_advertising_start_reports_complete_on_a_later_frame()
    {
        var config = DataAsset.CreateInstance<AdsConfig>();
        config.Android_GameID = "game";
        _start.Container.Install(config);
        var ads = new AdsSystem();
        // Initialize has finished here, yet completion must show only after the next host step.
        _start.Statics.Run(ads.Initialize);
        Assert.False(ads.IsInitializationComplete);

        _start.Statics.Host.Step();

        Assert.True(ads.IsInitializationComplete);
        Assert.True(AdvertisingSdk.IsInitialized);
        Assert.Equal("game", AdvertisingSdk.GameId);
    }

    private void LeaveCafe() => Fire(() => GameSignal.changeSceneBeforeSignal.Fire("3-Cafe-Main", "1-MainMenu", false));

    /// <summary>
    /// Runs the signal on the host and then steps once, so callers can assert straight after it
    /// without waiting themselves.
    /// </summary>
    private void Fire(Action fire)
    {
        _start.Statics.Run(() =>
        {
            fire();
            return Task.CompletedTask;
        });
        _start.Statics.Host.Step();
    }

    /// <summary>The local services with counted calls and failures the test chooses.</summary>
    private sealed class RecordingSdk(LocalGameServicesSdk inner) : IGameServicesSdk
    {
        /// <summary>
        /// The number of coming starts that will throw; SignInFailures works the same way for
        /// sign-ins.
        /// </summary>
        public int StartFailures { get; set; }

        public int SignInFailures { get; set; }

        public int NameUpdates { get; private set; }

        public List<string> StoredIdAtSignIn { get; } = new();

        public List<string> IssuedSecrets { get; } = new();

        public bool IsInitialized => inner.IsInitialized;

        public bool IsSignedIn => inner.IsSignedIn;

        public string PlayerId => inner.PlayerId;

        public string AccessToken => inner.AccessToken;

        public string PlayerName => inner.PlayerName;

        public string SettingKey(string profile, string name) => inner.SettingKey(profile, name);

        public Task InitializeAsync(string profile, string environment)
        {
            // The count drops on each call, even below zero. Set to 1, the first call sees 1 and
            // throws, the second sees 0 and passes, and a test may set it anew at any time.
            if (StartFailures-- > 0)
            {
                throw new InvalidOperationException("start refused");
            }

            return inner.InitializeAsync(profile, environment);
        }

        public async Task SignInAnonymouslyAsync()
        {
            // Read before the inner sign-in, which may write these settings. An id without a token
            // is noted as empty, because such an account cannot be resumed.
            var storedToken = StoredSettings.GetString(SettingKey("default", LocalGameServicesSdk.SessionTokenName));
            StoredIdAtSignIn.Add(storedToken.Length > 0 ? StoredSettings.GetString(SettingKey("default", LocalGameServicesSdk.PlayerIdName)) : string.Empty);
            if (SignInFailures-- > 0)
            {
                throw new InvalidOperationException("refused for token " + storedToken);
            }

            await inner.SignInAnonymouslyAsync();
            // Collected only after a successful sign-in, when both the access token and the stored
            // session token are in place for the log check.
            IssuedSecrets.Add(inner.AccessToken);
            IssuedSecrets.Add(StoredSettings.GetString(SettingKey("default", LocalGameServicesSdk.SessionTokenName)));
        }

        public Task<string> UpdatePlayerNameAsync(string name)
        {
            NameUpdates++;
            return inner.UpdatePlayerNameAsync(name);
        }

        public void SignOut() => inner.SignOut();

        public void ClearSessionToken() => inner.ClearSessionToken();
    }
}
