/*
 * Posts the user's queued triggers in one campaigns request and passes a successful answer to the
 * distributor. HandleAsync repeats SendTriggersAsync until the queue is empty, so triggers queued
 * during a request go out in a later round. Triggers are released only after success, so a failed
 * batch is sent again along with whatever has joined it.
 */
using Engine.Tasks;
using Zentrova.LiveOps.Logging;
using Zentrova.LiveOps.ServiceLocator;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Zentrova.LiveOps;

/// <summary>Sends the queued triggers, once a second while the service does not take them, until the queue is empty.</summary>
public sealed class TriggerRequestHandler(bool completed, RequestOrder requestOrder, LiveOpsUser liveOpsUser, ILiveOpsLogger liveOpsLogger, IHttpClient client,
    IResponseDistributor<LiveOpsCampaignsResponse> responseDistributor, IServiceLocator serviceLocator)
    : BaseRequestHandler(completed, requestOrder, liveOpsLogger, client)
{
    public const string CampaignsPath = "/api/v1/campaigns";
    public const int RetryMilliseconds = 1000;

    /// <summary>How many triggers the service has acknowledged in this process.</summary>
    public int TriggersSent { get; private set; }

    protected override async Task HandleAsync()
    {
        // The queue is tested after the send, so an invocation with nothing queued still makes one
        // request.
        do
        {
            if (!await SendTriggersAsync(liveOpsUser.TriggerQueue.Count))
            {
                await FrameTask.Delay(RetryMilliseconds, ignoreTimeScale: true);
            }
        }
        while (liveOpsUser.TriggerQueue.Count > 0);
    }

    /// <summary>
    /// The count is fixed before the request: if 2 triggers join 3 during the send, 3 are released
    /// and the other 2 wait.
    /// </summary>
    private async Task<bool> SendTriggersAsync(int triggersToDeque)
    {
        var request = serviceLocator.GetService<ILiveOpsRequestCreator<LiveOpsRequest>>().Create();
        request.Triggers = liveOpsUser.TriggerQueue.Take(triggersToDeque).ToList();
        var answer = await Client.SendAsync<LiveOpsRequest, LiveOpsCampaignsResponse, ErrorResponse>(CampaignsPath, HttpMethod.POST, request);
        if (!answer.IsSuccessful)
        {
            return false;
        }

        liveOpsUser.ClearSentAttributes(request.Attributes);
        liveOpsUser.ReleaseSentTriggers(triggersToDeque);
        TriggersSent += triggersToDeque;
        responseDistributor.Distribute(answer.Data!);
        return true;
    }
}
