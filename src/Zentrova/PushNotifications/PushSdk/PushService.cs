using System.Globalization;
using Engine.Core;
using Engine.Loop;
using Engine.Networking;
using Engine.Notifications;
using Engine.Tasks;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zentrova.PushNotifications;

/// <summary>
/// The desktop's push layer over the reference back-end: subscribes the install under the external id, keeps the tags
/// there, and while the game runs asks for pending pushes once started and then every <see cref="PollSeconds"/>. A push
/// that arrives in focus passes the will-show step and shows as a banner (a tap opens it); out of focus it goes to the
/// desktop's notification service where there is one, else waits as a banner for the focus to return. Without a server
/// address tags are kept here only and no push arrives. Each exchange is bounded in time and size.
/// </summary>
public sealed class PushService : IPushSdk
{
    public const string SubscribePath = "/api/v4/push/subscribe";
    public const string TagsPath = "/api/v4/push/tags";
    public const string PendingPath = "/api/v4/push/pending";
    public const float DefaultPollSeconds = 60f;
    public const int DefaultTimeoutSeconds = 10;
    public const long DefaultMaxAnswerBytes = 64 * 1024;
    public const string ExchangeFailedMessage = "[ZVSSDK][PushNotifications] Push server exchange failed: ";

    private static PushService? defaultInstance;

    private readonly List<PushNotification> waitingForFocus = new();
    private readonly Dictionary<string, string> localTags = new(StringComparer.Ordinal);
    private TaskCompletionSource<bool> subscribed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private string? externalId;
    private CancellationTokenSource? polling;

    static PushService()
    {
        EngineRuntime.RegisterReset(() =>
        {
            defaultInstance?.Stop();
            defaultInstance = null;
        });
    }

    public static PushService Default { get => defaultInstance ??= new PushService(); set => defaultInstance = value; }

    public event Action<PushNotificationOpenedResult>? NotificationOpened;

    /// <summary>Raised for a push arriving in focus: return the notification to show it, or none to suppress it.</summary>
    public Func<PushNotification, PushNotification?>? NotificationWillShow { get; set; }

    public string? AppId { get; private set; }

    /// <summary>The server's base address; none plays offline. The game server's address unless set.</summary>
    public string? ServerUrl { get; set; }

    public float PollSeconds { get; set; } = DefaultPollSeconds;

    public int TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    public long MaxAnswerBytes { get; set; } = DefaultMaxAnswerBytes;

    /// <summary>The desktop's notification service for pushes out of focus; the host's unless set.</summary>
    public IDesktopNotificationService? DesktopService { get; set; }

    public PushSubscriptionState? PushSubscription { get; private set; }

    /// <summary>The pushes delivered in this process, oldest first.</summary>
    public List<PushNotification> Delivered { get; } = new();

    public void Initialize(string appId)
    {
        AppId = appId;
        ServerUrl ??= Resources.Load<GameServerConfig>(GameServer.ConfigResource)?.ServerUrl;
        DesktopService ??= HostBase.FindDesktopNotificationService();
        Application.FocusChanged += OnFocusChanged;
    }

    /// <summary>Subscribes this install under <paramref name="id"/> and starts asking for pushes.</summary>
    public void SetExternalUserId(string id)
    {
        externalId = id;
        Subscribe().Forget(Logger.Tag);
    }

    public async Task<Dictionary<string, object?>?> GetTags()
    {
        await subscribed.Task;
        return localTags.ToDictionary(pair => pair.Key, pair => (object?)pair.Value, StringComparer.Ordinal);
    }

    public Task<bool> SendTag(string key, string value) => ChangeTags(new Dictionary<string, string> { [key] = value }, []);

    public Task<bool> DeleteTag(string key) => ChangeTags(new Dictionary<string, string>(), [key]);

    public void Stop()
    {
        polling?.Cancel();
        polling = null;
        Application.FocusChanged -= OnFocusChanged;
    }

    /// <summary>Asks the server for pending pushes now and delivers them.</summary>
    public async Task Poll()
    {
        var answer = await Exchange(PendingPath, new JObject { ["external_id"] = externalId });
        if (answer?["notifications"] is not JArray notifications)
        {
            return;
        }

        foreach (var item in notifications)
        {
            if (item.ToObject<PushNotification>(JsonSerializer.Create(SDKJson.Settings)) is { } notification)
            {
                Receive(notification);
            }
        }
    }

