namespace Zentrova.LiveOps;

/// <summary>The init answer's catalogue becomes the user's shop (none when absent); the sent attributes are acknowledged.</summary>
public sealed class InitResponseDistributor(LiveOpsUser liveOpsUser) : IResponseDistributor<InitResponseWithRequest>
{
    public void Distribute(InitResponseWithRequest response)
    {
        liveOpsUser.Shop = response.InitResponse.Shop;
        liveOpsUser.ClearSentAttributes(response.LiveOpsRequest.Attributes);
    }
}
