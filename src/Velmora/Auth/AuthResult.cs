/*
 * Carries one login outcome to OnLogin handlers as an IAuthResult; the constructor stores its
 * three values unchecked.
 */
namespace Velmora.Auth;

public sealed class AuthResult : IAuthResult
{
    public AuthResult(string? userId, bool isSuccess, Exception? error)
    {
        UserId = userId;
        IsSuccess = isSuccess;
        Error = error;
    }

    public string? UserId { get; }

    public bool IsSuccess { get; }

    public Exception? Error { get; }
}
