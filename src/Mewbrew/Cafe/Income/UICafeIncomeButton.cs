/*
 * Drives the income button as a small state machine. UpdateState derives the state from
 * CafeIncomeSystem, and a change updates the tooltip or amount and plays the matching animation.
 * HandleButtonClicked passes a tap on to the hub, while HandleCafeIncomeUpgraded takes the button
 * over: it holds the UPGRADED state, which makes TryUpdateState do nothing, until the particles
 * and tooltip are done. Initialize has to run first, since without the systems the income counts
 * as not claimable. BookKeepingUIData carries the flags and coin position shared with the rest of
 * the hub.
 */
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Localization;
using Engine.Randomness;
using Engine.Tasks;
using Engine.UI;
using R3;

namespace Mewbrew;

/// <summary>
/// The home screen's café-income button: its animation follows the income's state, its amount the claimable coins (held
/// while a claim's fly-out runs), a tap always asks the hub to claim (after the next-level tooltip when there is one),
/// and a newly unlocked income plays the upgrade sequence with the hub's input switched off meanwhile.
/// </summary>
public sealed class UICafeIncomeButton : Component
{
    public const int CHECK_BONUS_INTERVALS_IN_MILLISECONDS = 1000;

    /// <summary>The tooltip's parameter that names the level of the next income.</summary>
    public const string LevelParameter = "LEVEL";

    public enum State
    {
        IDLE = 0,
        UNCLAIMABLE = 1,
        CLAIMABLE = 2,
        UPGRADED = 3,
    }

    public Animator? StateAnimator;
    public Button? Button;
    public UITooltip? Tooltip;
    public LocalizedText? TooltipLocalize;
    public UIText? AmountText;
    public string TermCafeIncomeUpgradedMessage = "@ui/@cafe/income_upgraded";
    public string TermCafeIncomeNextUpgradeMessage = "@ui/@cafe/income_next_level";
    /// <summary>
    /// Maps a state to its animator trigger. A state without an entry, or with an empty one, fires
    /// no trigger.
    /// </summary>
    public Dictionary<State, string> AnimationStateParameterDictionary = new();
    public SceneObject? UpgradeParticleOnSpawned;
    public SceneObject? UpgradeParticleOnArrived;
    public CafeIncomeUpgradeParticleCollector? UpgradeParticleCollector;
    public SceneObject? UpgradeParticleSpawnPoint;
    public int UpgradeInitialDelayInMilliseconds = 1000;
    public int UpgradeParticleCount = 3;
    /// <summary>
    /// How many of the first particles must arrive before the upgraded animation plays; the
    /// sequence clamps it to the particle count.
    /// </summary>
    public int ParticleCountBeforePlayUpgradeAnimationState = 2;
    public int UpgradeParticleSpawnIntervalInMilliseconds = 100;
    public int UpgradeTooltipShownDurationInMilliseconds = 2000;
    public float CafeIncomeUpgradeParticleRadiusRandomizer = 0.5f;

    private BookKeepingUIData? _bookKeepingUIData;
    private CafeIncomeSystem? _cafeIncomeSystem;
    private State _currentState = State.IDLE;
    /// <summary>
    /// While true, UpdateAmountText leaves the shown amount alone, so the text does not jump during
    /// a claim.
    /// </summary>
    private bool _isClaiming;
    /// <summary>
    /// Starts at the earliest possible date, so the first observed frame runs a check at once.
    /// </summary>
    private DateTimeOffset _lastCheckBonusIntervals;
    private int _shownAmount;
    private string? _shownAmountText;

    public bool IsClaiming => _isClaiming;

    public State CurrentState => _currentState;

    public void SetIsClaiming(bool value) => _isClaiming = value;

    public void Initialize()
    {
        _bookKeepingUIData = Velmora.DIResolver.GetObject<BookKeepingUIData>();
        _cafeIncomeSystem = Velmora.DIResolver.GetObject<CafeIncomeSystem>();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Back to IDLE, so the next UpdateState sees a change and applies the look again even if
        // the income has not changed meanwhile.
        _currentState = State.IDLE;
    }

