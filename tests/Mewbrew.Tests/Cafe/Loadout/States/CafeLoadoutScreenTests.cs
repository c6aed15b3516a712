/*
 * Runs the loadout state together with the screen that UISolitaireLoadoutTemplate supplies, from a
 * button press to the change in the player's data. The constructor fills the economy bed with
 * boosters, modes and a level and opens the action events; the test then builds a UI scene, enters
 * the state and presses the screen's own buttons. A press travels as a player action to the state,
 * which changes the shared book-keeping, and the booster's element takes its look from that.
 */
using Mewbrew.Booster;
using Mewbrew.Solitaire.Boosters.Interfaces;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Game.Solitaire.Economy;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Cafe.States;

/// <summary>The café loadout state with its screen from the factory: presses on the screen become the state's changes, and the screen follows them.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeLoadoutScreenTests : IDisposable
{
    private readonly EconomyBed _bed = new("{\"BETUP_ENABLED\": true}");
    private readonly PlayerInventorySystem _inventory = new();

    public CafeLoadoutScreenTests()
    {
        _bed.Boosters.Boosters.AddRange(new List<IBoosterModel>
        {
            new LoadoutBoosterModel(BoosterType.REMOVE_CARDS, new BoosterAdditionalDataMap { StringBoosterID = "REMOVE_CARDS" }),
            new LoadoutBoosterModel(BoosterType.WHIRLWIND, new BoosterAdditionalDataMap { StringBoosterID = "WHIRLWIND" }),
            new LoadoutBoosterModel(BoosterType.DROP_WILD_CARDS, new BoosterAdditionalDataMap { StringBoosterID = "DROP_WILD_CARDS" }),
            new CafeBoosterModel(CafeBoosterType.FREE_ROUND, new BoosterAdditionalDataMap { StringBoosterID = "FREE_ROUND" }),
            new CafeBoosterModel(CafeBoosterType.DOUBLE_WIN, new BoosterAdditionalDataMap { StringBoosterID = "DOUBLE_WIN" }),
        });
        var container = StaticContainer.ProjectContainer;
        container.Install(_inventory);
        container.Install(new BookKeepingTutorialData());
        var unlocks = container.Install(new SolitaireUnlockFeatureSystem()).Value;
        // Boosters are initialized first, then the inventory and the unlocks, one after another;
        // they are ready before the modes are set and the level is started below.
        _bed.Fixture.Statics.Run(async () =>
        {
            await _bed.Boosters.Initialize();
            await _inventory.Initialize();
            await unlocks.Initialize();
        });
        _bed.SetModes(EconomyBed.Mode(0), EconomyBed.Mode(10));
        _bed.PlayerData.lastUnlockedLevel.Value = 15;
        _bed.Play(EconomyBed.Absolute(250));
        // Action events are static, so they are opened here and disposed after the test; with the
        // publish or listen flags off, a press would not reach the state.
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.ShouldListenPlayerAction = true;
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void Choosing_a_held_booster_on_the_screen_marks_it_chosen_and_play_spends_it()
    {
        // Unlocked and held once: the toggle is then open to the player, and play uses up the held
        // one.
        _bed.PlayerData.unlockedFeatures.Add("REMOVE_CARDS");
        _inventory.AddLoadoutBoosterInventoryCount(BoosterType.REMOVE_CARDS, 1);
        _bed.PlayerData.coin.Value = 1000;
        var scene = new UIStateScene();
        // The template is registered before it is added to the holder, and both come before the
        // manager starts, so the state has a screen to show.
        UISolitaireLoadoutTemplate.Register();
        UISolitaireLoadoutTemplate.AddTo(scene.Holder);
        scene.Machine.AddState("Loadout", new CafeLoadoutState());
        var appActions = new List<AppAction>();
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => appActions.Add(action));
        scene.Manager.StartUIBehaviour();
        var host = _bed.Fixture.Statics.Host;
        // Presses come only after the entering has ended; two more frames let the screen take over
        // the state's values.
        host.RunUntil(() => !scene.Manager.IsOnUIEnterRunning);
        host.Step(2);

        var screen = scene.Canvas.Transform.Children.Select(static child => child.SceneObject.GetComponent<UISolitaireLoadout>()).Single(static found => found is not null)!;
        var removeCards = screen.BoosterElements.Single(static element => element.BoosterType == BoosterType.REMOVE_CARDS);
        Assert.Equal(UISolitaireLoadoutBoosterLE.SelectionState.UNLOCKED_NOT_USED, removeCards.State);
        Assert.Equal("Play costs " + MewbrewNumberFormat.ConvertToFormattedCurrency(_bed.UIData.LoadoutCurrentEntryCost.Value), screen.textCost!.Text);

        removeCards.toggleButton!.OnClick.Invoke();
        host.Step(2);
        Assert.Equal([BoosterType.REMOVE_CARDS], _bed.BookKeeping.usedBoosterList);
        Assert.Equal(UISolitaireLoadoutBoosterLE.SelectionState.UNLOCKED_USED, removeCards.State);

        screen.buttonPlay!.OnClick.Invoke();
        host.Step(2);
        Assert.Contains(AppAction.GOTO_SOLITAIRE_STATE, appActions);
        // One held booster was added and one spent, so none is left.
        Assert.Equal(0, _inventory.GetLoadoutBoosterInventoryCount(BoosterType.REMOVE_CARDS));
    }
}
