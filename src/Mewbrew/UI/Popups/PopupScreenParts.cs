/*
 * Builds popup windows in code from boxes, labels and buttons placed by anchor fractions of their
 * parent. Screen makes the window and hands back its panel, into which the caller puts texts and
 * buttons; With then lists the screen in a UI state. Colours and placement go through
 * ScreenComposer, so popups share its box and anchor handling.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.StateMachines;
using Engine.UI;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The plain parts the popups are composed of until the art build supplies their screens: a shaded full-screen view
/// with a panel, localized texts and coloured buttons, each window listed on a blackboard so its UI manager readies it.
/// </summary>
public static class PopupScreenParts
{
    public static readonly Color ShadeColor = Color.FromHex("#000000A0");
    public static readonly Color PanelColor = Color.FromHex("#5A4032");
    public static readonly Color ButtonColor = ScreenComposer.ButtonColor;
    public static readonly Color SecondButtonColor = Color.FromHex("#4A6FA8");
    public static readonly Color TextColor = Color.FromHex("#F6E7D2");

    /// <summary>
    /// Changes the given state and returns the same one, so calls can be chained; each call adds
    /// another entry.
    /// </summary>
    public static UIBaseState With(UIBaseState state, UISceneBase screen)
    {
        state.activeScenes.Add(new GraphParameter<UISceneBase>(screen));
        return state;
    }

    public static T Screen<T>(Transform canvas, Blackboard blackboard, string name, out Transform panel)
        where T : UISceneBase
    {
        // The screen component sits on this holder, which stays active, while the view below it is
        // what gets switched on and off.
        var holder = new SceneObject(name);
        holder.Transform.SetParent(canvas, false);
        Place(holder, Vector2.Zero, Vector2.One);
        var screen = holder.AddComponent<T>();
        var view = Box(holder.Transform, name + " View", ShadeColor);
        Place(view, Vector2.Zero, Vector2.One);
        screen.uiViewRoot.Add(view);
        var box = Box(view.Transform, "Panel", PanelColor);
        // The panel covers 84 percent of the view's width (0.08 to 0.92) and 40 percent of its
        // height (0.3 to 0.7).
        Place(box, new Vector2(0.08f, 0.3f), new Vector2(0.92f, 0.7f));
        // The window starts hidden, and content added to the panel later is hidden with it.
        view.SetActive(false);
        // The object's name is also the blackboard key, so a lookup has to use the same string.
        blackboard.AddVariable<UISceneBase>(name, screen);
        panel = box.Transform;
        return screen;
    }

    public static UIText Text(Transform parent, string name, string term, float size, float bottom, float top, bool localized = true, float left = 0.05f, float right = 0.95f)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent, false);
        Place(holder, new Vector2(left, bottom), new Vector2(right, top));
        var label = holder.AddComponent<UIText>();
        label.FontSize = size;
        label.Color = TextColor;
        label.Alignment = TextAnchor.MiddleCenter;
        TextFitting.AutoSize(label);
        // Without localization, or with an empty term, the label gets no text here, not even the
        // term itself; the caller has to set it on the returned label.
        if (localized && term.Length > 0)
        {
            var text = holder.AddComponent<LocalizedText>();
            text.Target = label;
            text.Term = term;
        }

        return label;
    }

    public static Button Button(Transform parent, string name, string term, Color color, float left, float right, float bottom = 0.05f, float top = 0.2f)
    {
        var box = Box(parent, name, color);
        // The fractions refer to the parent: left 0.1 and right 0.5 make the button 40 percent as
        // wide as the panel it sits in.
        Place(box, new Vector2(left, bottom), new Vector2(right, top));
        // The caption spans the whole button, in place of the side margins that Text leaves by
        // default.
        Text(box.Transform, name + " Text", term, 22, 0f, 1f, localized: term.Length > 0, left: 0f, right: 1f);
        return box.AddSoundingButton();
    }

    public static SceneObject Box(Transform parent, string name, Color color) => ScreenComposer.Box(parent, name, color);

    public static void Place(SceneObject target, Vector2 anchorMin, Vector2 anchorMax) => ScreenComposer.Place(target, anchorMin, anchorMax);
}