    /// <summary>
    /// For routine refreshes: they are dropped during the upgrade sequence, whereas a direct
    /// UpdateState would break into it.
    /// </summary>
    public Task TryUpdateState() => _currentState == State.UPGRADED ? Task.CompletedTask : UpdateState();

    public Task TryUpdateState(State state) => _currentState == State.UPGRADED ? Task.CompletedTask : UpdateState(state);

    /// <summary>
    /// The ?? binds tighter than the conditional, so this reads (claimable ?? false) ? CLAIMABLE :
    /// UNCLAIMABLE.
    /// </summary>
    public Task UpdateState() => UpdateState(_cafeIncomeSystem?.IsIncomeClaimable() ?? false ? State.CLAIMABLE : State.UNCLAIMABLE);

    public Task UpdateState(State state)
    {
        // An unchanged state does not fire its trigger again, nor does it refresh the amount; for
        // that, UpdateAmountText has to be called directly.
        if (state == _currentState)
        {
            return Task.CompletedTask;
        }

        // Stored before the animation is awaited, so a call made while it plays compares against
        // the new state.
        _currentState = state;
        if (state == State.UNCLAIMABLE)
        {
            UpdateTooltipTextToNextUpgrade();
        }
        else if (state is State.CLAIMABLE or State.UPGRADED)
        {
            if (Tooltip.IsAlive() && Tooltip.IsShown())
            {
                // Not awaited, so the tooltip closes while the new state's animation already
                // starts.
                Tooltip.Hide(false).Forget();
            }

            UpdateAmountText();
        }

        return UpdateAnimationState(state);
    }

    /// <summary>Fires the state's trigger, when it has one, and waits for the animation it starts to end.</summary>
    public async Task UpdateAnimationState(State state)
    {
        if (!StateAnimator.IsAlive())
        {
            return;
        }

        if (AnimationStateParameterDictionary.TryGetValue(state, out var trigger) && !string.IsNullOrEmpty(trigger))
        {
            StateAnimator.SetTrigger(trigger);
        }

        await Velmora.AnimatorExtensions.WaitForCurrentAnimation(StateAnimator);
    }

    public void UpdateAmountText()
    {
        if (!_isClaiming && AmountText.IsAlive())
        {
            var amount = _cafeIncomeSystem?.GetTotalClaimableCoin() ?? 0;
            // The ready income asks every second: the text is made again only when the amount changed.
            if (amount != _shownAmount || _shownAmountText is null)
            {
                (_shownAmount, _shownAmountText) = (amount, MewbrewNumberFormat.ConvertToFormattedCurrency(amount));
            }

            AmountText.Text = _shownAmountText;
        }
    }

    public void UpdateTooltipTextToNextUpgrade()
    {
        if (!string.IsNullOrEmpty(TermCafeIncomeNextUpgradeMessage) && Tooltip.IsAlive())
        {
            Tooltip.enableAutoHide = true;
            SetTooltipTerm(TermCafeIncomeNextUpgradeMessage);
        }
    }

    public void UpdateTooltipTextToUpgradedIndicator()
    {
        if (!string.IsNullOrEmpty(TermCafeIncomeUpgradedMessage) && Tooltip.IsAlive())
        {
            // Auto-hide is off here because CafeIncomeUpgradeSequence times the tooltip itself;
            // the next-level text turns it back on.
            Tooltip.enableAutoHide = false;
            SetTooltipTerm(TermCafeIncomeUpgradedMessage);
        }
    }

    private void SetTooltipTerm(string term)
    {
        if (!TooltipLocalize.IsAlive())
        {
            return;
        }

        // -1 means there is no next level, or no system to ask.
        // TryToShowNextIncomeLevelRequiredTooltip tests for the same value.
        var level = _cafeIncomeSystem?.GetNextIncomeLevelRequired() ?? -1;
        TooltipLocalize.SetParameter(LevelParameter, level.ToString(CultureInfo.InvariantCulture));
        TooltipLocalize.Term = term;
    }

