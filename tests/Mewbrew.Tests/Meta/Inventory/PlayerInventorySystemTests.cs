/*
 * Exercises two booster stocks, the player's saved inventory and a separate perk stock, and the
 * registry that adds up their in-game boosters. The constructor swaps the device clock, installs
 * the services over one shared PlayerDataModel and initializes them in order. Tests then act
 * through the inventory and check both its getters and the raw dictionaries in the data, which are
 * keyed by the booster's name. Timers are stored as formatted end times, so moving the fake clock
 * is enough to make them run down.
 */
using Engine.Core;
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Meta.Inventory;

/// <summary>The booster inventory over the shipped booster list, with a device clock the test moves.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerInventorySystemTests : IDisposable
{
    /// <summary>
    /// A fixed instant, so expected end times can be worked out by adding seconds or minutes to it.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly FrameworkStatics _statics = new();
    private readonly FakeDeviceClock _clock = new(Start, TimeSpan.FromHours(7));
    private readonly PlayerDataModel _data = new();
    private readonly InventoryBoosterSystem _registry = new();
    private readonly PlayerInventorySystem _inventory;
    /// <summary>
    /// Initialized with the others but not installed in the container, so the registry counts it
    /// only after its Activate.
    /// </summary>
    private readonly WinStreakInventorySystem _perks = new();

    public PlayerInventorySystemTests()
    {
        // Replaces a static clock before any service is created; Dispose has to put the system
        // clock back, or later tests would inherit the fake one.
        DateTimeUtility.DeviceClock = _clock;
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_data));
        container.Install(new PlayerDataMutator(_data));
        container.Install(new BookKeepingSolitaireData());
        var boosters = container.Install(new BoosterAdditionalDataMapContainer()).Value;
        // The booster list must be filled before the services are initialized below.
        boosters.Boosters.AddRange(Resources.Load<BoosterAdditionalDataMapper>(nameof(BoosterAdditionalDataMapper))!.boosterAdditionalDataContainer.Boosters);
        var unlocks = container.Install(new SolitaireUnlockFeatureSystem()).Value;
        container.Install(_registry);
        // Installed under its interfaces as well as its own type, which lets the registry find the
        // player's stock through the binding.
        _inventory = container.InstallInterfaceAndSelf(new PlayerInventorySystem()).Value;
        _statics.Run(async () =>
        {
            // The array order is the start order, and each service is awaited before the next:
            // booster data and unlocks come first, then the registry and the two stocks.
            foreach (var service in new IInitializable[] { boosters, unlocks, _registry, _inventory, _perks })
            {
                await service.Initialize();
            }
        });
    }

    public void Dispose()
    {
        DateTimeUtility.DeviceClock = TimeProvider.System;
        _statics.Dispose();
    }

    [Fact]
    public void Counts_add_and_spend_by_the_boosters_identifier_and_non_positive_counts_change_nothing()
    {
        _inventory.AddLoadoutBoosterInventoryCount(BoosterType.WHIRLWIND, 2);
        // A count of 0 or below is ignored without an exception, for adding and for spending
        // alike.
        _inventory.AddIngameBoosterInventoryCount(IngameBoosterType.UNDO, 0);
        _inventory.AddCafeBoosterInventoryCount(CafeBoosterType.FREE_ROUND, -3);
        _inventory.UseLoadoutBooster(BoosterType.WHIRLWIND, 0);

        Assert.Equal(2, _data.loadoutBoosterInventory["WHIRLWIND"]);
        Assert.Equal(2, _inventory.GetLoadoutBoosterInventoryCount(BoosterType.WHIRLWIND));
        Assert.Equal((0, false), (_inventory.GetIngameBoosterInventoryCount(IngameBoosterType.UNDO), _inventory.HaveIngameBooster(IngameBoosterType.UNDO)));
        // The refused -3 does not even leave an entry of 0 behind.
        Assert.False(_data.cafeBoosterInventory.ContainsKey("FREE_ROUND"));

        _inventory.UseLoadoutBooster(BoosterType.WHIRLWIND, 1);
        Assert.True(_inventory.HaveLoadoutBooster(BoosterType.WHIRLWIND));
        // One of the two boosters is left, so spending 2 throws, and the count of 1 checked
        // afterwards shows that nothing was taken.
        var error = Assert.Throws<InvalidOperationException>(() => _inventory.UseLoadoutBooster(BoosterType.WHIRLWIND, 2));
        Assert.Equal(PlayerInventorySystem.NotEnoughMessage, error.Message);
        Assert.Equal(1, _inventory.GetLoadoutBoosterInventoryCount(BoosterType.WHIRLWIND));
    }

    [Fact]
    public void The_instant_harvest_is_held_once_at_most()
    {
        // The cap holds from any start: 5 onto 0 gives 1, 1 onto 1 stays 1, and after spending it
        // 3 onto 0 gives 1 again.
        _inventory.AddCafeBoosterInventoryCount(CafeBoosterType.INSTANT_HARVEST, 5);
        Assert.Equal(1, _inventory.GetCafeBoosterInventoryCount(CafeBoosterType.INSTANT_HARVEST));
        _inventory.AddCafeBoosterInventoryCount(CafeBoosterType.INSTANT_HARVEST, 1);
        Assert.Equal(1, _inventory.GetCafeBoosterInventoryCount(CafeBoosterType.INSTANT_HARVEST));
        _inventory.UseCafeBooster(CafeBoosterType.INSTANT_HARVEST, 1);
        _inventory.AddCafeBoosterInventoryCount(CafeBoosterType.INSTANT_HARVEST, 3);
        Assert.Equal(1, _inventory.GetCafeBoosterInventoryCount(CafeBoosterType.INSTANT_HARVEST));

        // Another café booster takes the full 3, so the cap belongs to the instant harvest.
        _inventory.AddCafeBoosterInventoryCount(CafeBoosterType.DOUBLE_WIN, 3);
        Assert.Equal(3, _inventory.GetCafeBoosterInventoryCount(CafeBoosterType.DOUBLE_WIN));
    }

    [Fact]
    public void Count_subscriptions_report_only_their_boosters_added_and_replaced_entries()
    {
        var seen = new List<int>();
        var disposables = new DisposableCollection();
        _inventory.SubscribeToLoadoutBoosterInventoryCountChanged(BoosterType.REMOVE_BOMB, seen.Add, disposables);

        _inventory.AddLoadoutBoosterInventoryCount(BoosterType.REMOVE_BOMB, 2);
        // A different booster changes while the subscription is active, and its 4 must not appear
        // in the list.
        _inventory.AddLoadoutBoosterInventoryCount(BoosterType.REMOVE_CARDS, 4);
        _inventory.UseLoadoutBooster(BoosterType.REMOVE_BOMB, 1);
        // Clearing the collection ends the subscription, so the last add goes unreported.
        disposables.Clear();
        _inventory.AddLoadoutBoosterInventoryCount(BoosterType.REMOVE_BOMB, 1);

        // The expected values are a 0 ahead of the first grant, 2 after it and 1 after the spend.
        Assert.Equal([0, 2, 1], seen);
    }

    [Fact]
    public void A_timed_boosters_seconds_left_follow_the_clock_and_extending_adds_to_a_running_timer()
    {
        // Time can be granted only to an unlocked loadout booster; a locked one is turned into a
        // counted booster, as the next test shows.
        _data.unlockedFeatures.Add("REMOVE_CARDS");
        _inventory.InitializeTimers();
        Assert.Equal((0, false), (_inventory.GetLoadoutBoosterDuration(BoosterType.REMOVE_CARDS, false), _inventory.HaveLoadoutBoosterDuration(BoosterType.REMOVE_CARDS)));

        _inventory.SetLoadoutBoosterDuration(BoosterType.REMOVE_CARDS, 600);
        // The timer is still running, so the 600 seconds are added to its end: 1200 seconds, or 20
        // minutes, after the start.
        _inventory.SetOrAddLoadoutBoosterDuration(BoosterType.REMOVE_CARDS, 600);
        Assert.Equal(DateTimeUtility.ToFormattedString(Start.AddMinutes(20)), _data.loadoutBoosterDurationInventory["REMOVE_CARDS"]);
        // Leaves 0.4 of the 1200 seconds. The getter gives 0 with its flag false and 1 with it
        // true, so the flag rounds up, and the booster already counts as not held.
        _clock.Advance(TimeSpan.FromSeconds(1199.6));
        Assert.Equal((0, 1, false), (_inventory.GetLoadoutBoosterDuration(BoosterType.REMOVE_CARDS, false), _inventory.GetLoadoutBoosterDuration(BoosterType.REMOVE_CARDS, true), _inventory.HaveLoadoutBoosterDuration(BoosterType.REMOVE_CARDS)));
        // The clock is now 1230 seconds on, 30 past the end, and the seconds left go below zero
        // instead of stopping at 0.
        _clock.Advance(TimeSpan.FromSeconds(30.4));
        Assert.Equal(-30, _inventory.GetLoadoutBoosterDuration(BoosterType.REMOVE_CARDS, false));

        // An expired timer restarts from the present moment, so the 30 seconds overrun are not
        // subtracted: 600 are left, not 570.
        _inventory.SetOrAddLoadoutBoosterDuration(BoosterType.REMOVE_CARDS, 600);
        Assert.Equal(600, _inventory.GetLoadoutBoosterDuration(BoosterType.REMOVE_CARDS, true));
        Assert.True(_inventory.HaveLoadoutBoosterDuration(BoosterType.REMOVE_CARDS));
    }

    [Fact]
    public void A_locked_loadout_booster_granted_with_time_becomes_one_counted_booster()
    {
        _inventory.InitializeTimers();

        // WHIRLWIND is not among the unlocked features, so the 600 seconds become a count of 1 and
        // no end time is stored.
        _inventory.SetOrAddLoadoutBoosterDuration(BoosterType.WHIRLWIND, 600);

        Assert.Equal(1, _inventory.GetLoadoutBoosterInventoryCount(BoosterType.WHIRLWIND));
        Assert.False(_data.loadoutBoosterDurationInventory.ContainsKey("WHIRLWIND"));
        Assert.Equal(0, _inventory.GetLoadoutBoosterDuration(BoosterType.WHIRLWIND, true));
    }

    [Fact]
    public void Timer_start_up_caches_running_end_times_keeps_expired_ones_and_drops_unreadable_ones()
    {
        // The three entries are one still running, one expired 90 seconds ago and one that cannot
        // be parsed as a time.
        _data.cafeBoosterDurationInventory["FREE_ROUND"] = DateTimeUtility.ToFormattedString(Start.AddSeconds(90));
        _data.cafeBoosterDurationInventory["DOUBLE_WIN"] = DateTimeUtility.ToFormattedString(Start.AddSeconds(-90));
        _data.cafeBoosterDurationInventory["INSTANT_HARVEST"] = "tomorrow";
        var ends = new List<DateTime>();
        var disposables = new DisposableCollection();

        _inventory.InitializeTimers();
        _inventory.SubscribeToCafeBoosterInventoryDurationChanged(CafeBoosterType.DOUBLE_WIN, ends.Add, disposables);
        // Written straight into the data, past the inventory. The subscriber hears nothing of it,
        // since its list holds just the end time set on the next line.
        _data.cafeBoosterDurationInventory["DOUBLE_WIN"] = DateTimeUtility.ToFormattedString(Start.AddSeconds(-10));
        _inventory.SetCafeBoosterDuration(CafeBoosterType.DOUBLE_WIN, 60);

        Assert.Equal(90, _inventory.GetCafeBoosterDuration(CafeBoosterType.FREE_ROUND, false));
        Assert.True(_data.cafeBoosterDurationInventory.ContainsKey("DOUBLE_WIN"));
        Assert.False(_data.cafeBoosterDurationInventory.ContainsKey("INSTANT_HARVEST"));
        Assert.Equal(0, _inventory.GetCafeBoosterDuration(CafeBoosterType.INSTANT_HARVEST, true));
        Assert.Equal([Start.AddSeconds(60)], ends);
        // The new duration counts from now and not from the end 10 seconds ago, so 60 seconds are
        // left.
        Assert.Equal(60, _inventory.GetCafeBoosterDuration(CafeBoosterType.DOUBLE_WIN, false));
    }

    [Fact]
    public void The_registry_sums_in_game_boosters_over_the_registered_stocks()
    {
        Assert.Equal((0, false), (_registry.GetInGameBoosterInventoryCount(IngameBoosterType.WILDCARD), _registry.HaveInGameBooster(IngameBoosterType.WILDCARD)));
        _inventory.AddIngameBoosterInventoryCount(IngameBoosterType.WILDCARD, 2);
        _perks.AddIngameBoosterInventoryCount(IngameBoosterType.WILDCARD, 3);
        _perks.AddIngameBoosterInventoryCount(IngameBoosterType.PLAY_ON, 1);

        // The player's stock is there through its binding; activating it again adds no second copy.
        _statics.Run(async () =>
        {
            await _inventory.Activate();
            await _perks.Activate();
        });
        // The sum is the player's 2 plus the perks' 3; a second registration of the player's stock
        // would make it 7.
        Assert.Equal(5, _registry.GetInGameBoosterInventoryCount(IngameBoosterType.WILDCARD));
        Assert.True(_registry.HaveInGameBooster(IngameBoosterType.PLAY_ON));
        Assert.Equal(0, _registry.GetInGameBoosterInventoryCount(BoosterType.REMOVE_CARDS));

        // Deactivate takes the perk stock out of the sum: 2 wildcards remain, and PLAY_ON, which
        // only the perks held, is gone.
        _statics.Run(_perks.Deactivate);
        Assert.Equal(2, _registry.GetInGameBoosterInventoryCount(IngameBoosterType.WILDCARD));
        Assert.False(_registry.HaveInGameBooster(IngameBoosterType.PLAY_ON));
        _statics.Run(_inventory.Deactivate);
        Assert.Equal(0, _registry.GetInGameBoosterInventoryCount(IngameBoosterType.WILDCARD));
    }

    [Fact]
    public void The_perk_stock_refuses_to_spend_more_than_it_holds_and_reports_its_changes()
    {
        var seen = new List<int>();
        var disposables = new DisposableCollection();
        _perks.SubscribeToIngameBoosterInventoryCountChanged(IngameBoosterType.UNDO, seen.Add, disposables);

        _perks.AddIngameBoosterInventoryCount(IngameBoosterType.UNDO, 2);
        _perks.UseIngameBooster(IngameBoosterType.UNDO, 1);

        // One is left when 2 are asked for. The refused spend throws the same message as the
        // player's stock and adds no entry to the reported changes.
        Assert.Equal(PlayerInventorySystem.NotEnoughMessage, Assert.Throws<InvalidOperationException>(() => _perks.UseIngameBooster(IngameBoosterType.UNDO, 2)).Message);
        // No 0 comes before the 2 here, unlike in the player's stock.
        Assert.Equal([2, 1], seen);
        Assert.True(_perks.HaveIngameBooster(IngameBoosterType.UNDO));
    }
}
