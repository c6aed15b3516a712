/*
 * Posts a request to the catalogue endpoint and, on success, puts the returned shop on the user
 * and clears the attributes that the request carried. Success or failure of the answer is then
 * recorded on the user.
 */
using Zentrova.LiveOps.Logging;
using Zentrova.LiveOps.ServiceLocator;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Zentrova.LiveOps;

/// <summary>Fetches the catalogue; a failure keeps the previous shop.</summary>
public sealed class LoadShopRequestHandler(bool completed, RequestOrder requestOrder, LiveOpsUser liveOpsUser, ILiveOpsLogger liveOpsLogger, IHttpClient client, IServiceLocator serviceLocator)
    : BaseRequestHandler(completed, requestOrder, liveOpsLogger, client)
{
    public const string CatalogPath = "/api/v1/catalog";

    protected override async Task HandleAsync()
    {
        Logger.Log("[ZVSLiveOps] Load shop");
        var request = serviceLocator.GetService<ILiveOpsRequestCreator<LiveOpsRequest>>().Create();
        var answer = await Client.SendAsync<LiveOpsRequest, LiveOpsResponse, ErrorResponse>(CatalogPath, HttpMethod.POST, request);
        if (answer.IsSuccessful)
        {
            liveOpsUser.Shop = answer.Data!.Shop;
            // Taken from the request that was sent, so the acknowledgement covers what this call
            // carried.
            liveOpsUser.ClearSentAttributes(request.Attributes);
        }

        // Skipped when something above throws, so the flag then keeps its earlier value.
        liveOpsUser.LastShopRequestWasSuccessful = answer.IsSuccessful;
    }
}
