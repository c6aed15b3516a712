using System.Globalization;
using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub: the save is moved past the daily coin's level requirement with the coin never claimed, and the café's
/// entry rules run again, which open the daily coin window (dailycoin.png); Claim is pressed and coinfly.png saved while
/// the coins fly. Passes only when the coins and the top bar's amount rose by the claimed amount and the hub shows again.
/// </summary>
public sealed class DailyCoinRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    /// <summary>Past the daily coin's requirement (3), below the loadout boosters' first unlock.</summary>
    public const int Level = 4;
    public const double FlyShotSeconds = 0.25;

    private long _coinsBefore;
    private int _claimable;

    protected override bool BeforeHub() => !AnswerPromptNotNow();

    protected override void Run()
    {
        if (AnswerPromptNotNow())
        {
            return;
        }

        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                if (DIResolver.GetObject<PlayerDataMutator>(silent: true) is not { } mutator)
                {
                    Fail("the player data is not bound");
                    return;
                }

                mutator.Set_SolitaireLevel(Level);
                mutator.Set_LastUnlockedLevel(Level);
                AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE, force: true);
                Next();
                break;
            case 2 when SinceStep >= SettleSeconds && World.ClickablePoint(RewardPopupTemplates.DailyCoinClaimButtonName) is not null:
                _coinsBefore = Coins();
                _claimable = DIResolver.GetObject<CafeDailyCoinSystem>(silent: true)?.GetTotalClaimableCoin() ?? 0;
                Shot("dailycoin.png");
                Next();
                break;
            case 3 when SinceStep >= SettleSeconds:
                if (TapWhenShown(RewardPopupTemplates.DailyCoinClaimButtonName))
                {
                    Next();
                }

                break;
            case 4 when SinceStep >= FlyShotSeconds:
                Shot("coinfly.png");
                Next();
                break;
            case 5 when SinceStep >= SettleSeconds * 2 && World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null:
                Check();
                break;
        }

        if (Step is >= 1 and < 5 && SinceStep > 30)
        {
            Fail(Step == 2 ? "the café's entry rules opened no daily coin window" : "nothing changed for 30 s");
        }
        else if (Step == 5 && SinceStep > 30)
        {
            Fail("the hub did not show again after the claim");
        }
    }

    private void Check() => PassWhenCoinsRose(_coinsBefore, _claimable, "daily coin");
}
