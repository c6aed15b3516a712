using System.Globalization;
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Newtonsoft.Json;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Zentrova.LiveOps;

/// <summary>
/// The least live-ops client over HTTP: starts a session for the install, keeps the user id and the pending
/// attributes, sends triggers, loads the shop and the current events, opens chests and hands over creatives and
/// lasting creatives. Every exchange is bounded in time and size by the transport. With no address (offline) every
/// load answers nothing and triggers are logged and dropped.
/// The request and answer bodies of init, campaigns and catalogue carry the identity block, "attributes",
/// "triggers", "catalog", "creatives" and "lasting_creatives"; the shape of a lasting creative's layout is a choice
/// of this client (data only, inline in the answer), to be replaced by the full client's downloaded files.
/// </summary>
public sealed class LiveOps
{
    public const string Version = "3.3.0-rc.2";
    public const string InitPath = "/api/v2/init";
    public const string CampaignsPath = "/api/v1/campaigns";
    public const string CatalogPath = "/api/v1/catalog";
    public const string EventsCurrentPath = "/api/v2/events/current";
    public const string OpenChestPath = "/api/v2/events/open_chests";
    public const long MaxAnswerBytes = 256 * 1024;
    public const string OfflineTriggerFormat = "[ZVSLiveOps] No live-ops service; trigger \"{0}\" dropped";
    public const int DefaultInitAttempts = 5;

    private readonly IHttpClient? _client;
    private readonly LiveOpsConfig _config;
    private readonly Dictionary<string, object?> _attributes = new(StringComparer.Ordinal);
    private readonly List<ILiveOpsTrigger> _triggerQueue = new();
    private Task<bool>? _init;
    private bool _sendingTriggers;

    /// <summary>The address from the registered <see cref="LiveOpsConfig"/>; none registered: offline.</summary>
    public LiveOps()
        : this(Resources.Load<LiveOpsConfig>(LiveOpsConfig.ResourceName))
    {
    }

    public LiveOps(LiveOpsConfig? config, IHttpClient? client = null)
    {
        _config = config ?? new LiveOpsConfig();
        if (client is null && Uri.TryCreate(_config.LiveOpsUrl, UriKind.Absolute, out var address))
        {
            var http = new EngineHttpClient { BaseUri = address, MaxBodyBytes = MaxAnswerBytes };
            client = http.BaseUri is null ? null : http;
        }

        _client = client;
    }

    public bool IsOffline => _client is null;

    public string InstallId { get; private set; } = string.Empty;

    public string UserId { get; private set; } = string.Empty;

    public bool DebugLogs { get; set; }

    /// <summary>How many times the start is tried before it ends as failed.</summary>
    public int InitAttempts { get; set; } = DefaultInitAttempts;

    /// <summary>The attributes not yet acknowledged by the service, sent with every request.</summary>
    public IReadOnlyDictionary<string, object?> Attributes => _attributes;

    /// <summary>The shop of the last successful load; none before one.</summary>
    public Shop? Shop { get; private set; }

    public LastingCreativeLoader LastingCreativeLoader { get; } = new();

    /// <summary>How many triggers the service has acknowledged.</summary>
    public int TriggersSent { get; private set; }

    public event Action<Creative>? CreativeReceived;

    /// <summary>Starts the session; the task completes true once the service accepted it, false offline or after its attempts (a bounded number, unlike the full client's endless retry).</summary>
    public Task<bool> Init(string installId)
    {
        InstallId = installId ?? string.Empty;
        return _init ??= InitAsync();
    }

    public void SetUserId(string? userId) => UserId = userId ?? string.Empty;

    public void SetAttribute<T>(string key, T value) => _attributes[key] = value;

