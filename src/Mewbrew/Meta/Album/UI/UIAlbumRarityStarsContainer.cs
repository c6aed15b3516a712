using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>A row of rarity stars: the first N shown, the rest hidden.</summary>
public sealed class UIAlbumRarityStarsContainer : Component
{
    public List<Image> Stars = new();

    public static UIAlbumRarityStarsContainer Create(Transform parent, Vector2 min, Vector2 max, int count = 5)
    {
        var holder = ScreenComposer.Empty(parent, "Stars");
        ScreenComposer.Place(holder, min, max);
        var row = holder.AddComponent<UIAlbumRarityStarsContainer>();
        var width = 1f / count;
        for (var index = 0; index < count; index++)
        {
            row.Stars.Add(ButtonIcons.Icon(holder.Transform, "Star " + (index + 1).ToString(CultureInfo.InvariantCulture), string.Empty,
                new Vector2(index * width, 0f), new Vector2((index + 1) * width, 1f)));
        }

        return row;
    }

    /// <summary>Shows the first <paramref name="count"/> stars (at most as many as the row has); answers how many show.</summary>
    public int SetVisibility(int count, Sprite? sprite)
    {
        var shown = Math.Clamp(count, 0, Stars.Count);
        for (var index = 0; index < Stars.Count; index++)
        {
            Stars[index].Sprite = sprite ?? Stars[index].Sprite;
            Stars[index].SceneObject.SetActive(index < shown);
        }

        return shown;
    }
}