    /// <summary>The player tapped the banner of <paramref name="notification"/>.</summary>
    public void Open(PushNotification notification) =>
        NotificationOpened?.Invoke(new PushNotificationOpenedResult(new PushNotificationAction(null, PushActionType.Opened), notification));

    private async Task Subscribe()
    {
        if (string.IsNullOrEmpty(ServerUrl))
        {
            subscribed.TrySetResult(true);
            return;
        }

        var answer = await Exchange(SubscribePath, new JObject { ["app_id"] = AppId, ["external_id"] = externalId });
        if (answer is not null)
        {
            var subscription = answer.Value<string>("subscription_id");
            PushSubscription = new PushSubscriptionState(subscription, subscription);
            ReadTags(answer);
        }

        subscribed.TrySetResult(true);
        if (answer is not null)
        {
            polling = new CancellationTokenSource();
            PollLoop(polling.Token).Forget(Logger.Tag);
        }
    }

    private async Task PollLoop(CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            await Poll();
            try
            {
                await FrameTask.Delay((int)(PollSeconds * 1000), ignoreTimeScale: true, cancel);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    private async Task<bool> ChangeTags(Dictionary<string, string> set, IReadOnlyList<string> delete)
    {
        await subscribed.Task;
        if (string.IsNullOrEmpty(ServerUrl) || PushSubscription is null)
        {
            foreach (var key in delete)
            {
                localTags.Remove(key);
            }

            foreach (var pair in set)
            {
                localTags[pair.Key] = pair.Value;
            }

            return true;
        }

        var answer = await Exchange(TagsPath, new JObject { ["external_id"] = externalId, ["set"] = JObject.FromObject(set), ["delete"] = new JArray(delete) });
        if (answer is null)
        {
            return false;
        }

        ReadTags(answer);
        return true;
    }

    private void ReadTags(JObject answer)
    {
        localTags.Clear();
        if (answer["tags"] is JObject tags)
        {
            foreach (var pair in tags)
            {
                localTags[pair.Key] = pair.Value?.ToString() ?? string.Empty;
            }
        }
    }

    /// <summary>One bounded POST; none when the server is unset, unreachable, slow, refuses or answers too much.</summary>
    private async Task<JObject?> Exchange(string path, JObject body)
    {
        if (string.IsNullOrEmpty(ServerUrl) || externalId is null)
        {
            return null;
        }

        using var request = WebRequest.PostJson(ServerUrl.TrimEnd('/') + path, body.ToString(Formatting.None));
        request.TimeoutSeconds = TimeoutSeconds;
        request.MaxBodyBytes = MaxAnswerBytes;
        await request.SendWebRequest();
        if (request.Result != WebRequestResult.Success)
        {
            // The path and status only: the body carries the external id.
            Logs.Logs.Warning?.Log(ExchangeFailedMessage + path + " " + request.ResponseCode.ToString(CultureInfo.InvariantCulture));
            return null;
        }

        try
        {
            return JObject.Parse(request.Text);
        }
        catch (JsonReaderException)
        {
            Logs.Logs.Warning?.Log(ExchangeFailedMessage + path + " unreadable answer");
            return null;
        }
    }

    /// <summary>A push arriving from the server: a banner in focus (after the will-show step), else the desktop's service or a banner later.</summary>
    public void Receive(PushNotification notification)
    {
        Delivered.Add(notification);
        if (Application.IsFocused)
        {
            if ((NotificationWillShow is { } willShow ? willShow(notification) : notification) is { } shown)
            {
                PushBanner.Show(shown, () => Open(shown));
            }

            return;
        }

        if (DesktopService?.TrySend(DesktopArguments(notification)) != true)
        {
            waitingForFocus.Add(notification);
        }
    }

    /// <summary>The desktop service's arguments: the app, the end of options, then the title and the body as given.</summary>
    public static IReadOnlyList<string> DesktopArguments(PushNotification notification) =>
        [NotificationCenter.AppNameArgument, "--", notification.Title, notification.Body];

    private void OnFocusChanged(bool focused)
    {
        if (!focused || waitingForFocus.Count == 0)
        {
            return;
        }

        foreach (var notification in waitingForFocus.ToArray())
        {
            waitingForFocus.Remove(notification);
            PushBanner.Show(notification, () => Open(notification));
        }
    }
}