    /// <summary>Queues a trigger and sends the queue; offline it is logged and dropped.</summary>
    public void Trigger(ILiveOpsTrigger trigger)
    {
        if (_client is null)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, OfflineTriggerFormat, trigger.Name));
            return;
        }

        _triggerQueue.Add(trigger);
        SendTriggersAsync().Forget();
    }

    public async Task<ShopResult> LoadShopAsync()
    {
        if (_client is null || !await Ready())
        {
            return new ShopResult(Shop, false);
        }

        Log.Info("[ZVSLiveOps] Load shop");
        var answer = await Send<LiveOpsResponse>(CatalogPath, NewRequest());
        if (answer is { Shop: { } shop })
        {
            Shop = shop;
            _attributes.Clear();
            return new ShopResult(shop, true);
        }

        return new ShopResult(Shop, false);
    }

    public async Task<EventsCurrentResponse?> LoadEvents() =>
        _client is null || !await Ready() ? null : await Send<EventsCurrentResponse>(EventsCurrentPath, NewRequest());

    /// <summary>Opens chests; with <paramref name="repeatUntilSuccess"/> it tries again, a few times at most.</summary>
    public async Task<EventsCurrentResponse?> OpenChestAsync(ChestRequestModel[] chests, bool repeatUntilSuccess)
    {
        if (_client is null)
        {
            return null;
        }

        for (var attempt = 0; attempt < (repeatUntilSuccess ? DefaultInitAttempts : 1); attempt++)
        {
            var request = Fill(new OpenChestRequest { Chests = chests });
            if (await Send<EventsCurrentResponse>(OpenChestPath, request) is { } answer)
            {
                return answer;
            }
        }

        Log.Error("[ZVSLiveOps] OpenChestsRequestHandler failed.");
        return null;
    }

    private async Task<bool> InitAsync()
    {
        if (_client is null)
        {
            Log.Info("[ZVSLiveOps] No live-ops service (offline)");
            return false;
        }

        Log.Info("[ZVSLiveOps] Init \"" + _config.LiveOpsUrl + "\"");
        for (var attempt = 0; attempt < InitAttempts; attempt++)
        {
            if (attempt > 0)
            {
                // Pauses of 1 s, 2 s, 3 s and so on between attempts.
                await FrameTask.Delay(attempt * 1000, ignoreTimeScale: true);
            }

            if (await Send<InitResponse>(InitPath, NewRequest()) is { } answer)
            {
                if (answer.Shop is { } shop)
                {
                    Shop = shop;
                }

                return true;
            }
        }

        return false;
    }

    private async Task<bool> Ready() => _init is not null && await _init;

    private async Task SendTriggersAsync()
    {
        if (_sendingTriggers || !await Ready())
        {
            return;
        }

        _sendingTriggers = true;
        try
        {
            while (_triggerQueue.Count > 0)
            {
                var sending = _triggerQueue.ToList();
                var request = NewRequest();
                request.Triggers = sending.Select(trigger => new LiveOpsRequest.Trigger { Key = trigger.Name, Arguments = trigger.Arguments }).ToList();
                if (await Send<LiveOpsCampaignsResponse>(CampaignsPath, request) is not { } answer)
                {
                    // Kept queued; the next trigger sends them again.
                    return;
                }

                _triggerQueue.RemoveRange(0, sending.Count);
                TriggersSent += sending.Count;
                _attributes.Clear();
                foreach (var creative in answer.CreativeModels ?? [])
                {
                    CreativeReceived?.Invoke(creative);
                }

                LastingCreativeLoader.Receive(answer.LastingCreativeModels);
            }
        }
        finally
        {
            _sendingTriggers = false;
        }
    }

    private LiveOpsRequest NewRequest() => Fill(new LiveOpsRequest());

    private T Fill<T>(T request)
        where T : LiveOpsRequest
    {
        request.AppId = _config.AppId;
        request.InstallId = InstallId;
        request.UserId = UserId;
        request.Attributes = _attributes.Select(pair => new LiveOpsRequest.Attribute { Key = pair.Key, Arguments = { Value = pair.Value } }).ToList();
        return request;
    }

    private async Task<TAnswer?> Send<TAnswer>(string path, LiveOpsRequest request)
        where TAnswer : class
    {
        try
        {
            var body = JsonConvert.SerializeObject(request);
            var response = await _client!.SendAsync<TAnswer, ErrorResponse>(path, HttpMethod.POST, body, false, MaxAnswerBytes);
            return response.IsSuccessful ? response.Data : null;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ServerResponseDeserializationException)
        {
            Log.Warning("[ZVSLiveOps] " + path + " answered something unreadable: " + exception.Message);
            return null;
        }
    }
}