    /// <summary>Every tap asks the hub to claim; the hub answers a claim with nothing due with its failure handling.</summary>
    public async Task HandleButtonClicked()
    {
        // IDLE and UPGRADED have no case and go straight to the publish below.
        switch (_currentState)
        {
            case State.UNCLAIMABLE:
                await TryToShowNextIncomeLevelRequiredTooltip();
                break;
            case State.CLAIMABLE:
                await TryToShowNextIncomeLevelRequiredTooltip();
                if (_bookKeepingUIData is not null && Button.IsAlive())
                {
                    // Recorded before the claim is published, so the position is there for
                    // whatever handles the claim.
                    var position = Button.Transform.Position;
                    _bookKeepingUIData.uiCafeIncome_spawnCoinPos = new Vector2(position.X, position.Y);
                }

                break;
        }

        AppEventsManager.Publish_PlayerAction(PlayerAction.CLAIM_CAFE_INCOME);
    }

    public async Task TryToShowNextIncomeLevelRequiredTooltip()
    {
        if ((_cafeIncomeSystem?.GetNextIncomeLevelRequired() ?? -1) != -1 && Tooltip.IsAlive())
        {
            UpdateTooltipTextToNextUpgrade();
            await Tooltip.Show();
        }
    }

    /// <summary>Checks the bonus steps at most once a second, on the frame loop.</summary>
    public IDisposable ObserveCheckBonusInterval() =>
        Observable.EveryUpdate().Subscribe(_ =>
        {
            // Runs on each frame until the caller disposes the returned subscription. The
            // comparison is strict: after a check at 10.000 s, a frame at exactly 11.000 s is
            // skipped and the next one passes.
            var now = Velmora.DateTimeUtility.DeviceClock.GetUtcNow();
            if (now > _lastCheckBonusIntervals.AddMilliseconds(CHECK_BONUS_INTERVALS_IN_MILLISECONDS))
            {
                _lastCheckBonusIntervals = now;
                _cafeIncomeSystem?.CheckBonusIntervals();
            }
        });

    /// <summary>
    /// The upgrade sequence for a newly unlocked income. Input comes back on, and the flags are cleared, in a finally:
    /// a fault inside the sequence must not leave the hub without input for good.
    /// </summary>
    public async Task HandleCafeIncomeUpgraded()
    {
        // The flag is raised by InitialEvaluatorActionShowCafeIncomeUpgradeSequence and lowered in
        // the finally, so each request plays the sequence once.
        if (_bookKeepingUIData is not { ShouldShowCafeIncomeUpgradeTooltip: true } data)
        {
            return;
        }

        // Set directly instead of through UpdateState, so that the upgraded trigger does not fire
        // yet; the sequence fires it once the first particles have arrived.
        _currentState = State.UPGRADED;
        data.IsInitiallyCafeIncomeClaimableDuringUpgrade = _cafeIncomeSystem?.IsIncomeClaimable() ?? false;
        AppEventsManager.CanPublishPlayerAction = false;
        AppEventsManager.CanPublishAppAction = false;
        try
        {
            // Shows the look from before the upgrade. UpdateAnimationState plays the animation
            // without touching _currentState, which stays UPGRADED.
            UpdateAnimationState(data.IsInitiallyCafeIncomeClaimableDuringUpgrade ? State.CLAIMABLE : State.UNCLAIMABLE).Forget();
            UpdateTooltipTextToUpgradedIndicator();
            await CafeIncomeUpgradeSequence();
        }
        finally
        {
            _currentState = State.IDLE;
            // Reads the income again, since it may have become claimable while the sequence ran.
            UpdateState().Forget();
            AppEventsManager.CanPublishPlayerAction = true;
            AppEventsManager.CanPublishAppAction = true;
            data.ShouldShowCafeIncomeUpgradeTooltip = false;
            data.ShouldHaltShowingToast = false;
        }

        // Reached only when the sequence ended without a fault; after an exception the new incomes
        // are not saved here and the hub is not sent on.
        _cafeIncomeSystem?.SaveUnlockedCafeIncomes();
        // Has to come after the finally, which switches app actions back on.
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
    }

