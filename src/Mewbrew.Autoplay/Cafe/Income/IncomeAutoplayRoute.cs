using System.Globalization;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The income route: from the main menu to the hub, where the route itself gives the fresh save its first income
/// (the level that unlocks it, never claimed, so it is claimable at once); then the income button is shot, tapped and
/// shot while its coins fly to the counter and again once they have landed. It passes only when the coin balance rose by
/// exactly the amount claimed and coins landed on the counter.
/// </summary>
public sealed class IncomeAutoplayRoute
{
    public const string IncomeButton = "Cafe Income Button";
    public const int IncomeLevel = 2;
    public const double ButtonSettleSeconds = 2;
    public const double FlyOutSettleSeconds = 1.5;
    public const double FlyShotSeconds = 0.2;

    private readonly IAutoplayWorld _world;
    private readonly Func<string, string> _shot;
    private readonly List<IDisposable?> _subscriptions = new();
    private int _step;
    private double _stepAt;
    private long _coinsBefore;
    private int _claimed = -1;
    private bool _finished;
    private bool _flyShot;
    private string? _tooltipLook;
    private int _landed;
    private int _framesSinceDone;

    public IncomeAutoplayRoute(IAutoplayWorld world, Func<string, string> shot)
    {
        _world = world;
        _shot = shot;
    }

    /// <summary>One frame; the exit code once the route has ended.</summary>
    public int? Update()
    {
        var getter = DIResolver.GetObject<PlayerDataGetter>();
        var income = DIResolver.GetObject<CafeIncomeSystem>();
        switch (_step)
        {
            case 0:
                if (_world.ClickablePoint(AutoplayDriver.CafePlayButton) is not null && income is not null)
                {
                    var mutator = DIResolver.GetObject<PlayerDataMutator>();
                    if ((getter?.GetValue_LastUnlockedLevel() ?? 0) < IncomeLevel)
                    {
                        mutator?.Set_LastUnlockedLevel(IncomeLevel);
                    }

                    income.SaveUnlockedCafeIncomes();
                    Next("income unlocked: " + income.GetTotalClaimableCoin().ToString(CultureInfo.InvariantCulture) + " coins claimable");
                }
                else if (_world.ClickablePoint(AutoplayDriver.MainMenuPlayButton) is { } menuPlay)
                {
                    _world.Tap(menuPlay);
                }

                break;
            case 1:
                if (_world.Now - _stepAt >= ButtonSettleSeconds && _world.ClickablePoint(IncomeButton) is { } button && (income?.IsIncomeClaimable() ?? false))
                {
                    _world.Screenshot(_shot("income-before.png"));
                    PrintButton("before");
                    _coinsBefore = getter?.GetValue_Coin() ?? 0;
                    _subscriptions.Add(CafeSignal.CafeIncomeClaimedSignal.Listen(amount => _claimed = amount));
                    _subscriptions.Add(CafeSignal.CafeIncomeClaimFinishedSignal.Listen(() => _finished = true));
                    _subscriptions.Add(GameSignal.uiRewardCollectedSignal.Listen(key => _landed += key == PlayerDataKeys.INT_COIN ? 1 : 0));
                    _world.Tap(button);
                    Next("income tapped");
                }

                break;
            case 2:
                // The tap also shows the level of the next income, on the tooltips' framed card; it is judged the
                // first frame it shows, since under load the fly shot can come after it has gone.
                if (_tooltipLook is null && Engine.Core.SceneObject.Find(CafeIncomeButtonTemplate.TooltipObjectName) is { ActiveInHierarchy: true } tooltip)
                {
                    _tooltipLook = SceneLookup.TooltipLook(tooltip);
                }

                if (!_flyShot && !_finished && _world.Now - _stepAt >= FlyShotSeconds)
                {
                    _flyShot = true;
                    _world.Screenshot(_shot("income-fly.png"));
                }

                if (_finished && _world.Now - _stepAt >= FlyOutSettleSeconds)
                {
                    _world.Print(AutoplayDriver.PrintPrefix + "income: the tooltip at the claim is " + (_tooltipLook ?? "hidden"));
                    _world.Screenshot(_shot("income-after.png"));
                    PrintButton("after");
                    Next("income claimed");
                }

                break;
            default:
                // The last screenshot is written when the next frame is drawn.
                if (++_framesSinceDone >= 3)
                {
                    return End(getter?.GetValue_Coin() ?? 0);
                }

                break;
        }

        return null;
    }

    private int End(long coins)
    {
        foreach (var subscription in _subscriptions)
        {
            subscription?.Dispose();
        }

        if (_landed == 0)
        {
            _world.Print(AutoplayDriver.PrintPrefix + "failed: no coin landed on the counter");
            return 1;
        }

        _world.Print(string.Format(CultureInfo.InvariantCulture, "{0}income: {1} coins landed on the counter", AutoplayDriver.PrintPrefix, _landed));
        if (_claimed <= 0 || coins != _coinsBefore + _claimed)
        {
            _world.Print(string.Format(CultureInfo.InvariantCulture, "{0}failed: the coins went from {1} to {2} for a claim of {3}", AutoplayDriver.PrintPrefix, _coinsBefore, coins, _claimed));
            return 1;
        }

        _world.Print(string.Format(CultureInfo.InvariantCulture, "{0}coins {1} -> {2} (+{3})", AutoplayDriver.PrintPrefix, _coinsBefore, coins, _claimed));
        AutoplayDriver.PrintPassed(_world);
        return 0;
    }

    /// <summary>What the button shows: its state, its amount beside the coins claimable now, and its fill's target.</summary>
    private void PrintButton(string moment)
    {
        var button = Engine.Core.SceneObject.Find(IncomeButton);
        var income = button?.GetComponent<UICafeIncomeButton>();
        var fill = button?.GetComponent<UICafeIncomeButtonAnimator>();
        var claimable = DIResolver.GetObject<CafeIncomeSystem>() is { } system && system.IsIncomeClaimable() ? system.GetTotalClaimableCoin() : 0;
        _world.Print(string.Format(CultureInfo.InvariantCulture, "{0}income button {1}: {2}, amount {3}, claimable {4}, fill {5}", AutoplayDriver.PrintPrefix, moment,
            income?.CurrentState, income?.AmountText?.Text, claimable, fill?.PreviousState));
    }

    private void Next(string line)
    {
        _step++;
        _stepAt = _world.Now;
        _world.Print(AutoplayDriver.PrintPrefix + line);
    }
}
