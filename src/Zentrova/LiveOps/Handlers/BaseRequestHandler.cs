using Engine.Tasks;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>
/// One endpoint's caller, ordered by its token: dropped or queued while busy, and held until every blocking token is
/// free. A failing <see cref="HandleAsync"/> is logged and still frees the token, so the handler and those it blocks
/// go on (a choice: otherwise one bad answer would stall them for good).
/// </summary>
public abstract class BaseRequestHandler(bool completed, RequestOrder requestOrder, ILiveOpsLogger liveOpsLogger, IHttpClient client) : IRequestHandler
{
    private readonly List<RequestToken> blockingRequestTokens = new();

    public RequestToken RequestToken { get; } = new(completed);

    protected ILiveOpsLogger Logger => liveOpsLogger;

    protected IHttpClient Client => client;

    public void AddBlockingRequestToken(RequestToken requestToken) => blockingRequestTokens.Add(requestToken);

    public void Invoke() => InvokeAsync().Forget(GetType().Name);

    public async Task InvokeAsync()
    {
        if (requestOrder == RequestOrder.Interruption && !RequestToken.Free)
        {
            return;
        }

        if (requestOrder == RequestOrder.Waiting)
        {
            await WaitForOrderAsync();
        }

        // No await between the free check and taking the token.
        RequestToken.SetBusy();
        try
        {
            await WaitForBlockingRequestTokens();
            await HandleAsync();
        }
        catch (Exception exception)
        {
            liveOpsLogger.LogError("[ZVSLiveOps] " + GetType().Name + " failed: " + exception.GetType().Name + ": " + exception.Message);
        }
        finally
        {
            RequestToken.SetFree();
        }
    }

    protected abstract Task HandleAsync();

    protected static bool ShouldLoop() => true;

    private async Task WaitForOrderAsync()
    {
        while (!RequestToken.Free)
        {
            await RequestToken.Task;
        }
    }

    private async Task WaitForBlockingRequestTokens()
    {
        foreach (var token in blockingRequestTokens)
        {
            await token.Task;
        }
    }
}
