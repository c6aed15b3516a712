/*
 * Plays decoration-mastery gains in one panel, in a way chosen by the UI state entered last.
 * OnUISceneInit finds the services and listens for state changes, which set Mode; OnActivated
 * listens for gains. A gain comes in through that signal or through the parameterless ShowToast,
 * which drains the queue in BookKeepingDecoration, and both meet in
 * HandleDecorProgressionIncreasedTask, which picks the animation by Mode. The animations share one
 * bar, count and panel, so each takes a run number from StopTweens and stops touching them once a
 * newer number is given out.
 */
using Engine.Core;
using Engine.Localization;
using Engine.Tasks;
using Engine.Timing;
using Engine.UI;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The decoration-mastery panel: level, café, rank title, a bar with its count and a checkmark once the rank is full.
/// It animates each counted gain and, on the home state, hands waiting rank-ups over to the mastery popup.
/// </summary>
public class UIDecorProgressToast : Component, ICafeDefaultUIToast
{
    /// <summary>
    /// Decides two things: what OnShown does when the screen appears, and how
    /// HandleDecorProgressionIncreasedTask plays a gain.
    /// </summary>
    public enum ShowMode
    {
        Permanent = 0,
        Toast = 1,
        CafeToast = 2,
    }

    public const string LevelFormat = "Lv. {0}";
    public const string ProgressFormat = "{0}/{1}";

    public UIText? LevelText;
    public UIText? CafeText;
    public UIText? RankTitleText;
    public UIText? ProgressText;
    public SceneObject? CheckmarkContainer;
    public Slider? ProgressSlider;
    /// <summary>
    /// In seconds; zero or less skips the animation, and Gain sets the end values at once.
    /// </summary>
    public float SliderAnimationDuration = 0.5f;
    /// <summary>
    /// In seconds; GainAndFinish turns it into whole milliseconds, so 0.5 waits 500.
    /// </summary>
    public float DelayDurationAfterAnimationComplete = 0.5f;

    /// <summary>The panel itself, shown while the toast is on screen.</summary>
    public SceneObject? Panel;

    protected DecorProgressionSystem? ProgressionSystem;
    protected GeneralUnlockFeatureSystem? UnlockFeature;
    protected CafeDefaultToastSystem? ToastSystem;
    /// <summary>
    /// Starts as an empty instance, so the pending checks can be read before OnUISceneInit and when
    /// none is registered.
    /// </summary>
    protected BookKeepingDecorationData BookKeepingDecoration = new();
    protected BookKeepingUIData? BookKeepingUIData;
    /// <summary>
    /// Holds the state listener until OnDestroy, while _active holds the gain listener only between
    /// activation and deactivation.
    /// </summary>
    private readonly DisposableCollection _lifetime = new();
    private readonly DisposableCollection _active = new();
    /// <summary>
    /// The number of the newest animation run. A run that finds a different number here has been
    /// overtaken and must leave the panel alone.
    /// </summary>
    private int _animation;

    /// <summary>Off for the toast screen beside the decoration windows: the home screen's toast serves the café's queue.</summary>
    public bool JoinsToastQueue = true;

    public bool AlwaysShow { get; private set; }

    /// <summary>
    /// Written only by OnStateChanged, so it keeps the café mode until a first state is entered.
    /// </summary>
    public ShowMode Mode { get; private set; } = ShowMode.CafeToast;

    /// <summary>What the bar and count show now, whether or not they are drawn.</summary>
    public float SliderValue { get; private set; }

    public int CountShown { get; private set; }

    /// <summary>
    /// Reads the container's own state when there is one, else the last value given to
    /// SetCheckmark.
    /// </summary>
    public bool CheckmarkShown => CheckmarkContainer?.ActiveSelf ?? _checkmark;

    public bool PanelShown { get; private set; }

    private bool _checkmark;

    public CafeDefaultToastType ToastType => CafeDefaultToastType.DECO_PROGRESSION;

    /// <summary>A gain it plays by itself (a decoration's progress on the return to the café) is on screen too.</summary>
    public bool IsToastOnScreen => PanelShown;

