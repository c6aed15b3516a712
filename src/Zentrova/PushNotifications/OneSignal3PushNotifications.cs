/*
 * Connects permission, remote configuration, stored tags and the push layer into one service. Init
 * sets up the permissions and leads to Start, either through InitHelper when permission is already
 * there or through StartOnAuthorized when it is granted later. Start wires the handlers,
 * initializes the push layer, runs the OnFinish callbacks and then launches SyncTags, which hands
 * over to SyncGameServerTags. Tag changes from callers wait on syncTagsTCS until SyncTags has
 * finished, and customTags is the local copy that is stored after each change. Init must come
 * before AskForPermissionsAsync and Start, as both use what it creates.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Tasks;

namespace Zentrova.PushNotifications;

/// <summary>
/// Push notifications over the push layer: asks for the permission after a delay, starts the push layer once permitted
/// (and allowed by the remote switch), keeps the player's tags in step with the push server, and announces received
/// and opened notifications.
/// </summary>
public sealed class OneSignal3PushNotifications : IPushNotifications
{
    public const string LogTag = "[ZVSSDK][PushNotifications]";
    public const string RemoteSwitchStoredKey = "ZVS_PushNotifications_RemotePushNotificationsEnabled";
    public const string TagsKey = "ZVS_OneSignal_Tags";
    public const string GameServerTagsKey = "ZVS_OneSignal_GameServerTags";
    public const string RemoteSwitchKey = "remote_push_notifications";
    public const string RemoteTagsKey = "one_signal_tags";
    public const string InitHelperName = "OneSignal3PushNotificationsInitHelper";
    public const string MissingConfigMessage = LogTag + " Failed to load OneSignalConfig";
    public const string RequestPermissionMessage = LogTag + " Request notification permission";
    public const string DisabledMessage = LogTag + " Remote push notifications are disabled from server";
    public const string InitializeMessage = LogTag + " Initialize OneSignal SDK";
    public const string SyncTagsFailedMessage = LogTag + " Tag synchronisation failed; later tag changes go on";

    private readonly List<Action> onFinish = new();
    /// <summary>
    /// Completed by SyncTags, also after a fault, so the result only means that the attempt is
    /// over. Waiting ChangeTag calls resume asynchronously instead of running inside TrySetResult.
    /// </summary>
    private readonly TaskCompletionSource<bool> syncTagsTCS = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Dictionary<string, string> customTags = new(StringComparer.Ordinal);
    private OneSignalConfig? config;
    private bool pushInitialized;
    /// <summary>
    /// Set by Start when no tags are stored on this install; SyncTags then takes the server's tags
    /// instead of deleting them as unknown.
    /// </summary>
    private bool needToImportTags;
    private IPushNotificationsPermissions? pushNotificationsPermissions;
    /// <summary>
    /// Data of the last opened push, kept until PopPendingPushNotificationPayload takes it; a newer
    /// opened push replaces it.
    /// </summary>
    private Dictionary<string, object?>? pushNotificationPayload;

    public event Action? OnPushNotificationOpened;

    public event Action? OnPushNotificationReceived;

    public event Action<PermissionStatus>? OnPermissionStatusChanged;

    public IPushNotificationsAnalyticsDelegate AnalyticsDelegate { get; set; } = new OneSignalAnalyticsDelegate();

    /// <summary>The push layer this service drives; the process's default unless set before <see cref="Init"/>.</summary>
    public IPushSdk Push { get; set; } = PushService.Default;

    public PermissionStatus PermissionStatus => pushNotificationsPermissions?.PermissionStatus ?? PermissionStatus.NotDetermined;

    /// <summary>
    /// Null before Start has finished its set-up, and afterwards for as long as the push layer has
    /// no subscription.
    /// </summary>
    public string? PushToken => pushInitialized ? Push.PushSubscription?.PushToken : null;

    public string? UserId => pushInitialized ? Push.PushSubscription?.UserId : null;

    public bool Started => pushInitialized;

    public IPushNotificationsPermissions? Permissions => pushNotificationsPermissions;

    public void Init()
    {
        pushNotificationsPermissions = PushNotificationsPermissionsFactory.Create();
        // Attached before the permissions' own Init, so a change raised during that call is still
        // reported.
        pushNotificationsPermissions.PermissionStatusChanged += PermissionObserver;
        pushNotificationsPermissions.Init();
        config = Resources.Load<OneSignalConfig>(OneSignalConfig.ResourceName);
        if (config is null)
        {
            // Without the config nothing asks by itself and push is not started from here, but the
            // permissions object exists and AskForPermissionsAsync still works.
            Logger.LogError(MissingConfigMessage);
            return;
        }

        AskPermissionOnStart().Forget(Logger.Tag);
        Logger.Log(LogTag + " Permission status is " + PermissionStatus);
        if (PermissionStatus == PermissionStatus.Authorized)
        {
            var helper = new SceneObject(InitHelperName);
            // The start waits for the helper's first frame, so the helper has to outlive a scene
            // change that happens before it.
            EngineObject.DontDestroyOnLoad(helper);
            helper.AddComponent<InitHelper>().Service = this;
        }
        else
        {
            pushNotificationsPermissions.PermissionStatusChanged += StartOnAuthorized;
        }
    }

    /// <summary>
    /// Runs the callback at once when push has started, otherwise keeps it for Start. While
    /// permission is missing or the remote switch is off, the callback stays in the list.
    /// </summary>
    public void OnFinish(Action callback)
    {
        if (pushInitialized)
        {
            callback();
        }
        else
        {
            onFinish.Add(callback);
        }
    }

    /// <summary>
    /// Reads the local copy only. It is empty until Start loads the stored tags, and a change still
    /// waiting in ChangeTag is not visible here.
    /// </summary>
    public string? GetTag(string tagName) => customTags.TryGetValue(tagName, out var value) ? value : null;

    public void SetTag(string tagName, string tagValue) => ChangeTag(tagName, tagValue).Forget(Logger.Tag);

    public void DeleteTag(string tagName) => ChangeTag(tagName, null).Forget(Logger.Tag);

    public void DeleteAllTags()
    {
        // Once the first synchronisation is over, DeleteTag removes the entry before it returns,
        // so the loop walks a copy of the keys. Changes still waiting in ChangeTag are not
        // covered.
        foreach (var key in customTags.Keys.ToArray())
        {
            DeleteTag(key);
        }
    }

    public async Task<bool> AskForPermissionsAsync()
    {
        Logger.Log(RequestPermissionMessage);
        var status = await pushNotificationsPermissions!.RequestPermission();
        // Only Authorized counts as a yes; Provisional and Ephemeral give false.
        return status == PermissionStatus.Authorized;
    }

    /// <summary>
    /// Hands the payload out once: a second call returns null until another push is opened. A push
    /// opened without data gives an empty dictionary, so null means that nothing is pending.
    /// </summary>
    public Dictionary<string, object?>? PopPendingPushNotificationPayload()
    {
        var payload = pushNotificationPayload;
        pushNotificationPayload = null;
        return payload;
    }

    /// <summary>Starts the push layer once; the remote switch is read until it has been seen on once.</summary>
    public async Task Start()
    {
        if (pushInitialized)
        {
            return;
        }

        if (!PlayerPrefsEx.GetBool(RemoteSwitchStoredKey, false))
        {
            await SDK.RemoteConfig.FetchingTask;
            // A remote configuration without this key counts as on. An off answer is stored as
            // false, which is also the default read above, so the next Start asks again.
            var enabled = SDK.RemoteConfig.GetBoolWithExplicitDefaultValue(RemoteSwitchKey, true);
            PlayerPrefsEx.SetBool(RemoteSwitchStoredKey, enabled);
            if (!enabled)
            {
                Logger.Log(DisabledMessage);
                return;
            }
        }

        Logger.Log(InitializeMessage);
        if (StoredSettings.HasKey(TagsKey))
        {
            // A stored value that reads as null counts as an empty set and does not trigger an
            // import.
            customTags = PlayerPrefsEx.GetObject<Dictionary<string, string>>(TagsKey, null) ?? new(StringComparer.Ordinal);
        }
        else
        {
            needToImportTags = true;
        }

        // Handlers go on before Initialize so that early pushes reach them. Initialize must
        // precede SetExternalUserId: PushService subscribes in the latter, using the app id and
        // server address that the former sets.
        Push.NotificationOpened += HandleNotificationOpened;
        Push.NotificationWillShow = HandleNotificationReceived;
        Push.Initialize(config!.AppId);
        Push.SetExternalUserId(SDK.GameServer.ExternalId);
        // Set before the callbacks run, so a callback that calls OnFinish again is run directly
        // instead of joining the list that is cleared below.
        pushInitialized = true;
        foreach (var callback in onFinish.ToArray())
        {
            callback();
        }

        onFinish.Clear();
        SyncTags().Forget(Logger.Tag);
    }

    private async Task AskPermissionOnStart()
    {
        if (!config!.AskPermissionOnStart)
        {
            return;
        }

        // The setting is in seconds and the delay in whole milliseconds, so 2.5 becomes 2500.
        await FrameTask.Delay((int)(config.AskPermissionDelay * 1000));
        AskForPermissionsAsync().Forget(Logger.Tag);
    }

    private void PermissionObserver(PermissionStatus newStatus)
    {
        Logger.Log(LogTag + " Permission status changed to " + newStatus);
        OnPermissionStatusChanged?.Invoke(newStatus);
        // Other statuses reach the event above but produce no analytics.
        if (newStatus == PermissionStatus.Denied)
        {
            AnalyticsDelegate.LogPermissionDenied();
        }
        else if (newStatus == PermissionStatus.Authorized)
        {
            AnalyticsDelegate.LogPermissionAuthorized();
        }
    }

    /// <summary>The first change ends the wait, whatever it is: a later grant starts push only at the next launch.</summary>
    private void StartOnAuthorized(PermissionStatus status)
    {
        pushNotificationsPermissions!.PermissionStatusChanged -= StartOnAuthorized;
        if (status == PermissionStatus.Authorized)
        {
            Start().Forget(Logger.Tag);
        }
    }

    /// <summary>Adopts the server's tags the first time, then brings both sides together. A fault still releases the waiting tag changes.</summary>
    private async Task SyncTags()
    {
        try
        {
            // A null answer is treated as a server without tags, so each local tag is sent below.
            var tags = await Push.GetTags() ?? new Dictionary<string, object?>();
            if (needToImportTags)
            {
                foreach (var pair in tags)
                {
                    customTags[pair.Key] = Convert.ToString(pair.Value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
                }

                // Storing the set, even an empty one, makes HasKey true at the next launch, so the
                // import is not repeated.
                PlayerPrefsEx.SetObject(TagsKey, customTags);
            }

            // Only keys are compared. With local tags a and b and server tags b and c, c is
            // deleted here, a is sent below and b is left alone. After an import this loop finds
            // nothing.
            foreach (var key in tags.Keys.Where(key => !customTags.ContainsKey(key)).ToArray())
            {
                await Push.DeleteTag(key);
            }

            foreach (var pair in customTags.Where(pair => !tags.ContainsKey(pair.Key)).ToArray())
            {
                await Push.SendTag(pair.Key, pair.Value);
            }
        }
        catch (Exception exception)
        {
            Engine.Logging.Log.Exception(exception, Logger.Tag, message: SyncTagsFailedMessage);
        }
        finally
        {
            syncTagsTCS.TrySetResult(true);
        }

        // Comes after the release above because SyncGameServerTags goes through ChangeTag, which
        // waits for it; awaiting it inside the try block would never end.
        SyncGameServerTags().Forget(Logger.Tag);
    }

    private async Task SyncGameServerTags()
    {
        await SDK.RemoteConfig.FetchingTask;
        var remote = SDK.RemoteConfig.GetObjectsArray<OneSignalTag>(RemoteTagsKey) ?? [];
        if (PlayerPrefsEx.GetObject<OneSignalTag[]>(GameServerTagsKey, null) is { } applied)
        {
            // Tags applied from the previous remote list go first, so one dropped from the
            // configuration disappears. With a and b applied and only b remote, both are deleted
            // and b is then set again.
            foreach (var tag in applied)
            {
                await ChangeTag(tag.Key, null);
            }
        }

        foreach (var tag in remote)
        {
            await ChangeTag(tag.Key, tag.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        // Written last, once the changes have gone through, as the list that the next run removes.
        PlayerPrefsEx.SetObject(GameServerTagsKey, remote);
    }

    /// <summary>Waits for the first synchronisation, so changes made before it are applied after it, in call order.</summary>
    private async Task ChangeTag(string tagName, string? tagValue)
    {
        // A change waiting here is neither in customTags nor stored yet.
        await syncTagsTCS.Task;
        if (tagValue is null)
        {
            customTags.Remove(tagName);
        }
        else
        {
            customTags[tagName] = tagValue;
        }

        // Stored before the push layer is called, so if a delete or the sending of a new key
        // fails, the key comparison in a later SyncTags makes up for it.
        PlayerPrefsEx.SetObject(TagsKey, customTags);
        if (pushInitialized)
        {
            await (tagValue is null ? Push.DeleteTag(tagName) : Push.SendTag(tagName, tagValue));
        }
    }

    private void HandleNotificationOpened(PushNotificationOpenedResult result)
    {
        Logger.Log(LogTag + " Push Notification Opened. User tapped notification and it: " + result.Action.Type + ", ActionID: " + result.Action.ActionId);
        // Set before the event is raised, so a listener can already fetch the payload with
        // PopPendingPushNotificationPayload.
        pushNotificationPayload = result.Notification?.AdditionalData ?? new Dictionary<string, object?>();
        AnalyticsDelegate.LogNotificationOpened(pushNotificationPayload);
        OnPushNotificationOpened?.Invoke();
    }

    /// <summary>Announces the push on the frame loop and answers at once whether to show it.</summary>
    private PushNotification? HandleNotificationReceived(PushNotification notification)
    {
        void Announce()
        {
            AnalyticsDelegate.LogNotificationReceived(notification.AdditionalData ?? new Dictionary<string, object?>());
            OnPushNotificationReceived?.Invoke();
        }

        // With a running loop the announcement comes after this method has returned; without one
        // it is made right here, before the answer.
        if (Engine.Loop.FrameLoop.IsRunning)
        {
            Engine.Loop.FrameLoop.Current.SynchronizationContext.Post(_ => Announce(), null);
        }
        else
        {
            Announce();
        }

        // Null keeps the push from being shown in focus; analytics and the event are sent either
        // way.
        return config!.DisableInFocusNotifications ? null : notification;
    }

    /// <summary>Starts the service on its first frame.</summary>
    private sealed class InitHelper : Component
    {
        public OneSignal3PushNotifications? Service { get; set; }

        protected override void Start() => Service?.Start().Forget(Logger.Tag);
    }
}
