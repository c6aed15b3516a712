using System.Globalization;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub, the route makes the save one the emergency fund is for (a level in the fund's range, no coins, today's
/// daily coin taken) and has the café's entry rules run again: the offer is shot and claimed, the chest is shot while
/// it opens and once its collect shows, and collected. Passes only when the coins rose by the chest's coins.
/// </summary>
public sealed class FundRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The route exits 0 only when the coins equal the chest's; the chest opens before its collect shows.
        .Shots("fund-offer", "fund-chest-opening", "fund-chest")
        .Differs("fund-chest", "fund-chest-opening", 1, "fund-chest.png hardly differs from fund-chest-opening.png: the chest did not open");

    public const int FundLevel = 5;
    public const double ChestOpeningShotSeconds = 0.15;

    private long _coinsPaid = -1;

    protected override void Steps()
    {
        var getter = DIResolver.GetObject<PlayerDataGetter>();
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                if (DIResolver.GetObject<PlayerDataMutator>() is { } mutator)
                {
                    mutator.Set_LastUnlockedLevel(FundLevel);
                    mutator.Set_Coin(0);
                    mutator.Set_LastDailyCoinCollectTimeDatetime(DateTimeUtility.ToFormattedString(DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime));
                    DIResolver.GetObject<CafeIncomeSystem>()?.SaveUnlockedCafeIncomes();
                    AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                    Next();
                }

                break;
            case 2:
                if (World.ClickablePoint(EmergencyFundScreenTemplates.OfferClaimButtonName) is not null && SinceStep >= SettleSeconds)
                {
                    Shot("fund-offer.png");
                    TapWhenShown(EmergencyFundScreenTemplates.OfferClaimButtonName);
                    Next();
                }
                else if (SinceStep >= 20)
                {
                    Fail("the fund was not offered");
                }

                break;
            case 3:
                // The chest starts opening once the state has paid.
                if (EngineObjectChest() is { ChestAnimator.CurrentState: AnimatorOnOff.AnimatorOnOffState.ON })
                {
                    Next();
                }

                break;
            case 4 when SinceStep >= ChestOpeningShotSeconds:
                Shot("fund-chest-opening.png");
                _coinsPaid = DIResolver.GetObject<BookKeepingUIData>()?.EmergencyFund_Rewards
                    .Where(reward => reward.DataKey == PlayerDataKeys.INT_COIN).Sum(reward => (long)reward.DataNumValue) ?? 0;
                Next();
                break;
            case 5:
                if (World.ClickablePoint(EmergencyFundScreenTemplates.CollectButtonName) is not null)
                {
                    Next();
                }

                break;
            case 6 when SinceStep >= 1:
                Shot("fund-chest.png");
                TapWhenShown(EmergencyFundScreenTemplates.CollectButtonName);
                Next();
                break;
            case 7:
                if (World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null && SinceStep >= SettleSeconds)
                {
                    var coins = getter?.GetValue_Coin() ?? 0;
                    World.Print(string.Format(CultureInfo.InvariantCulture, "{0}fund: coins 0 -> {1} for a chest of {2}", AutoplayDriver.PrintPrefix, coins, _coinsPaid));
                    if (_coinsPaid > 0 && coins == _coinsPaid)
                    {
                        Pass();
                    }
                    else
                    {
                        Fail("the coins do not match the chest");
                    }
                }

                break;
        }
    }

    private static UICafeClaimEmergencyFund? EngineObjectChest() =>
        Engine.Core.EngineObject.FindObjectsOfType<UICafeClaimEmergencyFund>().FirstOrDefault();
}
