/*
 * Asks the platform provider on each invocation and lets it through to the wrapped handler unless
 * the answer is Platform.Other. The token is the wrapped handler's own, so whoever waits on it
 * follows the real request.
 */
using Engine.Tasks;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>Passes invocations on only for a platform the service knows.</summary>
public sealed class PlatformBlockerRequestHandler(IRequestHandler requestHandler, IPlatformProvider platformProvider, ILiveOpsLogger logger) : IRequestHandler
{
    public RequestToken RequestToken => requestHandler.RequestToken;

    public void AddBlockingRequestToken(RequestToken requestToken) => requestHandler.AddBlockingRequestToken(requestToken);

    public void Invoke() => InvokeAsync().Forget(nameof(PlatformBlockerRequestHandler));

    /// <summary>
    /// A refused invocation yields a completed task and leaves the token alone; the logged error is
    /// its only sign.
    /// </summary>
    public Task InvokeAsync() => CheckForPlatform() ? requestHandler.InvokeAsync() : Task.CompletedTask;

    private bool CheckForPlatform()
    {
        var platform = platformProvider.GetPlatform();
        if (platform != Platform.Other)
        {
            return true;
        }

        logger.LogError("[ZVSLiveOps] Current build platform (" + platform + ") is not supported. Please switch target build platform to IOS or Android.");
        return false;
    }
}
