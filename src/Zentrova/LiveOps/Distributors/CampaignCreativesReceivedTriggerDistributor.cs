/*
 * Sends one trigger carrying the ids of all the creative models in an answer. Both services are
 * looked up on each call, after the check for an empty answer, so a null or empty array touches
 * neither of them. Repeated ids are kept as they came.
 */
using Zentrova.LiveOps.Logging;
using Zentrova.LiveOps.ServiceLocator;

namespace Zentrova.LiveOps;

/// <summary>Tells the service which creatives arrived, in answer order; an answer without any sends nothing.</summary>
public sealed class CampaignCreativesReceivedTriggerDistributor(IServiceLocator serviceLocator) : IResponseDistributor<LiveOpsCampaignsResponse>
{
    public IServiceLocator ServiceLocator { get; set; } = serviceLocator;

    public void Distribute(LiveOpsCampaignsResponse response)
    {
        if (response.CreativeModels is not { Length: > 0 } models)
        {
            return;
        }

        var logger = ServiceLocator.GetService<ILiveOpsLogger>();
        var facade = ServiceLocator.GetService<ITriggersFacade>();
        var ids = models.Select(model => model.Id).ToArray();
        logger.Log("[ZVSLiveOps] Creative models received(" + ids.Length + ")");
        facade.SendTrigger(new CreativesReceivedTrigger(ids));
    }
}
