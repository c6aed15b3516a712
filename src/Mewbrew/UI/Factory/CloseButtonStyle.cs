using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The game's one close control: the art build's round cross (content/art/close-button.json) in a window's top right
/// corner. Every window closes through this look, so a player meets the same cross wherever one closes.
/// </summary>
public static class CloseButtonStyle
{
    public const string Sprite = "close-button";

    /// <summary>Where the cross stands on a window's panel: its top right corner, inside the edge.</summary>
    public static readonly Vector2 CornerMin = new(0.86f, 0.89f);
    public static readonly Vector2 CornerMax = new(0.98f, 0.99f);

    /// <summary>The close cross in <paramref name="panel"/>'s top right corner.</summary>
    public static Button Corner(Transform panel, string name) => Build(panel, name, CornerMin, CornerMax);

    /// <summary>
    /// The close cross between the anchors: the picture keeps its round shape whatever the box, and the whole box takes
    /// the tap, so a slightly missed corner still closes.
    /// </summary>
    public static Button Build(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var holder = ScreenComposer.Empty(parent, name);
        ScreenComposer.Place(holder, anchorMin, anchorMax);
        var hit = holder.AddComponent<Image>();
        hit.Color = new Color(0f, 0f, 0f, 0f);
        var button = holder.AddSoundingButton(ButtonSoundType.CLOSE_BUTTON);
        var picture = ScreenComposer.Empty(holder.Transform, name + " Cross");
        ScreenComposer.Place(picture, Vector2.Zero, Vector2.One);
        var image = picture.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(Sprite);
        image.Color = Color.White;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        button.TargetGraphic = image;
        return button;
    }
}
