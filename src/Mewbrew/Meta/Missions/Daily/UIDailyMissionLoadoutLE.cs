/*
 * Binds one mission's view data to a strip element and keeps its lock state current as the loadout
 * changes. SetLayoutElementData is the entry point: it rewires the buttons, fills art and texts
 * through SetupAssets, works out claimability from progress and target, then starts a lock
 * evaluation that runs one frame later. After that, changes to the bet-up mode or the booster list
 * call HandleLockedStatus, which reads the stored data, dependency and claimable flag. Claim and
 * padlock clicks are only passed on through the two action callbacks, and OnDisable drops the
 * subscriptions.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Localization;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A daily mission on the loadout's strip: its progress, a claim button, and a padlock while the loadout's choices
/// don't meet the mission's rule; the padlock's tooltip explains that rule.
/// </summary>
public sealed class UIDailyMissionLoadoutLE : LayoutElementDataWithDependency<DailyMissionViewData, UIDailyMissionLoadoutLE.Dependency>
{
    public const string InvalidMissionTypeMessage = "[Bet Up] [UIDailyMissionLE.SetupAssetMissionData] : Invalid Mission Type Found ";
    public const string AnimatorParameterEnter = "On";

    /// <summary>The mission system, localization manager, asset getter, asset mapper, bet-up and solitaire book-keeping.</summary>
    public sealed class Dependency : DependencyBaseData<DailyMissionSystem, DailyMissionLocalizationManager, DailyMissionAssetGetter, DailyMissionAssetDataMapper, BookKeepingBetUpData, BookKeepingSolitaireData>
    {
    }

    public Button? ButtonClaim;
    public Button? ButtonPadlock;
    public UIText? TextProgress;
    public UIText? TextMissionTitle;
    public UIText? TextTooltip;
    public Image? MissionIcon;
    public Image? ImageRequirementIcon;
    public Slider? ProgressBar;
    public UITooltip? Tooltip;
    public Animator? Animator;
    public AnimatorOnOff? AnimatorUnlockLocked;
    public UIGameObjectToggleState ToggleMissionCompleted = new();

    /// <summary>Its active side is the unlocked look.</summary>
    public UIGameObjectToggleState ToggleMissionLocked = new();

    public Action<DailyMissionViewData>? ActionOnButtonClaimClicked;
    public Action<DailyMissionViewData>? ActionOnPadlockClicked;

    private DisposableCollection _buttons = new();
    private DisposableCollection _observers = new();
    /// <summary>
    /// Kept from the last bind because HandleLockedStatus runs later, from subscriptions that carry
    /// no dependency of their own.
    /// </summary>
    private Dependency? _cachedDependency;
    /// <summary>
    /// Worked out during a bind as progress &gt;= target, and not recomputed when the loadout
    /// changes. HandleLockedStatus and HandleAutoClaim both read it.
    /// </summary>
    private bool _isClaimable;
    private bool _isTooltipAvailable;

    public DailyMissionViewData? Data { get; private set; }

    /// <summary>
    /// Starts as true and is then written only by ToggleLockedStatus, so after a bind it keeps its
    /// earlier value until the delayed evaluation has run.
    /// </summary>
    public bool IsUnlocked { get; private set; } = true;

    public bool IsClaimable => _isClaimable;

    // A pooled copy must not share its original's subscriptions.
    protected override void Awake()
    {
        _buttons = new DisposableCollection();
        _observers = new DisposableCollection();
    }

    public override Task SetLayoutElementData(DailyMissionViewData data, Dependency dependencyData)
    {
        Data = data;
        _cachedDependency = dependencyData;
        // Clearing first lets the same element be bound again; otherwise one click or loadout
        // change would run its handler once per earlier bind.
        _buttons.Clear();
        _observers.Clear();
        if (ButtonClaim is not null)
        {
            _buttons.Add(ButtonClaim.OnClick.SetupListener(HandleButtonClaimClicked));
        }

        if (ButtonPadlock is not null)
        {
            _buttons.Add(ButtonPadlock.OnClick.SetupListener(HandleButtonPadlockClicked));
        }

        if (data.MissionData is not { } mission)
        {
            return Task.CompletedTask;
        }

        SetupAssets(mission, dependencyData);
        var target = dependencyData.Dependency1?.GetMissionTarget(mission) ?? 0;

        // The bet-up mode reports its current value at once; that first report is the initial evaluation's job.
        if (dependencyData.Dependency5 is { } betUp)
        {
            _observers.Add(betUp.LoadoutCurrentBetupMode.Skip(1).Subscribe(_ => HandleLockedStatus(true)));
        }

        if (dependencyData.Dependency6 is { } solitaire)
        {
            _observers.Add(solitaire.usedBoosterList.ObserveCountChanged().Subscribe(_ => HandleLockedStatus(true)));
        }

        _isClaimable = data.Progress >= target;
        if (ButtonClaim is not null)
        {
            ButtonClaim.Interactable = _isClaimable;
        }

        ToggleMissionCompleted.SetToggleActivated(_isClaimable);
        if (ProgressBar is not null)
        {
            // The floor of 1 keeps the bar's range from being empty when the target is 0. Progress
            // is capped for the bar but not for the text: 7 of 5 fills the bar at 5 and reads
            // "7/5".
            ProgressBar.MaxValue = Math.Max(target, 1);
            ProgressBar.Value = Math.Min(data.Progress, ProgressBar.MaxValue);
        }

        if (TextProgress is not null)
        {
            TextProgress.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{data.Progress}/{target}");
        }

        // Must come after _isClaimable is set, since the evaluation reads it. It is not awaited,
        // so the returned task is already complete while the lock look is still pending.
        InitialLockEvaluation().Forget();
        return Task.CompletedTask;
    }

    private void SetupAssets(DailyMissionData mission, Dependency dependency)
    {
        // A type that does not parse skips only the art and texts; the caller still goes on to set
        // progress, claimability and the lock.
        if (!mission.TryGetMissionType(out var type))
        {
            Log.Error(InvalidMissionTypeMessage + mission.MissionType);
            return;
        }

        if (MissionIcon is not null && dependency.Dependency3?.GetIcon(type, mission) is { } sprite)
        {
            MissionIcon.Sprite = sprite;
            MissionIcon.Color = Engine.Graphics.Color.White;
        }

        _isTooltipAvailable = false;
        var rule = mission.GetFirstRuleData();
        if (rule is not null)
        {
            _isTooltipAvailable = true;
            var ruleType = rule.MissionRuleType;
            var terms = dependency.Dependency4?.GetMissionRuleTooltipTerms(ruleType, type) ?? string.Empty;
            var translation = terms.Length == 0 ? string.Empty : Translations.GetTranslation(terms);
            // A translation that is empty or merely echoes its key counts as missing, and the key
            // itself is shown. Only a real translation goes through the converter with the rule,
            // and the plain translation is used if that yields null.
            var tooltip = translation.Length > 0 && translation != terms
                ? dependency.Dependency3?.ConvertMissionRuleTooltipToReadableLocalized(rule, translation) ?? translation
                : terms;
            if (TextTooltip is not null)
            {
                TextTooltip.Text = tooltip;
            }
        }

        // Stricter than the tooltip check above: a rule of type NONE still makes the tooltip
        // available but hides the requirement icon.
        var ruleParsed = rule is not null && rule.MissionRuleType != MissionRuleType.NONE;
        if (ImageRequirementIcon is not null)
        {
            ImageRequirementIcon.SceneObject.SetActive(ruleParsed);
            var requirement = ruleParsed ? dependency.Dependency3?.GetRequirementIcon(rule!.MissionRuleType, rule) : null;
            ImageRequirementIcon.Sprite = requirement;

            // Without a picture for the rule the slot stays clear rather than a blank square.
            ImageRequirementIcon.Color = requirement is null ? new Engine.Graphics.Color(0, 0, 0, 0) : Engine.Graphics.Color.White;
        }

        if (TextMissionTitle is not null)
        {
            TextMissionTitle.Text = dependency.Dependency2?.GetTitleTranslation(dependency.Dependency4, mission) ?? type.ToString();
        }
    }

    private async Task InitialLockEvaluation()
    {
        // Remembers which data this evaluation was started for. If the element is bound to another
        // object during the one-frame wait, this run does nothing and the newer bind's own run
        // sets the lock.
        var shown = Data;
        await FrameTask.NextFrame();
        if (ReferenceEquals(shown, Data))
        {
            HandleLockedStatus(false);
        }
    }

    /// <summary>Unlocked without a listener, when the listener's rules hold for the loadout, or once claimable.</summary>
    public void HandleLockedStatus(bool isAnimating)
    {
        var listener = Data?.MissionData is { } mission ? _cachedDependency?.Dependency1?.GetProgressListener(mission) : null;
        // Claimability overrides the rule: a mission at 5/5 stays unlocked even when the current
        // loadout breaks its rule.
        var unlocked = listener is null || listener.IsRuleCheckValid || _isClaimable;
        // The flag flips meaning here: the initial evaluation passes isAnimating false, which
        // becomes force true, while loadout changes pass true and so are not forced.
        ToggleLockedStatus(unlocked, !isAnimating);
    }

    private void ToggleLockedStatus(bool unlocked, bool force)
    {
        IsUnlocked = unlocked;
        ToggleMissionLocked.SetToggleActivated(unlocked);
        AnimatorUnlockLocked?.Animate(unlocked, force);
    }

    public void HandleButtonClaimClicked() => Claim();

    public void Claim()
    {
        if (Data is { } data)
        {
            ActionOnButtonClaimClicked?.Invoke(data);
        }
    }

    public void HandleAutoClaim()
    {
        // Claim does not test claimability itself. The button path relies on Interactable, so this
        // path, which has no button, checks the flag first.
        if (_isClaimable)
        {
            Claim();
        }
    }

    public void HandleButtonPadlockClicked()
    {
        if (Data is { } data)
        {
            ActionOnPadlockClicked?.Invoke(data);
        }
    }

    public void AnimatePanelEnter() => Animator?.SetTrigger(AnimatorParameterEnter);

    /// <summary>Shows or hides the rule's tooltip; an unlocked element or one without rules has none.</summary>
    public async Task<bool> ToggleTooltip()
    {
        if (IsUnlocked || !_isTooltipAvailable || Tooltip is null)
        {
            return false;
        }

        var shown = await Tooltip.ToggleShowHide();
        // Fires only when the toggle ended with the tooltip showing, not on hiding. Data is read
        // after the await, so the signal carries the mission bound at that moment.
        if (shown && Data?.MissionData is { } mission)
        {
            DailyMissionSignal.DailyMissionLoadoutTooltipShownSignal.Fire(mission);
        }

        return shown;
    }

    protected override void OnDisable()
    {
        // Listeners are added only in SetLayoutElementData, so an element that was disabled needs
        // a new bind before its buttons and lock respond again.
        _buttons.Clear();
        _observers.Clear();
    }
}
