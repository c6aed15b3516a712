using Engine.Core;

namespace Velmora.Auth;

/// <summary>A sign-in method as a component; wraps a sign-in service when it has one.</summary>
public abstract class AuthBase : Component
{
    protected IAuthService? _authService;

    public virtual bool IsInitialized { get; set; }

    public virtual bool IsLoggedIn { get; set; }

    public virtual string? UserId { get; set; }

    /// <summary>The wrapped service's login callback; none without a service.</summary>
    public Action<IAuthResult>? OnLogin
    {
        get => _authService?.OnLogin;
        set
        {
            if (_authService != null)
            {
                _authService.OnLogin = value;
            }
        }
    }

    public Action<bool>? OnLogout
    {
        get => _authService?.OnLogout;
        set
        {
            if (_authService != null)
            {
                _authService.OnLogout = value;
            }
        }
    }

    /// <summary>Whether a sign-in service stands behind this method.</summary>
    internal bool HasAuthService => _authService != null;

    public abstract void Init();

    public virtual void Login()
    {
        if (IsInitialized)
        {
            _authService?.Login();
        }
    }

    public virtual void GetServerTime(Action<DateTime?> onGetTime)
    {
    }

    public virtual void Logout()
    {
        if (!IsInitialized)
        {
            return;
        }
        _authService?.Logout();
        IsLoggedIn = false;
        UserId = null;
    }
}
