/*
 * Checks how a milestone's perks become the list for a level and a stock of free boosters, and how
 * that stock is spent, given back and cleared. The solitaire system reads the running event's
 * milestone and writes the list; the inventory holds the free counts and reports changes through a
 * signal and through subscriptions. Both work on the bed's one book-keeping object, which also
 * counts the uses, so perks have to be prepared before a use can succeed.
 */
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Meta.WinStreak;

[Collection(StaticStateCollection.Name)]
public sealed class WinStreakPerkTests : IDisposable
{
    private readonly WinStreakBed _bed = new();
    private readonly WinStreakInventorySystem _inventory;
    private readonly WinStreakSolitaireSystem _perks;
    private readonly List<(string Key, int Amount)> _signals = new();
    private readonly IDisposable? _listener;

    public WinStreakPerkTests()
    {
        _inventory = new WinStreakInventorySystem(_bed.BookKeeping);
        _perks = new WinStreakSolitaireSystem(_bed.BookKeeping, _bed.Context, _inventory, _bed.System);
        // Listens from before the first action, so _signals holds the amounts as changes, positive
        // for perks granted and negative for uses, in the order they were raised.
        _listener = WinStreakSignal.WinStreakPerkInGameBoosterInventoryAmountUpdatedSignal.Listen((key, amount) => _signals.Add((key.ToString(), amount)));
    }

    public void Dispose()
    {
        _listener?.Dispose();
        _bed.Dispose();
    }

    private WinStreakConfigData ConfigWithPerks()
    {
        var config = WinStreakBed.Config(12);
        // Index 0 holds the perks of milestone 1, since milestone 0 has none. The three entries
        // cover a fraction (2.9 becomes 2), a named booster, and a key no perk kind matches, which
        // is left out of the level's list.
        config.Events![0].Milestones![0].Perks =
        [
            new PerkRewardData { Key = WinStreakConst.PERK_EXTRA_DECK_ON_START_GAME, NumValue = 2.9 },
            new PerkRewardData { Key = WinStreakConst.PERK_FREE_NUMBER_OF_USE, StringValue = "WILDCARD", NumValue = 2 },
            new PerkRewardData { Key = "PERK_SOMETHING_ELSE", NumValue = 4 },
        ];
        return config;
    }

    [Fact]
    public void A_milestones_perks_become_the_level_list_and_free_uses_that_are_spent_counted_and_given_back()
    {
        _bed.StartAt(ConfigWithPerks(), 1);

        _perks.PrepareLevelPerks();

        Assert.Equal(
            [new PerkData(PerkType.ADD_DECK_CARD, string.Empty, 2), new PerkData(PerkType.ADD_INGAME_BOOSTER, "WILDCARD", 2)],
            _bed.BookKeeping.WinStreakPerkDataUsageList!);
        Assert.Equal(2, _inventory.GetIngameBoosterInventoryCount(IngameBoosterType.WILDCARD));

        // A successful try already spends one use, and the plain use below spends another, so 2
        // goes to 0 and the usage count to 2.
        Assert.True(_inventory.TryUsePerkInGameBooster(IngameBoosterType.WILDCARD, 1));
        _inventory.UseIngameBooster(IngameBoosterType.WILDCARD, 1);
        Assert.False(_inventory.HaveIngameBooster(IngameBoosterType.WILDCARD));
        Assert.Equal(2, _bed.BookKeeping.GetPerkUsage("WILDCARD"));
        Assert.Equal([("WILDCARD", 2), ("WILDCARD", -1), ("WILDCARD", -1)], _signals);

        // Adding one back after a use undoes it: the stock goes from 0 to 1 and the usage from 2
        // to 1.
        _inventory.AddIngameBoosterInventoryCount(IngameBoosterType.WILDCARD, 1);
        Assert.Equal((1, 1), (_inventory.GetIngameBoosterInventoryCount(IngameBoosterType.WILDCARD), _bed.BookKeeping.GetPerkUsage("WILDCARD")));
        // Adding 3 raises the stock from 1 to 4 but leaves the usage at 1, so not every addition
        // is taken as a use given back.
        _inventory.AddIngameBoosterInventoryCount(IngameBoosterType.WILDCARD, 3);
        Assert.Equal((4, 1), (_inventory.GetIngameBoosterInventoryCount(IngameBoosterType.WILDCARD), _bed.BookKeeping.GetPerkUsage("WILDCARD")));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Milestone_zero_or_no_running_event_gives_an_empty_list_and_no_free_booster(int milestone, bool running)
    {
        _bed.StartAt(ConfigWithPerks(), milestone);
        // The second case has a milestone with perks but an event that is over, 601 s into its
        // 600. The first has a running event at milestone 0. Either alone is enough for an empty
        // list, which is present and not null.
        if (!running)
        {
            _bed.Clock.Advance(TimeSpan.FromSeconds(601));
        }

        _perks.PrepareLevelPerks();

        Assert.Empty(_bed.BookKeeping.WinStreakPerkDataUsageList!);
        Assert.Empty(_signals);
        Assert.False(_inventory.TryUsePerkInGameBooster(IngameBoosterType.WILDCARD, 1));
    }

    [Fact]
    public void A_booster_button_hears_each_new_free_count_one_use_a_call_and_zero_when_the_level_clears_its_perks()
    {
        var seen = new List<int>();
        var disposables = new DisposableCollection();
        // Subscribed for UNDO only, so the WILDCARD stock set next must not be heard.
        _inventory.SubscribeToIngameBoosterInventoryCountChanged(IngameBoosterType.UNDO, seen.Add, disposables);

        _inventory.SetPerkInGameBooster(IngameBoosterType.WILDCARD, 5);
        _inventory.SetPerkInGameBooster(IngameBoosterType.UNDO, 3);
        // The amount of 2 still takes off one use, so the button hears 3, then 2, and then 0 from
        // the clearing. The usage count is 1 for the same reason.
        _inventory.UseIngameBooster(IngameBoosterType.UNDO, 2);
        _inventory.ClearAllPerks();

        Assert.Equal([3, 2, 0], seen);
        Assert.Equal(1, _bed.BookKeeping.GetPerkUsage("UNDO"));
        Assert.False(_inventory.TryUsePerkInGameBooster(IngameBoosterType.UNDO, 1));
        // Disposing the collection ends the subscription, so the stock set afterwards adds no
        // fourth value.
        disposables.Dispose();
        _inventory.SetPerkInGameBooster(IngameBoosterType.UNDO, 1);
        Assert.Equal(3, seen.Count);
    }
}
