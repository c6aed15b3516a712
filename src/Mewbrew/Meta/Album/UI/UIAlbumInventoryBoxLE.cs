using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// One box tier's slot in the album window: the box's picture, how many are held and the button that opens one.
/// A tier holding none shows its off look and takes no tap.
/// </summary>
public sealed class UIAlbumInventoryBoxLE : Component
{
    public static readonly Color OffColor = new(0.55f, 0.55f, 0.55f, 0.8f);

    public AlbumBoxTier Tier;
    public Button? OpenButton;
    public Image? Icon;
    public UIText? Count;

    public int Amount { get; private set; }

    public static string NameOf(AlbumBoxTier tier) => "Album Box " + ((int)tier).ToString(CultureInfo.InvariantCulture);

    public static UIAlbumInventoryBoxLE Create(Transform parent, AlbumBoxTier tier, Vector2 min, Vector2 max)
    {
        var name = NameOf(tier);
        var root = ScreenComposer.Box(parent, name, new Color(1f, 1f, 1f, 0.35f));
        ScreenComposer.Place(root, min, max);
        var element = root.AddComponent<UIAlbumInventoryBoxLE>();
        element.Tier = tier;
        element.OpenButton = root.AddSoundingButton();
        element.OpenButton.TargetGraphic = root.GetComponent<Image>();
        element.Icon = ButtonIcons.Icon(root.Transform, name + " Icon", string.Empty, new Vector2(0.1f, 0.25f), new Vector2(0.9f, 0.98f));
        element.Count = ScreenComposer.Text(root.Transform, name + " Count", 22, TextAnchor.MiddleCenter);
        ScreenComposer.Place(element.Count.SceneObject, new Vector2(0f, 0f), new Vector2(1f, 0.26f));
        return element;
    }

    /// <summary>The held count (the tutorial box counts as one held) and the tier's box picture.</summary>
    public void Setup(int amount, Sprite? sprite)
    {
        Amount = Math.Max(0, amount);
        if (Icon is not null)
        {
            Icon.Sprite = sprite;
            Icon.Color = Amount > 0 ? Color.White : OffColor;
            Icon.SceneObject.SetActive(sprite is not null);
        }

        if (Count is not null)
        {
            Count.Text = Amount.ToString(CultureInfo.InvariantCulture);
        }

        if (OpenButton is not null)
        {
            OpenButton.Interactable = Amount > 0;
        }
    }
}
