using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// An event pop-up's window drawn from the event's art: its left half and the same picture mirrored as its right half,
/// behind everything else on the panel. Until the art is set the composed panel shows as it is.
/// </summary>
public static class DailyAdventureWindowImages
{
    public const string LeftName = "Daily Adventure Window Left";
    public const string RightName = "Daily Adventure Window Right";

    /// <summary>How far each half reaches past the middle, as a fraction of the panel's width.</summary>
    public const float SeamOverlap = 0.015f;

    public static (Image Left, Image Right) Build(Transform panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        // The halves overlap a little: the picture's open edge is soft where the sheet's padding is sampled.
        var left = Half(panel, LeftName, Vector2.Zero, new Vector2(0.5f + SeamOverlap, 1f));
        var right = Half(panel, RightName, new Vector2(0.5f - SeamOverlap, 0f), Vector2.One);
        right.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        right.Transform.SetAsFirstSibling();
        left.Transform.SetAsFirstSibling();
        return (left, right);
    }

    /// <summary>Shows both halves with <paramref name="sprite"/>, sliced, and clears the composed panel's colour; no sprite leaves all as it is.</summary>
    public static bool Apply(Image? left, Image? right, Image? panel, Sprite? sprite)
    {
        if (sprite is null || !left.IsAlive() || !right.IsAlive())
        {
            return false;
        }

        foreach (var half in new[] { left, right })
        {
            (half.Sprite, half.Type, half.PreserveAspect) = (sprite, ImageType.Sliced, false);
            half.SceneObject.SetActive(true);
        }

        if (panel.IsAlive())
        {
            panel.Color = new Color(0, 0, 0, 0);
        }

        return true;
    }

    /// <summary>Shows the event's title ribbon, sliced, behind a title turned white; no sprite leaves both as they are.</summary>
    public static void ApplyTitleRibbon(Image? ribbon, UIText? title, Sprite? sprite)
    {
        if (!ribbon.IsAlive() || sprite is null)
        {
            return;
        }

        (ribbon.Sprite, ribbon.Type) = (sprite, ImageType.Sliced);
        ribbon.SceneObject.SetActive(true);
        if (title.IsAlive())
        {
            title.Color = Color.White;
        }
    }

    /// <summary>Hides both halves and gives the composed panel its colour back.</summary>
    public static void Reset(Image? left, Image? right, Image? panel, Color panelColor)
    {
        left?.SceneObject.SetActive(false);
        right?.SceneObject.SetActive(false);
        if (panel.IsAlive())
        {
            panel.Color = panelColor;
        }
    }

    private static Image Half(Transform panel, string name, Vector2 min, Vector2 max)
    {
        var half = ButtonIcons.Icon(panel, name, string.Empty, min, max);
        (half.Type, half.PreserveAspect) = (ImageType.Sliced, false);
        half.SceneObject.SetActive(false);
        return half;
    }
}
