/*
 * Builds the play scene with SolitaireSceneBuilder and checks what the build leaves behind for the
 * loadout: the entry its factory needs, the mission widget on the blackboard, and the parser for
 * the title. Each test makes its own framework statics and container contents, creates the scene,
 * makes it active and then builds into it.
 */
using Engine.Core;
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Game.Solitaire.Boosters.Loadout;

[Collection(StaticStateCollection.Name)]
public sealed class PlaySceneScreensTests
{
    [Fact]
    public void The_play_scene_lists_the_loadout_for_its_factory_and_puts_the_mission_widget_on_its_ui_blackboard()
    {
        using var statics = new FrameworkStatics();
        StaticContainer.ProjectContainer.Install(new ComponentIDGroup());
        var scene = SceneManager.CreateScene(SceneNames.SOLITAIRE);
        SceneManager.SetActiveScene(scene);
        new SolitaireSceneBuilder().Build(scene);

        // Single also checks that the build leaves exactly one installer in the scene.
        var holder = EngineObject.FindObjectsOfType<UIBlackboardAssetReferenceHolderInstaller>().Single().AssetReferenceHolder!;
        // The loadout is listed as a template key under its screen name, not as a finished screen.
        Assert.Contains(holder.BlackboardVariables, static entry => entry.Name == UISolitaireLoadoutTemplate.ScreenName && entry.Value == UISolitaireLoadoutTemplate.TemplateKey);
        var blackboard = EngineObject.FindObjectsOfType<Blackboard>().Single();
        // Unlike the loadout, the widget is stored as an instance, so it is fetched under the base
        // type and its real type is checked.
        Assert.IsType<UISolitaireDailyMissionWidget>(blackboard.GetValue<UISceneBase>(UISolitaireDailyMissionWidgetTemplate.ScreenName));
    }

    [Fact]
    public void The_play_scene_fills_the_loadouts_title_placeholder()
    {
        using var statics = new FrameworkStatics();
        StaticContainer.ProjectContainer.Install(new ComponentIDGroup());
        var parsers = StaticContainer.ProjectContainer.Install(new LocalizationParserManager()).Value;
        // The term maps to a function, not to fixed text, so the title is computed when it is
        // asked for.
        parsers.AddParser(new Dictionary<string, Func<string>?> { [LocalizationParserSolitaire.LOADOUT_LEVEL_TITLE] = () => "Level 4" });
        var scene = SceneManager.CreateScene(SceneNames.SOLITAIRE);
        SceneManager.SetActiveScene(scene);
        new SolitaireSceneBuilder().Build(scene);
        statics.Host.Step();

        // "Level 4" is written only in the parser above, so seeing it here proves that the
        // placeholder reached that parser.
        Assert.Equal("Level 4", Engine.Localization.Translations.ApplyParameters("{[" + LocalizationParserSolitaire.LOADOUT_LEVEL_TITLE + "]}", null));
    }
}