    public Task OnUISceneInit()
    {
        ProgressionSystem = DIResolver.GetObject<DecorProgressionSystem>();
        UnlockFeature = DIResolver.GetObject<GeneralUnlockFeatureSystem>();
        ToastSystem = DIResolver.GetObject<CafeDefaultToastSystem>();
        BookKeepingDecoration = DIResolver.GetObject<BookKeepingDecorationData>() ?? BookKeepingDecoration;
        BookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        if (JoinsToastQueue)
        {
            ToastSystem?.RegisterToastUI(this);
        }

        // Bound to the component's lifetime, not its activation, so Mode is already right when the
        // toast is next activated or shown.
        _lifetime.Add(AppEventsManager.Evt_OnStateEnter.Listen(OnStateChanged));
        return Task.CompletedTask;
    }

    public void OnActivated()
    {
        // Emptied first, so that activating twice in a row doesn't leave two listeners playing the
        // same gain.
        _active.Clear();
        _active.Add(DecorationEventSignal.OnDecorProgressionIncreased.Listen(HandleDecorProgressionIncreased));
    }

    public void OnDeactivated() => _active.Clear();

    protected override void OnDestroy()
    {
        // The component can be destroyed without OnDeactivated having run, so both collections are
        // emptied here.
        _active.Clear();
        _lifetime.Clear();
        base.OnDestroy();
    }

    /// <summary>What the toast shows as its screen appears, by the mode the entered state set.</summary>
    public Task OnShown() => Mode switch
    {
        ShowMode.Permanent => OnShownPermanent(),
        ShowMode.Toast => OnShownToast(),
        _ => OnShownCafeToast(),
    };

    /// <summary>Drawn on top, the café's mastery as it stands, kept on screen.</summary>
    protected virtual Task OnShownPermanent()
    {
        SceneObject.Transform.SetAsLastSibling();
        ShowPermanent(ProgressionSystem?.GetCurrentCafeDecorProgressionViewData());
        return Task.CompletedTask;
    }

    protected virtual Task OnShownToast()
    {
        // Hidden first, since the panel should appear only if waiting work shows it again.
        SetPanel(false);
        return HasPendingToast() ? ShowToast() : Task.CompletedTask;
    }

    protected virtual Task OnShownCafeToast()
    {
        SetPanel(false);
        return Task.CompletedTask;
    }

    public void OnHidden() => SetPanel(false);

    /// <summary>
    /// The first flag stands for rank-ups, which go to the popup, and the second for gains that
    /// this panel plays itself.
    /// </summary>
    public bool HasPendingToast() => BookKeepingDecoration.HasPendingDecoMasteryChanges || BookKeepingDecoration.HasPendingDecoMasteryProgress;

    public Task ShowToast(CancellationToken cancellationToken) => ShowToast();

    protected bool FeatureOn => UnlockFeature?.IsDecorProgressionEnabled() ?? false;

    /// <summary>
    /// Sets both properties together, so AlwaysShow is true only with the permanent mode. The type
    /// patterns also match derived states, and a null or unlisted state falls back to the café
    /// mode.
    /// </summary>
    public void OnStateChanged(UIBaseState? state)
    {
        // The daily adventure and season pass states are built elsewhere; they are known by their names until then.
        (Mode, AlwaysShow) = state switch
        {
            CafeSelectDecorationToRedecorateState => (ShowMode.Permanent, true),
            CafeRedecorateState => (ShowMode.Toast, false),
            _ when IsOrDerives(state, "CafeDailyAdventureEventState") || IsOrDerives(state, "CafeSeasonPassState") => (ShowMode.Toast, false),
            _ => (ShowMode.CafeToast, false),
        };
    }

    /// <summary>The waiting work: rank-ups go to the mastery popup; otherwise every café's queued gain plays in key order.</summary>
    public async Task ShowToast()
    {
        // Rank-ups wait while a reward decoration is still to be applied, an id that
        // DecorationPreviewHelper sets on its way to the edit screen. In that case the method goes
        // on to the queued gains.
        if (BookKeepingDecoration.HasPendingDecoMasteryChanges && string.IsNullOrEmpty(BookKeepingUIData?.RewardDecorationIDToApply))
        {
            ToastSystem?.CancelPreviousRun();
            AppEventsManager.Publish_AppAction(AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED_HANDLER_STATE);
            // Leaves the queued gains untouched, so a later call can still play them.
            return;
        }

        if (!BookKeepingDecoration.HasPendingDecoMasteryProgress || ProgressionSystem is null)
        {
            return;
        }

        // The records are built before the queue is cleared, because they are made from its
        // entries. Ordinal key order makes the sequence repeatable, and OfType drops cafés for
        // which no record came back.
        var records = BookKeepingDecoration.PendingDecoMasteryProgress.Keys.Order(StringComparer.Ordinal).ToList()
            .Select(ProgressionSystem.CreatePendingIncreasedDataFromQueuedDecoMasteryProgress)
            .OfType<DecorProgressionIncreasedData>()
            .ToList();
        // Cleared before playing, not after: the loop below waits for animations, and a gain
        // queued meanwhile would be wiped with the rest.
        BookKeepingDecoration.ClearAllDecoMasteryProgress();
        foreach (var record in records)
        {
            // Awaited one at a time, since starting the next record calls StopTweens and would cut
            // the current one short.
            await HandleDecorProgressionIncreasedTask(record);
        }
    }

