using Engine.Core;
using Engine.Logging;
using R3;
using EngineApplication = Engine.Core.Application;

namespace Velmora.Auth;

/// <summary>Creates the primary sign-in method and offers a login that reports through a stream and a static event.</summary>
public sealed class VLAuth : Singleton<VLAuth>
{
    public const string LOGIN_INITIATED_INFO = "VLAuth: Default login process initiated";
    public const string NO_SIGN_IN_SERVICE_MESSAGE = "VLAuth: No sign-in service can log the player in";

    private AuthBase? _primaryAuth;

    /// <summary>Raised once when a login completes or fails.</summary>
    public static event Action? OnLoginE;

    /// <summary>The object template of the primary sign-in method; set in the scene.</summary>
    public SceneObject? primaryAuthTemplate { get; set; }

    public string? PrimaryUserId => _primaryAuth?.UserId;

    public bool IsPrimaryLoggedIn => _primaryAuth?.IsLoggedIn ?? false;

    /// <summary>
    /// Emits the primary method's result when subscribed. A method that has no user id and no sign-in
    /// service to ask ends the stream with an error, so a login never waits forever.
    /// </summary>
    public Observable<IAuthResult> LoginStream => Observable.Create<IAuthResult>(observer =>
    {
        var primary = _primaryAuth;
        if (primary != null && !string.IsNullOrEmpty(primary.UserId))
        {
            observer.OnNext(new AuthResult(primary.UserId, true, null));
            observer.OnCompleted();
            return Disposable.Empty;
        }
        if (primary == null || !primary.HasAuthService)
        {
            primary?.Login();
            observer.OnCompleted(Result.Failure(new InvalidOperationException(NO_SIGN_IN_SERVICE_MESSAGE)));
            return Disposable.Empty;
        }
        primary.OnLogin += result =>
        {
            if (result.IsSuccess)
            {
                observer.OnNext(result);
                observer.OnCompleted();
            }
            else
            {
                observer.OnCompleted(Result.Failure(result.Error ?? new InvalidOperationException(NO_SIGN_IN_SERVICE_MESSAGE)));
            }
        };
        primary.Login();
        return Disposable.Empty;
    });

    public void Login()
    {
        LoginStream.Subscribe(_ => { }, _ => OnLoginE?.Invoke());
    }

    public void GetServerTime(Action<DateTime?> onCheckComplete) => _primaryAuth?.GetServerTime(onCheckComplete);

    /// <summary>Drops the static login listeners; for tests.</summary>
    internal static void ClearListenersForTests() => OnLoginE = null;

    protected override void Awake()
    {
        if (primaryAuthTemplate == null)
        {
            return;
        }
        var authObject = SceneObject.Instantiate(primaryAuthTemplate);
        EngineObject.DontDestroyOnLoad(authObject);
        if (EngineApplication.IsDevelopmentBuild)
        {
            Log.Info(LOGIN_INITIATED_INFO);
        }
        _primaryAuth = authObject.GetComponent<AuthBase>();
        _primaryAuth?.Init();
    }
}
