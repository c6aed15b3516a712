using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The event pop-up's banner with its reward icons: the banner image (its child tagged
/// <see cref="DailyAdventureConst.REWARD_PREVIEW_BANNER_TAG"/>) and the icon slots, in order. An event's own preview
/// object carries one; an event without one gets the default built here.
/// </summary>
public sealed class DailyAdventureRewardPreview : Component
{
    public const int DefaultSlotCount = 4;
    public const float SlotSize = 62;
    public const string SlotBackgroundSprite = "daily-adventure-box-ring";

    public List<Transform> Slots = new();

    /// <summary>The image of the child tagged as the banner, or none.</summary>
    public Image? BannerImage =>
        SceneObject.GetComponentsInChildren<Image>(true).FirstOrDefault(image => image.SceneObject.Tag == DailyAdventureConst.REWARD_PREVIEW_BANNER_TAG);

    public static DailyAdventureRewardPreview BuildDefault(Transform parent)
    {
        var holder = ScreenComposer.Empty(parent, "Daily Adventure Reward Preview");
        ScreenComposer.Place(holder, Vector2.Zero, Vector2.One);
        var preview = holder.AddComponent<DailyAdventureRewardPreview>();
        var banner = ButtonIcons.Icon(holder.Transform, DailyAdventureConst.REWARD_PREVIEW_BANNER_TAG, string.Empty, new Vector2(0f, 0.22f), new Vector2(1f, 1f));
        banner.SceneObject.Tag = DailyAdventureConst.REWARD_PREVIEW_BANNER_TAG;
        banner.SceneObject.SetActive(false);
        var row = ScreenComposer.Empty(holder.Transform, "Reward Preview Slots");
        ScreenComposer.Place(row, new Vector2(0.05f, 0f), new Vector2(0.95f, 0.36f));
        ScreenComposer.Row(row, 10);
        for (var i = 0; i < DefaultSlotCount; i++)
        {
            var slot = ButtonIcons.Icon(row.Transform, "Reward Preview Slot " + (i + 1), SlotBackgroundSprite);
            slot.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(SlotSize, SlotSize);
            preview.Slots.Add(slot.SceneObject.Transform);
        }

        return preview;
    }
}
