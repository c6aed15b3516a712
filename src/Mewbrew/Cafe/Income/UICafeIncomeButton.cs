using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The home screen's café-income button: its look follows the income's state, its amount text the claimable coins
/// (left alone while a claim runs), and a tap claims when the income can be claimed, else shows the next-level tooltip.
/// </summary>
public sealed class UICafeIncomeButton : Component
{
    public enum State
    {
        IDLE = 0,
        UNCLAIMABLE = 1,
        CLAIMABLE = 2,
        UPGRADED = 3,
    }

    public Button? Button;

    public UIText? amountText;

    public UITooltip? nextLevelTooltip;

    public UIGameObjectToggleState claimableObjects = new();

    private CafeIncomeSystem? _cafeIncomeSystem;

    public bool IsClaiming { get; private set; }

    public void SetClaiming(bool claiming) => IsClaiming = claiming;

    public State CurrentState { get; private set; } = State.IDLE;

    public void Initialize() => _cafeIncomeSystem = Velmora.DIResolver.GetObject<CafeIncomeSystem>(silent: true);

    public Task TryUpdateState() => TryUpdateState(_cafeIncomeSystem?.IsIncomeClaimable() ?? false ? State.CLAIMABLE : State.UNCLAIMABLE);

    public Task TryUpdateState(State state)
    {
        CurrentState = state;
        claimableObjects.SetToggleActivated(state == State.CLAIMABLE);
        UpdateAmountText();
        return Task.CompletedTask;
    }

    public void UpdateAmountText()
    {
        if (!IsClaiming && amountText.IsAlive())
        {
            amountText.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(_cafeIncomeSystem?.GetTotalClaimableCoin() ?? 0);
        }
    }

    public Task HandleButtonClicked()
    {
        if (_cafeIncomeSystem?.IsIncomeClaimable() ?? false)
        {
            AppEventsManager.Publish_PlayerAction(PlayerAction.CLAIM_CAFE_INCOME);
        }
        else if (nextLevelTooltip.IsAlive())
        {
            return nextLevelTooltip.ToggleShowHide();
        }

        return Task.CompletedTask;
    }

    /// <summary>Watches for the income's bonus interval; offline no bonus comes, so nothing is watched.</summary>
    public IDisposable ObserveCheckBonusInterval() => R3.Disposable.Empty;

    public Task HandleCafeIncomeUpgraded() => Task.CompletedTask;
}
