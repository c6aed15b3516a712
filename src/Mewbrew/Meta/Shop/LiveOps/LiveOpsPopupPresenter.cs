using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// Shows the campaign creatives the service sends, one at a time, over the hub: a creative that arrives during the
/// boot waits for the hub's canvas.
/// </summary>
public sealed class LiveOpsPopupPresenter : IInitializable, IDisposable
{
    public const int MaxPending = 4;
    public const int MaxWaitFrames = 600;

    private readonly Queue<Creative> _pending = new();
    private readonly List<IDisposable> _disposables = new();
    private bool _showing;

    /// <summary>Off while a scripted run has not reached its hub: a popup would cover its taps; held creatives wait.</summary>
    public static bool ShowsOnHub
    {
        get => HubPopupSwitches.Current.LiveOpsPopupOnHub;
        set => HubPopupSwitches.Current.LiveOpsPopupOnHub = value;
    }

    public LiveOpsPopupView? Current { get; private set; }

    public static event Action<LiveOpsPopupView>? Shown;

    public Task Initialize()
    {
        if (ZVSKestrovLiveOpsSignals.OnCreativeReceivedSignal.Listen(Enqueue) is { } received)
        {
            _disposables.Add(received);
        }

        if (GameSignal.changeSceneAfterSignal.Listen((_, target, _) => { if (target == SceneNames.CAFE) { ShowNextAsync().Forget(); } }) is { } scene)
        {
            _disposables.Add(scene);
        }

        return Task.CompletedTask;
    }

    private void Enqueue(Creative creative)
    {
        if (_pending.Count >= MaxPending || _pending.Contains(creative) || IsLastingOfferPopup(creative))
        {
            return;
        }

        _pending.Enqueue(creative);
        ShowNextAsync().Forget();
    }

    /// <summary>
    /// A lasting offer's popup comes in as a received creative too (both carry one id); the special offer's own flow shows
    /// it, and only while offers are on.
    /// </summary>
    public static bool IsLastingOfferPopup(Creative creative)
    {
        var lasting = DIResolver.GetObject<ZVSKestrovLiveOpsManager>()?.Client?.LastingCreativeLoader.CachedResponse?.LastingCreativeModels;
        return lasting?.Any(offer => offer?.CreativeModel is { } popup && popup.Id == creative.Id) ?? false;
    }

    /// <summary>Shows the next held creative once the hub is up.</summary>
    public void ShowPending() => ShowNextAsync().Forget();

    public int PendingCount => _pending.Count;

    private async Task ShowNextAsync()
    {
        if (!ShowsOnHub || _showing || _pending.Count == 0)
        {
            return;
        }

        _showing = true;
        try
        {
            var canvas = await HubCanvasAsync();
            // Never over a cutscene or a tutorial step, nor before the first level is won, nor behind a level's screens on
            // the café's canvas: the creative waits for a quiet hub in front.
            if (canvas is not null && !await WaitForQuietHub(canvas))
            {
                return;
            }

            // The lasting offers may have come after the creative did.
            Creative? creative = null;
            while (canvas is not null && creative is null && _pending.TryDequeue(out var next))
            {
                creative = IsLastingOfferPopup(next) ? null : next;
            }

            if (canvas is null || creative is null)
            {
                return;
            }

            // Its art may take frames to load, in which a level can come in front.
            if (await creative.ShowPopupAsync() is not { } component || !await WaitForQuietHub(canvas))
            {
                return;
            }

            var liveOps = DIResolver.GetObject<ZVSKestrovLiveOpsManager>();
            Current = LiveOpsPopupView.Build(canvas.Transform, component, new MewbrewKestrovLiveOpsProcessDelegate(), trigger => liveOps?.Trigger(trigger), sortingOrder: TopSortingOrder() + 1);
            Current.Closed += OnClosed;
            Log.Info("[LiveOps] popup shown for creative " + creative.Id);
            Shown?.Invoke(Current);
        }
        finally
        {
            _showing = false;
        }
    }

    private void OnClosed(LiveOpsPopupView view)
    {
        if (Current == view)
        {
            Current = null;
        }

        ShowNextAsync().Forget();
    }

    private static int TopSortingOrder() => TopCanvasSortingOrder.Find();

    /// <summary>Waits until the hub is quiet; false when the canvas went first.</summary>
    private static async Task<bool> WaitForQuietHub(Canvas canvas)
    {
        var (cutscene, tutorial, player) = (DIResolver.GetObject<BookKeepingCutsceneData>(), DIResolver.GetObject<BookKeepingTutorialData>(), DIResolver.GetObject<PlayerDataGetter>());
        await FrameTask.WaitUntil(() => !canvas.IsAlive()
            || IsHubQuiet(SceneManager.GetActiveScene()?.Name, cutscene, tutorial, player, DIResolver.GetObject<UIManager>()?.CurrentState is CafeDefaultState && !IsHomeTutorialDue()));
        return canvas.IsAlive();
    }

    /// <summary>
    /// The café is the scene in front showing its home screen with no tutorial of its own due (no window of its own, such
    /// as the quest list a tutorial opened, between two of its steps), no cutscene plays, no tutorial step waits, and the
    /// first level has been won.
    /// </summary>
    public static bool IsHubQuiet(string? frontScene, BookKeepingCutsceneData? cutscene, BookKeepingTutorialData? tutorial, PlayerDataGetter? player, bool onHomeScreen) =>
        frontScene == SceneNames.CAFE && onHomeScreen && cutscene?.IsCurrentlyWatchingCutscene != true && tutorial?.IsOnTutorial != true
        && (player?.GetValue_LastUnlockedLevel() ?? 0) > FirstLevel;

    public const int FirstLevel = 1;

    /// <summary>
    /// A tutorial of the hub's home screen is due and not yet cleared (it begins a few frames after the home screen
    /// shows): nothing unasked comes before it.
    /// </summary>
    public static bool IsHomeTutorialDue() => DIResolver.GetObject<TutorialSystem>()?.HasActiveTutorial(nameof(CafeDefaultState)) ?? false;

    /// <summary>The hub's top canvas once the hub is up; none when it does not come within the wait.</summary>
    private static async Task<Canvas?> HubCanvasAsync()
    {
        for (var frame = 0; frame < MaxWaitFrames; frame++)
        {
            var canvas = EngineObject.FindObjectsOfType<Canvas>()
                .Where(found => found.SceneObject.ActiveInHierarchy && found.SceneObject.Scene?.Name == SceneNames.CAFE && found.GetComponent<UISmallLoading>() is null)
                .OrderByDescending(found => found.SortingOrder)
                .FirstOrDefault();
            if (canvas is not null)
            {
                return canvas;
            }

            await Engine.Tasks.FrameTask.NextFrame();
        }

        return null;
    }

    public void Dispose()
    {
        foreach (var disposable in _disposables)
        {
            disposable.Dispose();
        }

        _disposables.Clear();
    }
}
