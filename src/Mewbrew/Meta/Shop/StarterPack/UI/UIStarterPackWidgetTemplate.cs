/*
 * Builds the widget's objects inside a given slot and stores them in a UIStarterPackWidget, which
 * later decides whether they are shown and connects the click and the countdown.
 */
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
        // The component goes on the slot and not on the box below, so hiding the box does not
        // deactivate the object that carries the component.
        var widget = slot.SceneObject.AddComponent<UIStarterPackWidget>();
        var root = ScreenComposer.Box(slot, WidgetObjectName, CoinColor);
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        widget.WidgetObject = root;
        widget.ButtonWidget = root.AddSoundingButton();
        widget.WidgetHighlightAnimator = root.AddComponent<AnimatorOnOff>();
        ButtonIcons.Icon(root.Transform, "Starter Pack Icon", ButtonIcons.StarterPack, new Vector2(0.1f, 0.45f), new Vector2(0.9f, 0.98f));
        var timer = ScreenComposer.Empty(root.Transform, "Starter Pack Timer");
        ScreenComposer.Place(timer, Vector2.Zero, new Vector2(1f, 0.45f));
        widget.TimerWidget = Timer(timer.Transform, "Starter Pack Timer Text");
        // Starts hidden; UIStarterPackWidget.OnActivated shows it if the system allows.
        root.SetActive(false);
        return widget;
    }
}
