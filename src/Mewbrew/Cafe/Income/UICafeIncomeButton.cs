using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.Randomness;
using Engine.Tasks;
using Engine.UI;
using R3;

namespace Mewbrew;

/// <summary>
/// The home screen's café-income button: its look follows the income's state, its amount the claimable coins (held
/// while a claim's fly-out runs), a tap always asks the hub to claim (after the next-level tooltip when there is one),
/// and a newly unlocked income plays the upgrade sequence with the hub's input switched off meanwhile.
/// </summary>
public sealed class UICafeIncomeButton : Component
{
    public const int CHECK_BONUS_INTERVALS_IN_MILLISECONDS = 1000;

    public enum State
    {
        IDLE = 0,
        UNCLAIMABLE = 1,
        CLAIMABLE = 2,
        UPGRADED = 3,
    }

    public Button? Button;
    public UITooltip? nextLevelTooltip;
    public UIText? TooltipText;
    public UIText? amountText;
    public string TermCafeIncomeUpgradedMessage = "@ui/@cafe/income_upgraded";
    public string TermCafeIncomeNextUpgradeMessage = "@ui/@cafe/income_next_level";

    /// <summary>The looks per state (idle, unclaimable, claimable, upgraded); each shows only in its own state.</summary>
    public Dictionary<State, SceneObject> StateLooks = new();
    public UIGameObjectToggleState claimableObjects = new();
    public SceneObject? UpgradeParticleOnSpawned;
    public SceneObject? UpgradeParticleOnArrived;
    public SceneObject? UpgradeParticleSpawnPoint;
    public Func<Vector3, Vector3, Task>? SpawnParticle;
    public int UpgradeInitialDelayInMilliseconds = 1000;
    public int UpgradeParticleCount = 3;
    public int ParticleCountBeforePlayUpgradeAnimationState = 2;
    public int UpgradeParticleSpawnIntervalInMilliseconds = 100;
    public int UpgradeTooltipShownDurationInMilliseconds = 2000;
    public float CafeIncomeUpgradeParticleRadiusRandomizer = 0.5f;

    private BookKeepingUIData? _bookKeepingUIData;
    private CafeIncomeSystem? _cafeIncomeSystem;
    private DateTimeOffset _lastCheckBonusIntervals;

    public bool IsClaiming { get; private set; }

    public State CurrentState { get; private set; } = State.IDLE;

    public void SetClaiming(bool claiming) => IsClaiming = claiming;

    public void Initialize()
    {
        _bookKeepingUIData = Velmora.DIResolver.GetObject<BookKeepingUIData>();
        _cafeIncomeSystem = Velmora.DIResolver.GetObject<CafeIncomeSystem>();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CurrentState = State.IDLE;
    }

    public Task TryUpdateState() => CurrentState == State.UPGRADED ? Task.CompletedTask : UpdateState();

    public Task TryUpdateState(State state) => CurrentState == State.UPGRADED ? Task.CompletedTask : UpdateState(state);

    public Task UpdateState() => UpdateState(_cafeIncomeSystem?.IsIncomeClaimable() ?? false ? State.CLAIMABLE : State.UNCLAIMABLE);

    public Task UpdateState(State state)
    {
        if (state == CurrentState)
        {
            return Task.CompletedTask;
        }

        CurrentState = state;
        if (state == State.UNCLAIMABLE)
        {
            UpdateTooltipTextToNextUpgrade();
        }
        else if (state is State.CLAIMABLE or State.UPGRADED)
        {
            if (nextLevelTooltip.IsAlive() && nextLevelTooltip.IsShown())
            {
                nextLevelTooltip.Hide(false).Forget();
            }

            UpdateAmountText();
        }

        return UpdateAnimationState(state);
    }

    /// <summary>Shows the look of the state; the looks are instant, so there is nothing to wait for.</summary>
    public Task UpdateAnimationState(State state)
    {
        foreach (var (lookState, look) in StateLooks)
        {
            if (look.IsAlive())
            {
                look.SetActive(lookState == state);
            }
        }

        claimableObjects.SetToggleActivated(state == State.CLAIMABLE);
        return Task.CompletedTask;
    }

    public void UpdateAmountText()
    {
        if (!IsClaiming && amountText.IsAlive())
        {
            amountText.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(_cafeIncomeSystem?.GetTotalClaimableCoin() ?? 0);
        }
    }

    public void UpdateTooltipTextToNextUpgrade()
    {
        if (!string.IsNullOrEmpty(TermCafeIncomeNextUpgradeMessage) && nextLevelTooltip.IsAlive())
        {
            nextLevelTooltip.enableAutoHide = true;
            SetTooltipText(TermCafeIncomeNextUpgradeMessage);
        }
    }

    public void UpdateTooltipTextToUpgradedIndicator()
    {
        if (!string.IsNullOrEmpty(TermCafeIncomeUpgradedMessage) && nextLevelTooltip.IsAlive())
        {
            nextLevelTooltip.enableAutoHide = false;
            SetTooltipText(TermCafeIncomeUpgradedMessage);
        }
    }

