using Engine.Assets;
using Engine.Core;
using Engine.StateMachines;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Cafe;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.UI.Factory;
using Velmora;
using Velmora.FSM;
using static Mewbrew.Tests.Cafe.Home.CafeWidgetBed;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>
/// The running café with a banter line up over its cast: every window its hub's app actions open comes up with no
/// bubble, tail or portrait frame drawn over it, and the line shows again on the bare home screen.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class BanterOverWindowsTests
{
    [Fact]
    public void No_bubble_or_portrait_shows_over_any_window_the_cafe_opens()
    {
        using var bed = new CafeHubBed();
        foreach (var screen in BuiltInScreenTemplates.Names)
        {
            if (BuiltInScreenTemplates.GetTemplateKey(screen) is { } key)
            {
                AssetSystem.AddEntry(new CatalogEntry(key, AssetKinds.Template, [], null, null, []), replace: false);
            }
        }

        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value) = (4, 40);
        Enter(bed);
        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
        var bubble = ShowLine(bed);
        var home = ShownScreens(bed).ToHashSet();
        Assert.Equal(1f, CanvasGroup.AlphaAt(bubble.SceneObject));

        var graph = bed.UIManager.uiGraph!.Graph!;
        var faults = new List<string>();
        var opened = new List<AppAction>();
        foreach (var action in WindowActions(graph))
        {
            AppEventsManager.Publish_AppAction(action);
            StepUntil(bed, () => bed.UIManager.CurrentState is { IsUIShown: true } state && state is not CafeDefaultState, 60);
            var state = bed.UIManager.CurrentState;
            var windows = ShownScreens(bed).Where(screen => !home.Contains(screen)).ToList();
            if (windows.Count > 0)
            {
                opened.Add(action);
                faults.AddRange(BubbleOverWindowCheck.Faults(windows.Select(static screen => screen.SceneObject)).Select(fault => $"{action} ({state?.Name}): {fault}"));
            }

            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE, force: true);
            StepUntil(bed, () => bed.UIManager.CurrentState is CafeDefaultState { IsUIShown: true }, 120);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The windows it was seen over are among them; back on the bare home screen the line shows again.
        Assert.Superset(new HashSet<AppAction>
        {
            AppAction.GOTO_DECORATION_REDECORATE_SELECTION_STATE, AppAction.GOTO_DECORATION_CHOICE_STATE, AppAction.GOTO_CAFE_DAILY_MISSION_STATE,
            AppAction.GOTO_SETTINGS_STATE, AppAction.GOTO_GENERIC_REWARD_COLLECTION_STATE,
        }, opened.ToHashSet());
        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
        Assert.Equal(1f, CanvasGroup.AlphaAt(bubble.SceneObject));
    }

    /// <summary>A line with its speaker's portrait over a figure in the café, kept up for the whole test.</summary>
    private static UIBanterDialogue ShowLine(CafeHubBed bed)
    {
        var bubble = UIBanterDialogueFactory.BuildBubble();
        bubble.canvasSceneName = SceneNames.CAFE;
        bubble.Setup(new BanterDialogueSetupData(new BanterDialogueDatabaseData { ID = "b1", ActorNameText = "@story/actor/barista", TextDialogue = "@banter/line" }, 3600f));
        bubble.TrackObject(new SceneObject("Speaker Head"));
        bed.Statics.Start(bubble.Show);
        bed.Statics.Host.Step(30);
        bubble.actorPortraitObjectToggle.SetToggleActivated(true);
        bed.Statics.Host.Step(1);
        return bubble;
    }

    private static IEnumerable<UISceneBase> ShownScreens(CafeHubBed bed) =>
        EngineObject.FindObjectsOfType<UISceneBase>().Where(static screen => screen.IsUIShown && screen.SceneObject.ActiveInHierarchy);

    /// <summary>Some windows wait on what a test bed does not serve: a state that never shows is passed over.</summary>
    private static void StepUntil(CafeHubBed bed, Func<bool> condition, int frames)
    {
        for (var frame = 0; frame < frames && !condition(); frame++)
        {
            bed.Statics.Host.Step(1);
        }

        bed.Statics.Host.Step(2);
    }

    /// <summary>The hub's app actions that enter a state of their own, the home screen's and the level's ways aside.</summary>
    private static IEnumerable<AppAction> WindowActions(StateMachine graph) =>
        graph.Transitions
            .Select(static transition => (Condition: transition.Condition as CheckForAppActionEventsCondition, transition.To))
            .Where(static way => way.Condition is not null && way.To is not (InitialEvaluatorState or CafeDefaultState or GoToSolitaireState))
            .Select(static way => way.Condition!.checkedAppAction)
            .Distinct()
            .OrderBy(static action => action.ToString(), StringComparer.Ordinal);
}