    private void HandleDecorProgressionIncreased(string cafeID, string[] decorationIDs)
    {
        if (ProgressionSystem?.CreatePendingIncreasedDataFromQueuedDecoMasteryProgress(cafeID) is { } record)
        {
            /// <summary>
            /// Not awaited, as the signal handler must return at once. If a gain is already
            /// playing, the new one takes over the bar through StopTweens.
            /// </summary>
            HandleDecorProgressionIncreasedTask(record).Forget();
        }
    }

    public Task HandleDecorProgressionIncreasedTask(DecorProgressionIncreasedData record)
    {
        // Taken off the queue before it plays, so that a later ShowToast doesn't play the same
        // gain again.
        if (record.LocationID is { } cafe)
        {
            BookKeepingDecoration.RemoveDecoMasteryProgress(cafe, record.DecorationIDs ?? []);
        }

        switch (Mode)
        {
            case ShowMode.Permanent:
                return IncreasePermanentView(record);
            case ShowMode.Toast:
                return ShowToast(record);
            default:
                // Stored before the call, because the override in UIDecorProgressCafeToast reads
                // the ids from here to choose the icons it flies.
                BookKeepingDecoration.DecorProgressionRewardIDs = record.DecorationIDs;
                return CollectDecorProgressionReward(record);
        }
    }

    public async Task ShowToast(DecorProgressionIncreasedData record)
    {
        // Both ends of the gain are needed: the previous progress gives the opening view and the
        // difference gives the distance to move.
        if (!FeatureOn || record.PreviousProgress is not { } previous || record.CurrentProgress is not { } current)
        {
            return;
        }

        // The number is taken before anything is drawn, so an older run stops writing before this
        // one sets its opening values.
        var run = StopTweens();
        SetCheckmark(false);
        SetPanel(true);
        ShowOpening(previous);
        await GainAndFinish(run, previous, current.TotalProgression - previous.TotalProgression);
    }

    /// <summary>The gain, the checkmark once the bar is full, the pause, and the hide unless the panel stays.</summary>
    protected async Task GainAndFinish(int run, DecorProgressionViewData previous, int gain)
    {
        var target = await Gain(run, previous, gain);
        // A newer run owns the panel now; setting the checkmark or hiding here would disturb it.
        if (run != _animation)
        {
            return;
        }

        // Gain caps its target at 1, so reaching 1 means the rank is full.
        SetCheckmark(target >= 1f);
        await FrameTask.Delay((int)Math.Ceiling(DelayDurationAfterAnimationComplete * 1000));
        // Checked again because another run may have begun during the pause. AlwaysShow is read
        // only now, so entering the permanent state meanwhile keeps the panel up.
        if (run == _animation && !AlwaysShow)
        {
            SetPanel(false);
        }
    }

    /// <summary>
    /// Moves the bar and count in a panel that ShowPermanent has already opened, so neither the
    /// panel nor the checkmark is set. Rank progress going from 3 to 5 gives a gain of 2.
    /// </summary>
    public async Task IncreasePermanentView(DecorProgressionIncreasedData record)
    {
        if (!FeatureOn || record.PreviousProgress is not { } previous || record.CurrentProgress is not { } current)
        {
            return;
        }

        var run = StopTweens();
        ShowOpening(previous);
        await Gain(run, previous, current.ProgressForCurrentRank - previous.ProgressForCurrentRank);
    }

    /// <summary>Shows the café's current mastery as it stands.</summary>
    public void ShowPermanent(DecorProgressionViewData? view)
    {
        if (!FeatureOn || view is null)
        {
            return;
        }

        // No animation follows, so the number is dropped; the call only stops a running gain from
        // overwriting the still view.
        StopTweens();
        ShowOpening(view);
        // Must come after ShowOpening, which sets the SliderValue read here.
        SetCheckmark(SliderValue >= 1f);
        SetPanel(true);
    }