    private void SetTooltipText(string term)
    {
        if (TooltipText.IsAlive())
        {
            var level = _cafeIncomeSystem?.GetNextIncomeLevelRequired() ?? -1;
            TooltipText.Text = Translations.Translate(term).Replace("{0}", level.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    /// <summary>Every tap asks the hub to claim; the hub answers a claim with nothing due with its failure handling.</summary>
    public async Task HandleButtonClicked()
    {
        switch (CurrentState)
        {
            case State.UNCLAIMABLE:
                await TryToShowNextIncomeLevelRequiredTooltip();
                break;
            case State.CLAIMABLE:
                await TryToShowNextIncomeLevelRequiredTooltip();
                if (_bookKeepingUIData is not null && Button.IsAlive())
                {
                    var position = Button.Transform.Position;
                    _bookKeepingUIData.uiCafeIncome_spawnCoinPos = new Vector2(position.X, position.Y);
                }

                break;
        }

        AppEventsManager.Publish_PlayerAction(PlayerAction.CLAIM_CAFE_INCOME);
    }

    public async Task TryToShowNextIncomeLevelRequiredTooltip()
    {
        if ((_cafeIncomeSystem?.GetNextIncomeLevelRequired() ?? -1) != -1 && nextLevelTooltip.IsAlive())
        {
            UpdateTooltipTextToNextUpgrade();
            await nextLevelTooltip.Show();
        }
    }

    /// <summary>Checks the bonus steps at most once a second, on the frame loop.</summary>
    public IDisposable ObserveCheckBonusInterval() =>
        Observable.EveryUpdate().Subscribe(_ =>
        {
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
        if (_bookKeepingUIData is not { ShouldShowCafeIncomeUpgradeTooltip: true } data)
        {
            return;
        }

        CurrentState = State.UPGRADED;
        data.IsInitiallyCafeIncomeClaimableDuringUpgrade = _cafeIncomeSystem?.IsIncomeClaimable() ?? false;
        AppEventsManager.CanPublishPlayerAction = false;
        AppEventsManager.CanPublishAppAction = false;
        try
        {
            UpdateAnimationState(data.IsInitiallyCafeIncomeClaimableDuringUpgrade ? State.CLAIMABLE : State.UNCLAIMABLE).Forget();
            UpdateTooltipTextToUpgradedIndicator();
            await CafeIncomeUpgradeSequence();
        }
        finally
        {
            CurrentState = State.IDLE;
            UpdateState().Forget();
            AppEventsManager.CanPublishPlayerAction = true;
            AppEventsManager.CanPublishAppAction = true;
            data.ShouldShowCafeIncomeUpgradeTooltip = false;
            data.ShouldHaltShowingToast = false;
        }

        _cafeIncomeSystem?.SaveUnlockedCafeIncomes();
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
    }

    public async Task CafeIncomeUpgradeSequence()
    {
        await FrameTask.Delay(UpgradeInitialDelayInMilliseconds);
        SetActive(UpgradeParticleOnSpawned, true);
        CafeSignal.CafeIncomeUpgradeSequenceCoinStartSignal.Fire();
        ParticleCountBeforePlayUpgradeAnimationState = Math.Clamp(ParticleCountBeforePlayUpgradeAnimationState, 0, Math.Max(UpgradeParticleCount, 0));
        var before = new List<Task>();
        var after = new List<Task>();
        var centre = UpgradeParticleSpawnPoint.IsAlive() ? UpgradeParticleSpawnPoint.Transform.Position : Vector3.Zero;
        var gather = Button.IsAlive() ? Button.Transform.Position : Vector3.Zero;
        for (var i = 0; i < UpgradeParticleCount; i++)
        {
            var offset = InsideUnitCircle() * CafeIncomeUpgradeParticleRadiusRandomizer;
            var start = centre + new Vector3(offset.X, offset.Y, 0f);
            var flight = SpawnParticle?.Invoke(start, gather) ?? Task.CompletedTask;
            (i < ParticleCountBeforePlayUpgradeAnimationState ? before : after).Add(flight);
            if (i < UpgradeParticleCount - 1)
            {
                await FrameTask.Delay(UpgradeParticleSpawnIntervalInMilliseconds);
            }
        }

        await Task.WhenAll(before);
        UpdateAnimationState(State.UPGRADED).Forget();
        CafeSignal.CafeIncomeUpgradeSequenceCoinCompleteSignal.Fire();
        await Task.WhenAll(after);
        SetActive(UpgradeParticleOnArrived, true);
        if (nextLevelTooltip.IsAlive())
        {
            await nextLevelTooltip.Show();
            var hidden = FrameTask.WaitUntil(() => !nextLevelTooltip.IsShown());
            var timed = HideAfter(UpgradeTooltipShownDurationInMilliseconds);
            await Task.WhenAny(hidden, timed);
        }
    }

    private async Task HideAfter(int milliseconds)
    {
        await FrameTask.Delay(milliseconds);
        if (nextLevelTooltip.IsAlive() && nextLevelTooltip.IsShown())
        {
            await nextLevelTooltip.Hide(true);
        }
    }

    /// <summary>A uniform point inside the unit circle.</summary>
    private static Vector2 InsideUnitCircle()
    {
        var angle = SharedRandom.Value * MathF.Tau;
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
