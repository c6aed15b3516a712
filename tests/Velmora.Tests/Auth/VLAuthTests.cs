/*
 * Checks VLAuth, which creates its primary sign-in from a template, forwards logins to it and
 * raises the static OnLoginE event. CreateWith assigns the template before the component becomes
 * active, and Template prepares the AuthBase that the sign-in is made from. Tests that need the
 * live sign-in look it up among the root objects of the persistent scene. ServiceAuth and
 * FakeAuthService sit at the far end, so a test decides when and how a login is answered.
 * Listeners and state are static, so they are reset both before and after each test.
 */
using Engine.Core;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using R3;
using Velmora.Auth;

namespace Velmora.Tests.Auth;

[Collection(StaticStateCollection.Name)]
public sealed class VLAuthTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private int _loginEvents;

    public VLAuthTests()
    {
        VLAuth.ResetForTests();
        // Has to come before the subscription below, or it would drop the counter's own handler.
        VLAuth.ClearListenersForTests();
        VLAuth.OnLoginE += () => _loginEvents++;
    }

    public void Dispose()
    {
        VLAuth.ClearListenersForTests();
        VLAuth.ResetForTests();
        _host.Dispose();
    }

    private static VLAuth CreateWith(SceneObject? template)
    {
        var holder = new SceneObject("auth");
        // The holder stays inactive until the template is assigned, so that VLAuth does not start
        // up without one.
        holder.SetActive(false);
        var auth = holder.AddComponent<VLAuth>();
        auth.primaryAuthTemplate = template;
        holder.SetActive(true);
        return auth;
    }

    private static SceneObject Template<T>(Action<T>? setUp = null)
        where T : AuthBase, new()
    {
        var template = SceneObject.CreateTemplate(typeof(T).Name);
        // What setUp assigns here, such as the DeviceIdSource delegate or the Service reference,
        // is carried over to the sign-in that VLAuth creates.
        setUp?.Invoke(template.AddComponent<T>());
        return template;
    }

    [Fact]
    public void The_default_device_sign_in_is_created_kept_and_initialised()
    {
        var auth = CreateWith(Template<DeviceAuth>(device => device.DeviceIdSource = () => "device-1"));

        Assert.Equal("device-1", auth.PrimaryUserId);
        Assert.True(auth.IsPrimaryLoggedIn);
        Assert.True(_host.LogSink.Contains(VLAuth.LOGIN_INITIATED_INFO));
        Assert.Contains(SceneManager.PersistentScene!.GetRootObjects(), root => root.GetComponent<DeviceAuth>() != null);
    }

    [Fact]
    public void A_login_with_a_known_user_id_raises_the_event_once_without_asking_the_service()
    {
        var service = new FakeAuthService();
        var auth = CreateWith(Template<ServiceAuth>(primary => primary.Service = service));
        var primary = SceneManager.PersistentScene!.GetRootObjects().Select(root => root.GetComponent<ServiceAuth>()).First(found => found != null)!;
        // With a user id already present, Login raises the event at once and the service's counter
        // stays at 0.
        primary.UserId = "known";

        auth.Login();

        Assert.Equal(1, _loginEvents);
        Assert.Equal(0, service.Logins);
    }

    [Fact]
    public void The_login_stream_reports_the_service_result()
    {
        var service = new FakeAuthService();
        var auth = CreateWith(Template<ServiceAuth>(primary => primary.Service = service));
        var results = new List<IAuthResult>();
        Result? completion = null;

        // Subscribing is what starts the login: the service is called straight away, but the
        // stream stays open until Answer delivers a result.
        auth.LoginStream.Subscribe(results.Add, result => completion = result);
        Assert.Equal(1, service.Logins);
        Assert.Null(completion);

        service.Answer(new AuthResult("server-user", true, null));
        Assert.Equal("server-user", Assert.Single(results).UserId);
        Assert.True(completion!.Value.IsSuccess);

        completion = null;
        var failure = new InvalidOperationException("denied");
        // A new subscription starts a new attempt. The failure arrives as the exception of the
        // completion, and it is the same object that was put into the AuthResult.
        auth.LoginStream.Subscribe(results.Add, result => completion = result);
        service.Answer(new AuthResult(null, false, failure));
        Assert.Same(failure, completion!.Value.Exception);

        auth.Login();
        service.Answer(new AuthResult("again", true, null));
        // The count covers all three attempts in this test: the two stream logins and the Login
        // call raise the event once between them.
        Assert.Equal(1, _loginEvents);
    }

    [Fact]
    public void A_login_that_no_service_can_answer_fails_instead_of_waiting()
    {
        var unreadable = CreateWith(Template<DeviceAuth>(device => device.DeviceIdSource = () => null));
        Result? completion = null;

        // A null device id leaves DeviceAuth uninitialised, so no answer would ever arrive. The
        // stream therefore has to complete with a failure by itself, and callers waiting for the
        // event are still released.
        unreadable.LoginStream.Subscribe(_ => { }, result => completion = result);
        unreadable.Login();

        Assert.True(completion!.Value.IsFailure);
        Assert.Equal(1, _loginEvents);
        Assert.False(unreadable.IsPrimaryLoggedIn);
        Assert.Null(unreadable.PrimaryUserId);
        Assert.True(_host.LogSink.Contains(DeviceAuth.NOT_INITIALIZED_WARNING));

        // Without a template there is no sign-in at all, yet Login still raises the event and
        // takes the count from 1 to 2.
        var none = CreateWith(null);
        none.Login();
        Assert.Equal(2, _loginEvents);
        Assert.False(none.IsPrimaryLoggedIn);
    }

    [Fact]
    public void Logout_clears_the_user_and_forwards_to_the_service()
    {
        var service = new FakeAuthService();
        CreateWith(Template<ServiceAuth>(primary => primary.Service = service));
        var primary = SceneManager.PersistentScene!.GetRootObjects().Select(root => root.GetComponent<ServiceAuth>()).First(found => found != null)!;
        // Both fields are set by hand to give Logout something to clear. The fake's Logout only
        // counts, so the clearing is done by AuthBase.
        primary.UserId = "someone";
        primary.IsLoggedIn = true;

        primary.Logout();

        Assert.Equal(1, service.Logouts);
        Assert.False(primary.IsLoggedIn);
        Assert.Null(primary.UserId);
    }

    public sealed class ServiceAuth : AuthBase
    {
        public IAuthService? Service { get; set; }

        /// <summary>
        /// Hands the test's service to the base class. It reports itself initialised even when
        /// Service is null.
        /// </summary>
        public override void Init()
        {
            _authService = Service;
            IsInitialized = true;
        }
    }

    private sealed class FakeAuthService : IAuthService
    {
        public Action<IAuthResult>? OnLogin { get; set; }

        public Action<bool>? OnLogout { get; set; }

        public bool IsLoggedIn { get; private set; }

        public int Logins { get; private set; }

        public int Logouts { get; private set; }

        public void Answer(IAuthResult result)
        {
            // Updated before OnLogin runs, so a handler that asks the service sees the new state.
            // Without a handler the result is dropped.
            IsLoggedIn = result.IsSuccess;
            OnLogin?.Invoke(result);
        }

        public void Login() => Logins++;

        public void Logout() => Logouts++;

        public void GetServerTime(Action<DateTime?> onGetTime) => onGetTime(null);
    }
}