    /// <summary>
    /// Plays nothing here; UIDecorProgressCafeToast overrides it to fly the icons and then run the
    /// gain.
    /// </summary>
    protected virtual Task CollectDecorProgressionReward(DecorProgressionIncreasedData record) => Task.CompletedTask;

    /// <summary>
    /// Cancels by counting up: a running loop sees the changed number at its next check and ends.
    /// The result is the caller's own run number.
    /// </summary>
    protected int StopTweens() => ++_animation;

    protected void ShowOpening(DecorProgressionViewData view)
    {
        SetText(LevelText, string.Format(LevelFormat, view.CurrentLevel));
        SetText(CafeText, Translate(view.LocationLocalizationKey));
        SetText(RankTitleText, Translate(view.TierLocalizationID));
        SetCount(view.TotalProgression, view.TotalMaxProgression);
        // The cast avoids integer division, so 3 of 12 gives 0.25 and not 0. A rank with no
        // maximum shows an empty bar.
        SetSlider(view.MaxProgressForCurrentRank == 0 ? 0f : (float)view.ProgressForCurrentRank / view.MaxProgressForCurrentRank);
    }

    /// <summary>Moves the bar and the count together over the slider's duration; the bar's target, at most 1.</summary>
    private async Task<float> Gain(int run, DecorProgressionViewData previous, int gain)
    {
        // At least 1, to keep the division below defined for a rank with no maximum.
        var max = Math.Max(1, previous.MaxProgressForCurrentRank);
        // A gain past the rank's end stops at a full bar: 7 of 10 with a gain of 5 gives 1.2,
        // capped to 1.
        var target = Math.Min((float)(previous.ProgressForCurrentRank + gain) / max, 1f);
        // The total maximum must not be negative, or Math.Clamp throws.
        var countTarget = Math.Clamp(previous.TotalProgression + gain, 0, previous.TotalMaxProgression);
        var from = SliderValue;
        var duration = Math.Max(SliderAnimationDuration, 0f);
        // Halfway through, a bar going from 0.3 to 0.8 stands at 0.55, and a count going from 20
        // to 25 shows 22, as Math.Round takes 22.5 to the even number.
        for (var elapsed = 0f; elapsed < duration && run == _animation; elapsed += Time.DeltaTime)
        {
            var t = elapsed / duration;
            SetSlider(from + ((target - from) * t));
            SetCount((int)Math.Round(previous.TotalProgression + ((countTarget - previous.TotalProgression) * t)), previous.TotalMaxProgression);
            await FrameTask.NextFrame();
        }

        // The loop ends before t reaches 1, so the exact end values are set here, unless a newer
        // run has taken over.
        if (run == _animation)
        {
            SetSlider(target);
            SetCount(countTarget, previous.TotalMaxProgression);
        }

        // Returned even when the run was overtaken, so the caller has to compare run numbers
        // before using it.
        return target;
    }

    protected void SetPanel(bool shown)
    {
        // Recorded even without a panel object, so IsToastOnScreen still answers.
        PanelShown = shown;
        Panel?.SetActive(shown);
        if (shown && JoinsToastQueue && GetComponent<RectTransform>() is { } holder)
        {
            // On the home screen: clear of the hub's places, wrapped columns too.
            HubClearance.PlaceClear(holder);
        }
    }

    protected void SetCheckmark(bool shown)
    {
        _checkmark = shown;
        CheckmarkContainer?.SetActive(shown);
    }

    private void SetSlider(float value)
    {
        SliderValue = value;
        if (ProgressSlider is not null)
        {
            ProgressSlider.Value = value;
        }
    }

    private void SetCount(int count, int max)
    {
        CountShown = count;
        SetText(ProgressText, string.Format(ProgressFormat, count, max));
    }

    private static void SetText(UIText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }

    /// <summary>
    /// Walks up the base classes comparing the short type name without its namespace, so a derived
    /// state matches too. A null state has no type and gives false.
    /// </summary>
    private static bool IsOrDerives(UIBaseState? state, string typeName)
    {
        for (var type = state?.GetType(); type is not null; type = type.BaseType)
        {
            if (type.Name == typeName)
            {
                return true;
            }
        }

        return false;
    }

    private static string Translate(string? key) => string.IsNullOrEmpty(key) ? string.Empty : Translations.GetTranslation(key);
}
