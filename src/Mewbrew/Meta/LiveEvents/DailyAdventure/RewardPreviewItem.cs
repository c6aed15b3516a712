/*
 * Shows one reward icon stretched over its slot. Build creates the holder, the component and the
 * image; SetIcon and HideIcon then switch the image's object on and off while the holder stays as
 * it is.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>One icon of the event pop-up's reward preview.</summary>
public sealed class RewardPreviewItem : Component
{
    public Image? IconImage;

    public static RewardPreviewItem Build(Transform slot)
    {
        var holder = ScreenComposer.Empty(slot, "Reward Preview Item");
        ScreenComposer.Place(holder, Vector2Zero, Vector2One);
        var item = holder.AddComponent<RewardPreviewItem>();
        item.IconImage = ButtonIcons.Icon(holder.Transform, "Icon", string.Empty);
        return item;
    }

    public void HideIcon() => IconImage?.SceneObject.SetActive(false);

    /// <summary>
    /// Also brings the icon back after HideIcon. A null sprite is assigned like any other and the
    /// image object is still activated.
    /// </summary>
    public void SetIcon(Sprite? sprite)
    {
        if (IconImage is null)
        {
            return;
        }

        IconImage.Sprite = sprite;
        IconImage.SceneObject.SetActive(true);
    }

    private static System.Numerics.Vector2 Vector2Zero => System.Numerics.Vector2.Zero;

    private static System.Numerics.Vector2 Vector2One => System.Numerics.Vector2.One;
}
