using Velmora;

namespace Mewbrew;

/// <summary>
/// The start-up popups the main menu offers before entering the café: tracking permission, push permission and the
/// consent window, tried in the order the app config gives, each only at the app-start and game-start counts its trigger
/// lists and once per pair of counts in a run. After the consent window the main menu holds instead of entering the
/// game by itself.
/// </summary>
public sealed class MiscPopupSystem : IInitializable, IDisposable
{
    private readonly List<IDisposable> _subscriptions = new();
    private Dictionary<string, List<ShowedPopupInfo>> _triggeredShowPopupDict = new(StringComparer.Ordinal);
    private BookKeepingSolitaireData? _bookKeepingSolitaireData;
    private BookKeepingUIData? _bookKeepingUIData;
    private GDPRPopupSystem? _gdprPopupSystem;
    private bool _needToReturnToDefaultUIState;
    private IDFAPopup? _idfaPopup;

    /// <summary>The push-permission request: the SDK's, whose prompt waits for the player's answer.</summary>
    public Func<Task<bool>> RequestPushPermission { get; set; } = static () => Zentrova.SDK.PushNotifications.AskForPermissionsAsync();

    /// <summary>The count of app starts on this install.</summary>
    public Func<int> AppStartCount { get; set; } = static () => Zentrova.SDK.Stats.AppStartCount;

    public static PopupConfig? PopupConfig => AppConfigGetter.GET_POPUP_CONFIG();

    public Task Initialize()
    {
        _triggeredShowPopupDict = new Dictionary<string, List<ShowedPopupInfo>>(StringComparer.Ordinal);
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _gdprPopupSystem = DIResolver.GetObject<GDPRPopupSystem>();
        if (GameSignal.ShouldShowPopupSignal.Listen(CheckForPopups) is { } listening)
        {
            _subscriptions.Add(listening);
        }

        return Task.CompletedTask;
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription.Dispose();
        }

        _subscriptions.Clear();
    }

    public async Task CheckForPopups()
    {
        var appStartCount = AppStartCount();
        _needToReturnToDefaultUIState = false;
        if (PopupConfig is not { order: { Length: > 0 } order })
        {
            return;
        }

        foreach (var name in order)
        {
            switch (name)
            {
                case Mewbrew.PopupConfig.IDFA:
                    await GetIDFAPopup(appStartCount).TryToShowIDFA();
                    break;
                case Mewbrew.PopupConfig.Allow_Notifications:
                    await TryToShowAllowNotification(appStartCount);
                    break;
                case Mewbrew.PopupConfig.GDPR:
                    await TryToShowGDPR();
                    break;
                case Mewbrew.PopupConfig.Rate_Us:
                    await TryToShowRateUs();
                    break;
            }
        }

        if (_needToReturnToDefaultUIState)
        {
            if (_bookKeepingUIData is not null)
            {
                _bookKeepingUIData.isMiscPopupHeldNextAction = true;
            }

            ReturnToPreviousUIState();
        }
    }

    /// <summary>Every condition must list both counts; a pair that already fired in this run does not fire again.</summary>
    public bool CanShowPopup(int appStartCount, string key, PopupTriggerCondition? triggers)
    {
        var gameStartCount = _bookKeepingSolitaireData?.GameStartCount ?? 0;
        if (IsAlreadyTriggered(key, appStartCount, gameStartCount) || triggers?.conditions is not { Length: > 0 } conditions)
        {
            return false;
        }

        foreach (var condition in conditions)
        {
            if (condition?.app_starts is not { Length: > 0 } appStarts || condition.game_starts is not { Length: > 0 } gameStarts
                || !appStarts.Contains(appStartCount) || !gameStarts.Contains(gameStartCount))
            {
                return false;
            }
        }

        SaveTriggeredPopupInfo(key, appStartCount, gameStartCount);
        return true;
    }

    public bool IsAlreadyTriggered(string key, int appStartCount, int gameStartCount) =>
        _triggeredShowPopupDict.TryGetValue(key, out var fired) && fired.Contains(new ShowedPopupInfo(appStartCount, gameStartCount));

    public void SaveTriggeredPopupInfo(string key, int appStartCount, int gameStartCount)
    {
        if (!_triggeredShowPopupDict.TryGetValue(key, out var fired))
        {
            fired = new List<ShowedPopupInfo>();
            _triggeredShowPopupDict[key] = fired;
        }

        fired.Add(new ShowedPopupInfo(appStartCount, gameStartCount));
    }

    /// <summary>The consent window ignores its trigger entry: it is due by its version alone.</summary>
    public async Task TryToShowGDPR()
    {
        if (_gdprPopupSystem is { } gdpr && gdpr.CanShowGDPR())
        {
            _needToReturnToDefaultUIState = true;
            await gdpr.ShowGDPRPopup();
        }
    }

    public async Task TryToShowAllowNotification(int appStartCount)
    {
        if (CanShowPopup(appStartCount, Mewbrew.PopupConfig.Allow_Notifications, PopupConfig?.triggers?.Allow_Notifications))
        {
            // One dialog at a time: the prompt waits until the player has closed the save's notice.
            await Engine.Tasks.FrameTask.WaitUntil(static () => !SaveProblemNotice.IsShowing);
            _ = await RequestPushPermission();
        }
    }

    /// <summary>The rating dialog is offered by the café's entry rules instead.</summary>
    public static Task TryToShowRateUs() => Task.CompletedTask;

    public IDFAPopup GetIDFAPopup(int appStartCount) =>
        _idfaPopup ??= new IDFAPopup(PopupConfig, (key, triggers) => CanShowPopup(appStartCount, key, triggers));

    public static void ReturnToPreviousUIState() => AppEventsManager.Publish_AppAction(AppAction.GOTO_PREVIOUS_STATE);
}
