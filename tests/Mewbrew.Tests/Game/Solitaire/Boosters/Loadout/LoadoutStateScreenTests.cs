/*
 * Runs the loadout state in a UI state scene, over the services of a LoadoutBed, and records the
 * app actions to see what a press on play asks for.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Solitaire.Boosters.Loadout;

[Collection(StaticStateCollection.Name)]
public sealed class LoadoutStateScreenTests : IDisposable
{
    private readonly LoadoutBed _bed = new();
    private readonly List<AppAction> _appActions = new();

    public LoadoutStateScreenTests()
    {
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
        AppEventsManager.CanPublishAppAction = true;
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_loadout_state_opens_the_loadout_screen_by_name_and_its_play_press_asks_for_the_level()
    {
        var scene = new UIStateScene();
        // Registering the template and adding it to the scene's holder comes before the machine
        // starts, because the state looks the screen up by name.
        UISolitaireLoadoutTemplate.Register();
        UISolitaireLoadoutTemplate.AddTo(scene.Holder);
        scene.Machine.AddState("Loadout", new CafeLoadoutState());
        scene.Manager.StartUIBehaviour();
        // Entering the state can take several host steps, so this waits for it to end and then
        // steps once more before the screen is read.
        _bed.Statics.Host.RunUntil(() => !scene.Manager.IsOnUIEnterRunning);
        _bed.Statics.Host.Step();

        var screen = Assert.IsType<UISolitaireLoadout>(Assert.Single(scene.Canvas.Transform.Children).SceneObject.GetComponent<UISolitaireLoadout>());
        Assert.True(screen.IsUIShown);
        screen.buttonPlay!.OnClick.Invoke();
        _bed.Statics.Host.Step();

        // Other app actions may be recorded on the way; only the presence of this one matters.
        Assert.Contains(AppAction.GOTO_SOLITAIRE_STATE, _appActions);
    }
}
