/*
 * Lets callers start a request, await it, or hold it behind other requests' tokens.
 */
namespace Zentrova.LiveOps;

public interface IRequestHandler
{
    RequestToken RequestToken { get; }

    void AddBlockingRequestToken(RequestToken requestToken);

    void Invoke();

    Task InvokeAsync();
}
