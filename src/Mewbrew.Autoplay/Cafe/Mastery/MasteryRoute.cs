using System.Globalization;
using Engine.Core;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// At the hub, with the café's mastery two decorations short of its rank: buys one from the decoration menu (the toast
/// fills), then another (the rank is up): the mastery popup shows, its collect opens the reward window, and that
/// window's claim pays; then the loadout's star chest explanation opens and closes. Passes only when the coins paid are
/// the rank's and have landed on the counter.
/// </summary>
public sealed class MasteryRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .Shots("mastery-fly-in", "mastery-toast", "mastery-popup", "mastery-reward", "mastery-done", "star-chest-howto")
        // The gained decorations fly up on their bright discs, caught mid-flight; each disc shows its decoration's own
        // picture over most of its face, so only its rim is the disc's colour.
        .Holds("mastery-fly-in", "decor-fly-in", 0.15, "mastery-fly-in.png shows no fly-in discs")
        .Prints("autoplay: mastery: the fly-in's first icon is in flight", "the route did not catch the fly-in in flight")
        .Differs("mastery-toast", "hub", 1, "mastery-toast.png hardly differs from hub.png: no mastery toast showed")
        // The cast's chat waits while the decoration's progress plays on the home screen's toast.
        .HoldsNot("mastery-toast", "banter-bubble", 0.3, "mastery-toast.png shows a banter bubble while the mastery toast is up")
        .HoldsNot("mastery-toast", "banter-portrait-frame", 0.15, "mastery-toast.png shows a banter portrait's frame while the mastery toast is up")
        .Holds("mastery-popup", "decor-mastery-icons", 0.3, "mastery-popup.png shows no level badges")
        .Differs("mastery-reward", "mastery-popup", 5, "mastery-reward.png hardly differs from mastery-popup.png: no reward window showed")
        .Differs("star-chest-howto", "mastery-done", 5, "star-chest-howto.png hardly differs from mastery-done.png: the star chest's explanation did not show")
        .PrintsLike("^autoplay: mastery: the rank paid", "the route did not pay the rank");

    public const string ToastShot = "mastery-toast.png";
    public const string FlyInShot = "mastery-fly-in.png";
    public const string PopupShot = "mastery-popup.png";
    public const string RewardShot = "mastery-reward.png";
    public const string DoneShot = "mastery-done.png";
    public const string StarChestShot = "star-chest-howto.png";
    public const double TimeoutSeconds = 15;

    private readonly List<string> _toBuy = new();
    private string _cafe = string.Empty;
    private int _rankEnd;
    private double _coinsBefore;
    private double _expectedCoins;
    private bool _flyInShot;
    private double? _flyInSeen;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                if (SetUpFixture() is { } problem)
                {
                    Fail(problem);
                    return;
                }

                Next();
                break;
            case 2:
                Buy(_toBuy[0]);
                Next();
                break;
            case 3:
                // The gained decoration's icon on its way into the toast: shot halfway through the first icon's flight.
                if (!_flyInShot && HomeToast() is { RewardCollector: { Spawned: [var effect, ..] } collector } && effect.Icons is [var first, ..] && first.IsAlive())
                {
                    _flyInSeen ??= SinceStep;
                    if (SinceStep - _flyInSeen >= collector.SpawnDelay + (effect.MoveSeconds / 2f) && effect.Arrived == 0)
                    {
                        World.Print(AutoplayDriver.PrintPrefix + "mastery: the fly-in's first icon is in flight at " + first.Transform.Position.ToString("0", CultureInfo.InvariantCulture));
                        Shot(FlyInShot);
                        _flyInShot = true;
                    }
                }

                // Shot once the bar has reached its new count, before the toast hides again.
                if (HomeToast() is { PanelShown: true } toast && toast.CountShown == _rankEnd - 1)
                {
                    Shot(ToastShot);
                    Next();
                }
                else if (SinceStep > TimeoutSeconds)
                {
                    Fail("the home screen's mastery toast did not show the gain");
                }

                break;
            case 4 when SinceStep >= SettleSeconds:
                _coinsBefore = Coins();
                Buy(_toBuy[1]);
                Next();
                break;
            case 5:
                if (World.ClickablePoint(DecorMasteryScreenTemplates.CollectButtonName) is not null && SinceStep >= SettleSeconds)
                {
                    _expectedCoins = ExpectedCoins();
                    Shot(PopupShot);
                    Next();
                }
                else if (SinceStep > TimeoutSeconds)
                {
                    Fail("the rank-up opened no mastery popup");
                }

                break;
            case 6:
                if (TapWhenShown(DecorMasteryScreenTemplates.CollectButtonName))
                {
                    Next();
                }

                break;
            case 7:
                if (TapWhenShown(SolitaireScreenTemplates.GiftBoxClaimButtonName))
                {
                    Next();
                }
                else if (SinceStep > TimeoutSeconds)
                {
                    Fail("the popup's collect opened no reward window");
                }

                break;
            case 8:
                // The opened box lays its rewards out above the window's collect button.
                if (World.ClickablePoint(SolitaireScreenTemplates.ChestCollectButtonName) is not null && SinceStep >= SettleSeconds)
                {
                    Shot(RewardShot);
                    Next();
                }
                else if (SinceStep > TimeoutSeconds)
                {
                    Fail("the reward window showed no rewards to collect");
                }

                break;
            case 9:
                if (TapWhenShown(SolitaireScreenTemplates.ChestCollectButtonName))
                {
                    Next();
                }

                break;
            case 10 when World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null && SinceStep >= SettleSeconds:
                Shot(DoneShot);
                if (CheckPaid())
                {
                    Next();
                }

                break;
            case 11:
                // Then the loadout's star chest explains itself, and its button closes the explanation.
                if (TapWhenShown(AutoplayDriver.CafePlayButton))
                {
                    Next();
                }

                break;
            case 12 when World.ClickablePoint(AutoplayDriver.LoadoutPlayButton) is not null && SinceStep >= SettleSeconds:
                AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_UNLOCK_STAR_CHEST_EXPLANATION);
                Next();
                break;
            case 13:
                if (World.ClickablePoint(HowToUnlockStarChestScreenTemplates.CloseButtonName) is not null && SinceStep >= SettleSeconds)
                {
                    Shot(StarChestShot);
                    Next();
                }
                else if (SinceStep > TimeoutSeconds)
                {
                    Fail("the loadout's star chest opened no explanation");
                }

                break;
            case 14:
                if (TapWhenShown(HowToUnlockStarChestScreenTemplates.CloseButtonName))
                {
                    Next();
                }

                break;
            case 15:
                if (World.ClickablePoint(AutoplayDriver.LoadoutPlayButton) is not null && World.ClickablePoint(HowToUnlockStarChestScreenTemplates.CloseButtonName) is null && SinceStep >= SettleSeconds)
                {
                    Pass();
                }
                else if (SinceStep > TimeoutSeconds)
                {
                    Fail("the star chest's explanation did not close back to the loadout");
                }

                break;
        }
    }

    /// <summary>Brings the active café's count to two short of its rank's end and picks two decorations of its obtained sets it has not bought; a problem, or none.</summary>
    private string? SetUpFixture()
    {
        var getter = DIResolver.GetObject<PlayerDataGetter>();
        var mutator = DIResolver.GetObject<PlayerDataMutator>();
        var progression = DIResolver.GetObject<DecorProgressionSystem>();
        var sets = DIResolver.GetObject<DecorationSetDatabaseFacade>();
        if (getter is null || mutator is null || progression is null || sets is null)
        {
            return "the game has no mastery to play";
        }

        if (DIResolver.GetObject<GeneralUnlockFeatureSystem>()?.IsDecorProgressionEnabled() != true)
        {
            return "decoration mastery is off";
        }

        _cafe = getter.GetCurrentActiveCafeID() ?? string.Empty;
        if (progression.GetCurrentDecorProgressionRankData(_cafe) is not { } rank)
        {
            return "the café " + _cafe + " has no mastery ranks";
        }

        // A café fresh from its opening has no set yet (its first quest brings one): the save gets the first as that
        // quest would have left it, without its count, so the buys below obtain no set on top of their own gain.
        var cafeSets = sets.GetAllDecorationSetDatabaseData().Where(set => set.LocationID == _cafe && set.ID is not null && set.DecorationId is { Length: > 0 }).ToList();
        if (!cafeSets.Any(set => getter.IsDecorationSetAlreadyObtained(set.ID!, _cafe)) && cafeSets.FirstOrDefault() is { } first)
        {
            mutator.UnlockDecorationSet(_cafe, first.ID!);
            DIResolver.GetObject<PlayerDataSaver>()?.Save_DecorationSet();
        }

        var count = getter.GetByKey_DecorProgressionCount(_cafe);
        _rankEnd = rank.Total;
        mutator.AddValue_DecorProgressionCount(_cafe, _rankEnd - 2 - count);
        DIResolver.GetObject<PlayerDataSaver>()?.Save_DecorProgressionCount();
        _toBuy.AddRange(cafeSets
            // Only the sets the café has: a gain from another would obtain its set as well, and that counts its decorations again.
            .Where(set => getter.IsDecorationSetAlreadyObtained(set.ID!, _cafe))
            .SelectMany(set => set.DecorationId ?? [])
            .Where(id => !getter.IsContains_PurchasedDecoration(id))
            .Distinct(StringComparer.Ordinal)
            .Take(2));
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "mastery: {0} at {1} of {2}, buying {3}",
            _cafe, getter.GetByKey_DecorProgressionCount(_cafe), _rankEnd, string.Join(", ", _toBuy)));
        return _toBuy.Count < 2 ? "the café's obtained sets have fewer than two decorations left to buy" : null;
    }

    /// <summary>A purchase from the decoration menu, as its confirmation does it: the decoration added inside the menu's redeem.</summary>
    private static void Buy(string decorationId)
    {
        RewardSignal.RedeemRewardSetStartSignal.Fire(RewardSource.DecorationMenu);
        DIResolver.GetObject<PlayerDataTransactionManager>()?.Add(new PlayerTransactionData(DecorationInventorySystem.PurchasedDecorationKey, 0, decorationId));
        if (DIResolver.GetObject<DecorationDatabaseFacade>()?.GetDecorationDatabaseData(decorationId) is { } decoration)
        {
            DecorationEventSignal.OnDecorationPurchased.Fire(decoration);
        }

        RewardSignal.RedeemRewardSetCompleteSignal.Fire(RewardSource.DecorationMenu);
    }

    private static UIDecorProgressCafeToast? HomeToast() =>
        Engine.Core.SceneObject.Find(DecorProgressToastTemplate.ToastObjectName + " Holder")?.GetComponent<UIDecorProgressCafeToast>();

    /// <summary>The coins the popup's change pays: its coin rewards and its multiplier of the café's base income.</summary>
    private static double ExpectedCoins()
    {
        var change = DIResolver.GetObject<BookKeepingDecorationData>()?.DecorProgressionData;
        var rewards = change is null ? null : DIResolver.GetObject<DecorProgressionSystem>()?.GetRewardsFromMasteryChanges(change);
        var baseIncome = DIResolver.GetObject<CafeIncomeSystem>()?.GetBaseCoinIncome() ?? 0;
        return (rewards ?? []).Sum(reward => reward.DataKey switch
        {
            PlayerDataKeys.INT_COIN => reward.DataNumValue,
            CafeDecorProgressMasteryChangedState.CoinMultiplierKey => reward.DataNumValue * baseIncome,
            _ => 0,
        });
    }

    /// <summary>Whether the rank paid its coins and they landed; fails the route otherwise.</summary>
    private bool CheckPaid()
    {
        var paid = Coins() - _coinsBefore;
        var cached = DIResolver.GetObject<PlayerDataGetter>()?.GetReactiveProperty_DecorProgressionMasteryChangesCaches().ContainsKey(_cafe) ?? false;
        // The counter shows the paid coins only once their flight has landed.
        var landed = DIResolver.GetObject<BookKeepingUIData>()?.uiCollectReward_pendingParticleKey.Contains(PlayerDataKeys.INT_COIN) == false;
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "mastery: the rank paid {0} coins of {1}; change still cached: {2}; coins landed: {3}", paid, _expectedCoins, cached, landed));
        if (_expectedCoins <= 0 || Math.Abs(paid - _expectedCoins) > 0.5 || cached || !landed)
        {
            Fail("the rank's coins were not paid");
            return false;
        }

        return true;
    }
}
