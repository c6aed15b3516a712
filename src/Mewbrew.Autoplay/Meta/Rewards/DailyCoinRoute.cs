using System.Globalization;
using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub: the save is moved past the daily coin's level requirement with the coin never claimed, and the café's
/// entry rules run again, which open the daily coin window (dailycoin.png); Claim is pressed and coinfly.png saved while
/// the coins fly. Passes only when the coins and the top bar's amount rose by the claimed amount and the hub shows again.
/// </summary>
public sealed class DailyCoinRoute(IAutoplayWorld world, string directory) : CoinClaimRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The route exits 0 only when the coins and the top bar's amount rose by the claimed amount and the hub is back.
        .NotOneColour("dailycoin", "coinfly")
        .Differs("coinfly", "dailycoin", 0.5, "coinfly.png hardly differs from dailycoin.png: no coins flew")
        .Holds("dailycoin", "coin-label", 0.7, "dailycoin.png shows no coin");

    /// <summary>Past the daily coin's requirement (3), below the loadout boosters' first unlock.</summary>
    public const int Level = 4;
    public const double FlyShotSeconds = 0.25;

    protected override string ClaimButton => RewardPopupTemplates.DailyCoinClaimButtonName;

    protected override double ClaimAfterSeconds => SettleSeconds;

    protected override double FlyAfterSeconds => FlyShotSeconds;

    protected override string FlyShotName => "coinfly.png";

    protected override string What => "daily coin";

    protected override string NoWindow => "the café's entry rules opened no daily coin window";

    protected override string ClaimName => "claim";

    protected override void OpenWindow()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                if (!MoveSaveToLevel(Level))
                {
                    return;
                }

                AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE, force: true);
                Next();
                break;
            case 2 when SinceStep >= SettleSeconds && World.ClickablePoint(RewardPopupTemplates.DailyCoinClaimButtonName) is not null:
                CoinsBefore = Coins();
                Gain = DIResolver.GetObject<CafeDailyCoinSystem>()?.GetTotalClaimableCoin() ?? 0;
                Shot("dailycoin.png");
                Next();
                break;
        }
    }
}
