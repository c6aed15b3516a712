using System.Numerics;
using Engine.Core;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>The reward tiles the reward lists are filled from: a sized tile with its layout element and an icon over its foot.</summary>
internal static class RewardTiles
{
    public static readonly Vector2 IconMin = new(0.1f, 0.3f);
    public static readonly Vector2 FootMax = new(1f, 0.28f);

    /// <summary>A tile of <paramref name="size"/> carrying its layout element <typeparamref name="T"/>, with the icon image above its foot.</summary>
    public static T Tile<T>(Transform holder, string name, Vector2 size, out Image icon)
        where T : Component
    {
        var tile = Empty(holder, name);
        tile.GetComponent<RectTransform>()!.SizeDelta = size;
        var element = tile.AddComponent<T>();
        var iconObject = Empty(tile.Transform, "Icon");
        Place(iconObject, IconMin, new Vector2(0.9f, 1f));
        icon = iconObject.AddComponent<Image>();
        return element;
    }

    /// <summary>A panel across the tile's foot holding one centred text.</summary>
    public static UIText FootPanel(SceneObject tile, string panelName, string textName, out SceneObject panel)
    {
        panel = Empty(tile.Transform, panelName);
        Place(panel, Vector2.Zero, FootMax);
        var text = Text(panel.Transform, textName, 22, TextAnchor.MiddleCenter);
        Place(text.SceneObject, Vector2.Zero, Vector2.One);
        return text;
    }
}
