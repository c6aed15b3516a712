using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>The plain parts the play scene's screen templates are composed of: boxes, labels, buttons and on/off animators.</summary>
public static class ScreenParts
{
    public static readonly Color DimColor = ScreenComposer.BackdropColor;
    public static readonly Color PanelColor = ScreenComposer.PanelColor;
    public static readonly Color TitleColor = Color.FromHex("#5A4032");
    public static readonly Color LightColor = Color.FromHex("#FFFFFF");
    public static readonly Color ConfirmColor = ScreenComposer.ButtonColor;
    public static readonly Color DenyColor = Color.FromHex("#C0614F");
    public static readonly Color NeutralColor = Color.FromHex("#4A6FA8");
    public static readonly Color StarLitColor = Color.FromHex("#F2B45C");
    public static readonly Color StarDarkColor = Color.FromHex("#6B5A4C");

    /// <summary>A screen root stretched over the canvas with one view root under it, hidden until activated.</summary>
    public static (T Screen, SceneObject View) Screen<T>(SceneObject template, Color background)
        where T : UISceneBase
    {
        Place(template, Vector2.Zero, Vector2.One);
        var screen = template.AddComponent<T>();
        screen.InitialActiveState = false;
        var view = Box(template.Transform, "View", background);
        Place(view, Vector2.Zero, Vector2.One);
        screen.uiViewRoot.Add(view);
        return (screen, view);
    }

    public static SceneObject Box(Transform parent, string name, Color color) => ScreenComposer.Box(parent, name, color);

    public static SceneObject Group(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var group = ScreenComposer.Empty(parent, name);
        Place(group, anchorMin, anchorMax);
        return group;
    }

    public static UIText Text(Transform parent, string name, string text, float size, Color color, Vector2 anchorMin, Vector2 anchorMax)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent, false);
        Place(holder, anchorMin, anchorMax);
        var label = holder.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        return TextFitting.AutoSize(label);
    }

    public static LocalizedText Term(Transform parent, string name, string term, float size, Color color, Vector2 anchorMin, Vector2 anchorMax)
    {
        var label = Text(parent, name, string.Empty, size, color, anchorMin, anchorMax);
        var localized = label.SceneObject.AddComponent<LocalizedText>();
        localized.Target = label;
        localized.Term = term;
        return localized;
    }

    /// <summary>A coloured button named for the smoke run and the tests, with its localized caption.</summary>
    public static Button Button(Transform parent, string name, string term, Color color, Vector2 anchorMin, Vector2 anchorMax)
    {
        var box = Box(parent, name, color);
        Place(box, anchorMin, anchorMax);
        var button = box.AddSoundingButton();
        Term(box.Transform, name + " Text", term, 28, LightColor, Vector2.Zero, Vector2.One);
        return button;
    }

    /// <summary>The scale an on/off object rests at while off.</summary>
    public const float OffScale = 0.6f;

    /// <summary>An on/off animator that scales its object in and out, with any further parameters its owner sets.</summary>
    public static AnimatorOnOff OnOff(SceneObject target, float duration, params AnimatorParameter[] extraParameters)
    {
        return AnimatorOnOff.Compose(target, OnOffController.Scale(duration, OffScale), extraParameters);
    }

    public static void Place(SceneObject target, Vector2 anchorMin, Vector2 anchorMax) => ScreenComposer.Place(target, anchorMin, anchorMax);
}
