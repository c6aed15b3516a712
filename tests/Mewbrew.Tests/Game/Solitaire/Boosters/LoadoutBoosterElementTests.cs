/*
 * Tests single booster elements without the loadout screen around them. The constructor prepares
 * an unlock system and tutorial data and puts them in a dependency object that each test passes to
 * SetLayoutElementData, which fills the element and works out its state. Element builds a small
 * object tree with the parts the assertions read. WHIRLWIND is the unlocked booster and
 * DROP_WILD_CARDS the locked one. The last test covers the separate element that shows what a
 * booster use cost.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Boosters;

[Collection(StaticStateCollection.Name)]
public sealed class LoadoutBoosterElementTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingTutorialData _tutorial = new();
    /// <summary>
    /// Passed to the element by hand, so a test can exchange one service before it fills the
    /// element.
    /// </summary>
    private readonly UISolitaireLoadoutBoosterLE.Dependency _dependency = new();

    public LoadoutBoosterElementTests()
    {
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(_model));
        var unlocks = new SolitaireUnlockFeatureSystem();
        // A constructor cannot await, so this blocks until the unlock system is ready.
        unlocks.Initialize().GetAwaiter().GetResult();
        _dependency.Dependency5 = unlocks;
        _dependency.Dependency6 = _tutorial;
        _model.unlockedFeatures.Add(nameof(BoosterType.WHIRLWIND));
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Wires up only the locked set, the used set and the count. A test that needs another part,
    /// such as the level text, has to add it itself.
    /// </summary>
    private (UISolitaireLoadoutBoosterLE Element, SceneObject Locked, SceneObject Used, SceneObject Count, UIText CountText) Element()
    {
        var root = new SceneObject("Booster");
        var element = root.AddComponent<UISolitaireLoadoutBoosterLE>();
        SceneObject Child(string name)
        {
            var child = new SceneObject(name);
            child.Transform.SetParent(root.Transform);
            return child;
        }

        var locked = Child("Locked");
        var used = Child("Used");
        var count = Child("Count");
        element.lockedObjects = [locked];
        element.usedObjects = [used];
        element.PanelInventory = count;
        // The text sits on the count panel itself, so hiding the panel hides the number too.
        element.TextInventoryCount = count.AddComponent<UIText>();
        return (element, locked, used, count, element.TextInventoryCount);
    }

    [Fact]
    public void A_force_locked_element_stays_locked_through_toggles_and_refills_until_it_is_enabled_again()
    {
        var (element, locked, _, _, _) = Element();
        _statics.Run(() => element.SetLayoutElementData(BoosterType.WHIRLWIND, _dependency));
        element.ForceLocked();

        // Toggling and refilling would each normally set a new state; the forced lock has to hold
        // against both.
        element.ToggleUse();
        _statics.Run(() => element.SetLayoutElementData(BoosterType.WHIRLWIND, _dependency));
        Assert.Equal(UISolitaireLoadoutBoosterLE.SelectionState.FORCED_LOCKED, element.State);
        Assert.True(locked.ActiveSelf);

        // Switching the object off and on is what ends the forced lock. The refill afterwards
        // works out the state afresh, and WHIRLWIND is unlocked and not chosen.
        element.SceneObject.SetActive(false);
        element.SceneObject.SetActive(true);
        _statics.Run(() => element.SetLayoutElementData(BoosterType.WHIRLWIND, _dependency));
        Assert.Equal(UISolitaireLoadoutBoosterLE.SelectionState.UNLOCKED_NOT_USED, element.State);
        Assert.False(locked.ActiveSelf);
    }

    [Fact]
    public void A_selected_booster_hides_its_count_and_a_tutorial_gift_adds_to_it()
    {
        // No stock is set up here, so the "2" shown below comes from the gift alone.
        _tutorial.currentFreeLoadoutBoosters[BoosterType.WHIRLWIND] = 2;
        var (element, _, used, count, text) = Element();
        _statics.Run(() => element.SetLayoutElementData(BoosterType.WHIRLWIND, _dependency));
        Assert.Equal((true, "2"), (count.ActiveSelf, text.Text));

        // The gift is still there after choosing the booster, but the count panel gives way to the
        // used set.
        element.ToggleUse();

        Assert.Equal(UISolitaireLoadoutBoosterLE.SelectionState.UNLOCKED_USED, element.State);
        Assert.True(used.ActiveSelf);
        Assert.False(count.ActiveSelf);
    }

    [Fact]
    public void A_locked_booster_element_shows_its_locked_set()
    {
        var (element, locked, _, _, _) = Element();
        // DROP_WILD_CARDS is not among the unlocked features, so filling the element is enough to
        // lock it.
        _statics.Run(() => element.SetLayoutElementData(BoosterType.DROP_WILD_CARDS, _dependency));

        Assert.Equal(UISolitaireLoadoutBoosterLE.SelectionState.LOCKED, element.State);
        Assert.True(locked.ActiveSelf);
    }

    /// <summary>A locked booster was a dark square: its cover names the level that opens it, and an open one names none.</summary>
    [Theory]
    [InlineData(BoosterType.DROP_WILD_CARDS, true)]
    [InlineData(BoosterType.WHIRLWIND, false)]
    public void A_locked_booster_names_its_unlock_level_on_its_cover(BoosterType booster, bool named)
    {
        // The database has to be installed before an unlock system is initialised. The one from
        // the constructor was initialised without it, so a second one is made and takes its place
        // in the dependency.
        StaticContainer.ProjectContainer.InstallInterfaceAndSelf(new DropWildCardsAtTwelve());
        var unlocks = new SolitaireUnlockFeatureSystem();
        _statics.Run(unlocks.Initialize);
        _dependency.Dependency5 = unlocks;
        var (element, locked, _, _, _) = Element();
        element.LockedLevelText = new SceneObject("Level").AddComponent<UIText>();
        // The level text hangs under the locked cover, so it can be seen only while the cover is
        // shown.
        element.LockedLevelText.Transform.SetParent(locked.Transform);

        _statics.Run(() => element.SetLayoutElementData(booster, _dependency));

        // Reads the text's own flag: for an open booster the text must be switched off itself, not
        // just hidden along with its cover.
        Assert.Equal(named, element.LockedLevelText.SceneObject.ActiveSelf);
        if (named)
        {
            // Only the number is checked, so the wording around it may change.
            Assert.Contains("12", element.LockedLevelText.Text, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Holds a single unlock rule: DROP_WILD_CARDS needs solitaire level 12. Other boosters get an
    /// empty requirement list, and the queries for additional data return nothing.
    /// </summary>
    private sealed class DropWildCardsAtTwelve : Mewbrew.Database.IBoosterSQLDatabase
    {
        public List<BoosterAdditionalData> GetAllBoosterAdditionalData() => [];

        public BoosterAdditionalData? GetBoosterAdditionalData(string id) => null;

        public List<PlayerTransactionData> GetBoosterUnlockRequirement(string boosterType) =>
            boosterType == nameof(BoosterType.DROP_WILD_CARDS) ? [new PlayerTransactionData(PlayerDataKeys.INT_SOLITAIRE_LEVEL, 12)] : [];
    }

    /// <summary>
    /// The source decides which number is shown: INVENTORY with a quantity of 2 gives "2", while
    /// BUY with a quantity of 1 and a price of 1500 gives "1,500".
    /// </summary>
    [Theory]
    [InlineData(UseIngameBoosterSource.INVENTORY, 2, 0, "2")]
    [InlineData(UseIngameBoosterSource.BUY, 1, 1500, "1,500")]
    public void A_spend_element_shows_the_quantity_used_or_the_price_paid(UseIngameBoosterSource source, int quantity, int price, string expected)
    {
        var element = new SceneObject("Spend").AddComponent<UIBoosterSpendLE>();
        element.costText = element.SceneObject.AddComponent<UIText>();

        _statics.Run(() => element.SetLayoutElementData(new InGameBoosterUsageData { source = source, useQuantity = quantity, price = price }));

        Assert.Equal(expected, element.costText.Text);
    }
}
