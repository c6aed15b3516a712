using System.Numerics;
using Engine.Core;
using Engine.StateMachines;
using Engine.UI;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Places the tally screen on the play scene's canvas and on its UI blackboard, so the UI manager creates it with the
/// scene (before the first win it listens for), and lets the tally state show it.
/// </summary>
public static class SolitaireTallyScreenBuilder
{
    public const string ScreenName = nameof(UISolitaireTallyReward);

    public static UISolitaireTallyReward? Build(Scene scene)
    {
        var owner = EngineObject.FindObjectsOfType<StateMachineOwner>(true).FirstOrDefault(found => found.SceneObject.Scene == scene);
        var canvas = EngineObject.FindObjectsOfType<Canvas>(true).FirstOrDefault(found => found.SceneObject.Scene == scene);
        if (owner?.Graph is not { } graph || canvas is null)
        {
            return null;
        }

        var root = new SceneObject(ScreenName);
        root.Transform.SetParent(canvas.Transform, false);
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var screen = root.AddComponent<UISolitaireTallyReward>();
        screen.uiViewRoot.Add(root);

        var blackboard = owner.SceneObject.GetComponent<Blackboard>() ?? owner.SceneObject.AddComponent<Blackboard>();
        blackboard.SetValue<UISceneBase>(ScreenName, screen);
        owner.Blackboard ??= blackboard;
        if (graph.GetState(nameof(SolitaireTallyRewardState)) is UIBaseState tally)
        {
            tally.activeScenes.Add(GraphParameter<UISceneBase>.Bound(ScreenName));
        }

        return screen;
    }
}
