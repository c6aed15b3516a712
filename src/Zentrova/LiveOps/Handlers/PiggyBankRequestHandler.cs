/*
 * Posts a request for the current piggy bank and hands a complete one to the distributor, which
 * compiles and reports its two creatives. In the other case, an unsuccessful answer included, two
 * empty entries go straight to the creative container.
 */
using Zentrova.LiveOps.Logging;
using Zentrova.LiveOps.ServiceLocator;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Zentrova.LiveOps;

/// <summary>Fetches the current piggy bank; without one (or without both its creatives) the container gets two empty ones.</summary>
public sealed class PiggyBankRequestHandler(bool completed, RequestOrder requestOrder, ILiveOpsLogger liveOpsLogger, IHttpClient client,
    IResponseDistributor<PiggyBankModel> piggyBankCreativeModelsDistributor, IPiggyBankCreativeContainer creativeContainer, IServiceLocator serviceLocator)
    : BaseRequestHandler(completed, requestOrder, liveOpsLogger, client)
{
    public const string PiggyBankPath = "/api/v1/piggy_banks/current";

    protected override async Task HandleAsync()
    {
        var request = serviceLocator.GetService<ILiveOpsRequestCreator<LiveOpsRequest>>().Create();
        var answer = await Client.SendAsync<LiveOpsRequest, PiggyBankResponse, ErrorResponse>(PiggyBankPath, HttpMethod.POST, request);
        // Both creatives must be present: a bank with an icon but no popup counts as no bank, and
        // neither is distributed.
        if (answer.IsSuccessful && answer.Data!.PiggyBankModel is { PiggyCreativeModel: not null, PiggyIconCreativeModel: not null } piggyBank)
        {
            piggyBankCreativeModelsDistributor.Distribute(piggyBank);
            return;
        }

        // One empty entry each for the icon and the popup, matching the two creatives a complete
        // bank yields.
        creativeContainer.EnqueueEmpty();
        creativeContainer.EnqueueEmpty();
    }
}