    public async Task CafeIncomeUpgradeSequence()
    {
        await FrameTask.Delay(UpgradeInitialDelayInMilliseconds);
        SetActive(UpgradeParticleOnSpawned, true);
        CafeSignal.CafeIncomeUpgradeSequenceCoinStartSignal.Fire();
        // With 3 particles a setting of 2 stays 2 and a setting of 5 becomes 3; a negative
        // particle count gives 0. The result is written back to the field.
        ParticleCountBeforePlayUpgradeAnimationState = Math.Clamp(ParticleCountBeforePlayUpgradeAnimationState, 0, Math.Max(UpgradeParticleCount, 0));
        var before = new List<Task>();
        var after = new List<Task>();
        for (var i = 0; i < UpgradeParticleCount; i++)
        {
            // Both ends of the flight are read again for each particle, because time passes
            // between the spawns.
            var centre = UpgradeParticleSpawnPoint.IsAlive() ? UpgradeParticleSpawnPoint.Transform.Position : Vector3.Zero;
            var offset = InsideUnitCircle() * CafeIncomeUpgradeParticleRadiusRandomizer;
            var start = centre + new Vector3(offset.X, offset.Y, 0f);
            var gather = Button.IsAlive() ? Button.Transform.Position : Vector3.Zero;
            // The flight is collected, not awaited, so particles are in the air together. With the
            // defaults, the first two go into the first list and the third into the second.
            var flight = UpgradeParticleCollector.IsAlive() ? UpgradeParticleCollector.SpawnParticle(start, gather) : Task.CompletedTask;
            (i < ParticleCountBeforePlayUpgradeAnimationState ? before : after).Add(flight);
            // No pause follows the last particle: three particles take two pauses, 200 ms by
            // default.
            if (i < UpgradeParticleCount - 1)
            {
                await FrameTask.Delay(UpgradeParticleSpawnIntervalInMilliseconds);
            }
        }

        await Task.WhenAll(before);
        // Starts while the remaining particles are still flying; those are awaited after the
        // signal.
        UpdateAnimationState(State.UPGRADED).Forget();
        CafeSignal.CafeIncomeUpgradeSequenceCoinCompleteSignal.Fire();
        await Task.WhenAll(after);
        SetActive(UpgradeParticleOnArrived, true);
        if (Tooltip.IsAlive())
        {
            await Tooltip.Show();
            var hidden = FrameTask.WaitUntil(() => !Tooltip.IsShown());
            var timed = HideAfter(UpgradeTooltipShownDurationInMilliseconds);
            // Ends at whichever comes first, the tooltip being closed or its time running out. If
            // it was closed early, HideAfter still wakes later, finds it hidden and does nothing.
            await Task.WhenAny(hidden, timed);
        }
    }

    private async Task HideAfter(int milliseconds)
    {
        await FrameTask.Delay(milliseconds);
        if (Tooltip.IsAlive() && Tooltip.IsShown())
        {
            await Tooltip.Hide(true);
        }
    }

    /// <summary>A uniform point inside the unit circle.</summary>
    private static Vector2 InsideUnitCircle()
    {
        var angle = SharedRandom.Value * MathF.Tau;
        // The area grows with the square of the radius, so the root spreads points evenly; without
        // it they would crowd the centre. A value of 0.25 gives radius 0.5, the circle that holds
        // a quarter of the area.
        var radius = MathF.Sqrt(SharedRandom.Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target.IsAlive())
        {
            target.SetActive(active);
        }
    }
}
