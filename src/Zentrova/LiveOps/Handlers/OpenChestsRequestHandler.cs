/*
 * Posts the request built by the open-chests creator and passes the outcome to the distributor. An
 * unsuccessful answer is logged with its status and still distributed, as null. There is no retry
 * here; the request is sent once per run.
 */
using System.Globalization;
using System.Net;
using Zentrova.LiveOps.Logging;
using Zentrova.LiveOps.ServiceLocator;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Zentrova.LiveOps;

/// <summary>Sends every chest collected so far; the distributor hears the answer, or none when the call failed.</summary>
public sealed class OpenChestsRequestHandler(bool completed, RequestOrder requestOrder, ILiveOpsLogger liveOpsLogger, IHttpClient client,
    IResponseDistributor<EventsCurrentResponse?> responseDistributor, IServiceLocator serviceLocator)
    : BaseRequestHandler(completed, requestOrder, liveOpsLogger, client)
{
    public const string OpenChestPath = "/api/v2/events/open_chests";

    protected override async Task HandleAsync()
    {
        var request = serviceLocator.GetService<ILiveOpsRequestCreator<OpenChestRequest>>().Create();
        var answer = await Client.SendAsync<OpenChestRequest, EventsCurrentResponse, ErrorResponse>(OpenChestPath, HttpMethod.POST, request);
        if (!answer.IsSuccessful)
        {
            // A status the enum defines is logged by name, so 404 gives "NotFound"; another, such
            // as 599, is logged as its number.
            var status = Enum.IsDefined(typeof(HttpStatusCode), answer.HttpStatusCode)
                ? ((HttpStatusCode)answer.HttpStatusCode).ToString()
                : answer.HttpStatusCode.ToString(CultureInfo.InvariantCulture);
            Logger.LogError(string.Format(CultureInfo.InvariantCulture, "[ZVSLiveOps] OpenChestsRequestHandler failed with http status code {0}.", status));
        }

        // Null is reported on failure too, so a mediator that stores the last value does not go on
        // offering an earlier call's answer.
        responseDistributor.Distribute(answer.IsSuccessful ? answer.Data : null);
    }
}
