using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;
using static Mewbrew.CafeHomeWidgetsTemplate;

namespace Mewbrew;

/// <summary>The café home screen's starter-pack widget.</summary>
internal static class UIStarterPackWidgetTemplate
{
    public const string WidgetObjectName = "Starter Pack Widget";

    public static UIStarterPackWidget Build(Transform slot)
    {
        var widget = slot.SceneObject.AddComponent<UIStarterPackWidget>();
        var root = ScreenComposer.Box(slot, WidgetObjectName, CoinColor);
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        widget.WidgetObject = root;
        widget.ButtonWidget = root.AddComponent<Button>();
        widget.WidgetHighlightAnimator = root.AddComponent<AnimatorOnOff>();
        var label = Label(root.Transform, "Starter Pack Label", 18);
        ScreenComposer.Place(label.SceneObject, new Vector2(0f, 0.45f), Vector2.One);
        label.Text = "$";
        var timer = ScreenComposer.Empty(root.Transform, "Starter Pack Timer");
        ScreenComposer.Place(timer, Vector2.Zero, new Vector2(1f, 0.45f));
        widget.TimerWidget = Timer(timer.Transform, "Starter Pack Timer Text");
        root.SetActive(false);
        return widget;
    }
}
