/*
 * Builds the play scene from code into a fresh active scene and inspects the result without
 * running the game. It checks that the gameplay camera can be found by its id, that the card layer
 * has a name, that the installers stand in the expected order, and that the controller and UI
 * graph are wired up.
 */
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Game.Solitaire.Play;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireSceneBuilderTests
{
    [Fact]
    public void The_play_scene_registers_its_gameplay_camera_and_lists_its_installers_in_order()
    {
        using var statics = new FrameworkStatics();
        // Installed before the build so that the camera has a group to register in; the test later
        // looks the camera up in this same object.
        var ids = StaticContainer.ProjectContainer.Install(new ComponentIDGroup()).Value;
        var scene = SceneManager.CreateScene(SceneNames.SOLITAIRE);
        SceneManager.SetActiveScene(scene);
        new SolitaireSceneBuilder().Build(scene);

        // An id nobody registered gives null through the conditional access, so a missing entry
        // and a missing camera both fail here.
        Assert.NotNull(ids[SolitaireInteractionInput.GameplayCameraId]?.GetComponent<Camera>());
        Assert.True(LayerMask.NameToLayer(SolitaireInteractionInput.CardLayerName) >= 0);
        var context = EngineObject.FindObjectsOfType<SceneContext>().Single();
        // The whole sequence is compared, so an installer added to, dropped from or moved within
        // the scene needs the same change here.
        Assert.Equal(
            [typeof(SolitaireGameInstaller), typeof(SolitaireViewInstaller), typeof(WinStreakSolitaireInstaller), typeof(UISceneInstaller), typeof(UISmallLoadingInstaller), typeof(UIBlackboardAssetReferenceHolderInstaller), typeof(SolitaireCloudDataSyncronizerInstaller), typeof(StarPointsHelperInstaller), typeof(QuitConfirmationInstaller),
                typeof(SolitaireAudioInstaller), typeof(WinStreakAudioInstaller), typeof(SolitairePetReactionInstaller), typeof(SolitaireMissionWidgetInstaller), typeof(Mewbrew.Cheat.SolitaireCheatInstaller), typeof(UITutorialInstaller),
                typeof(Mewbrew.Analytics.SolitaireAnalyticsInstaller)],
            context.monoInstallers.Select(installer => installer.GetType()));
        // Single throws on none as well as on two, so this also proves that the scene holds
        // exactly one controller.
        var controller = EngineObject.FindObjectsOfType<SolitaireSceneController>().Single();
        Assert.Same(context, controller.sceneContext);
        Assert.IsType<SolitaireInitState>(EngineObject.FindObjectsOfType<UIManager>().Single().uiGraph!.Graph!.StartState);
    }
}
