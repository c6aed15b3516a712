/*
 * Read-only login outcome passed to the OnLogin callback of IAuthService.
 */
namespace Velmora.Auth;

public interface IAuthResult
{
    string? UserId { get; }

    bool IsSuccess { get; }

    Exception? Error { get; }
}
