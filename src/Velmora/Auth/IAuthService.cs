namespace Velmora.Auth;

/// <summary>A sign-in service wrapped by an <see cref="AuthBase"/>.</summary>
public interface IAuthService
{
    Action<IAuthResult>? OnLogin { get; set; }

    Action<bool>? OnLogout { get; set; }

    bool IsLoggedIn { get; }

    void Login();

    void Logout();

    void GetServerTime(Action<DateTime?> onGetTime);
}
