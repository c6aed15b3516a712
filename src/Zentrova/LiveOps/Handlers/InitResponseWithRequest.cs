namespace Zentrova.LiveOps;

/// <summary>The initialisation answer with the request that obtained it.</summary>
public sealed class InitResponseWithRequest(InitResponse initResponse, LiveOpsRequest liveOpsRequest)
{
    public InitResponse InitResponse { get; } = initResponse;

    public LiveOpsRequest LiveOpsRequest { get; } = liveOpsRequest;
}
