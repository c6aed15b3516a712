namespace Velmora.Auth;

public interface ISocialLoginService
{
    Task InitializeSocialLogin();

    /// <summary>The social login's access token, or none after an error or a cancel.</summary>
    Task<string?> Login();
}
