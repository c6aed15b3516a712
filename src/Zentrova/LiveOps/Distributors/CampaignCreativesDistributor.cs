namespace Zentrova.LiveOps;

/// <summary>Reports each campaign creative of an answer to the mediator, in answer order.</summary>
public sealed class CampaignCreativesDistributor : IResponseDistributor<LiveOpsCampaignsResponse>, ICreativeReceiver
{
    private IMediator<CreativeModel>? mediator;

    public void SetCreativeModelReceivedMediator(IMediator<CreativeModel> creativeMediator) => mediator = creativeMediator;

    public void Distribute(LiveOpsCampaignsResponse response)
    {
        foreach (var model in response.CreativeModels ?? [])
        {
            mediator?.Notify(this, model);
        }
    }
}
