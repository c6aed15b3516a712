/*
 * Posts a newly created request to the events endpoint once the base class has taken the token and
 * waited for the blocking ones. A successful answer is cached before the mediator hears it, while
 * an unsuccessful one sends the mediator the cached copy instead. An exception on the way goes to
 * the base class, which logs it and frees the token.
 */
using Zentrova.LiveOps.Logging;
using Zentrova.LiveOps.ServiceLocator;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Zentrova.LiveOps;

/// <summary>Fetches the current events: a success is cached, and the mediator hears the answer or else the cached one.</summary>
public sealed class EventsCurrentRequestHandler(bool completed, RequestOrder requestOrder, ILiveOpsLogger liveOpsLogger, IHttpClient client,
    IDataCache<EventsCurrentResponse> dataCache, IServiceLocator serviceLocator)
    : BaseRequestHandler(completed, requestOrder, liveOpsLogger, client), IEventsCurrentReceiver
{
    public const string EventsCurrentPath = "/api/v2/events/current";

    private IMediator<EventsCurrentResponse?>? mediator;

    public void SetEventsCurrentReceivedMediator(IMediator<EventsCurrentResponse?> eventsCurrentMediator) => mediator = eventsCurrentMediator;

    protected override async Task HandleAsync()
    {
        var request = serviceLocator.GetService<ILiveOpsRequestCreator<LiveOpsRequest>>().Create();
        var answer = await Client.SendAsync<LiveOpsRequest, EventsCurrentResponse, ErrorResponse>(EventsCurrentPath, HttpMethod.POST, request);
        if (answer.IsSuccessful)
        {
            dataCache.CacheData(answer.Data);
            mediator?.Notify(this, answer.Data);
            return;
        }

        // May be null when nothing is cached; EventsCurrentReceivedMediator then drops the answer
        // it held.
        mediator?.Notify(this, dataCache.LoadData());
    }
}
