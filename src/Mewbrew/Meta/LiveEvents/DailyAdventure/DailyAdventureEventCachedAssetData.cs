using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>One event's loaded pop-up art. The cache owns it; screens borrow it and hand the preview object back.</summary>
public sealed class DailyAdventureEventCachedAssetData
{
    public Sprite? WindowBackgroundSprite { get; set; }

    public Sprite? WindowTitleSprite { get; set; }

    public Sprite? WindowPatchSprite { get; set; }

    public Sprite? EntitySprite { get; set; }

    public Sprite? EventBannerSprite { get; set; }

    /// <summary>The event's reward preview, kept inactive while cached.</summary>
    public SceneObject? EventRewardPreviewGameObject { get; set; }

    /// <summary>Takes the preview object back from the screen that showed it, so it is cached again.</summary>
    public void ReturnPreviewObject()
    {
        if (EventRewardPreviewGameObject is { } preview)
        {
            preview.Transform.SetParent(null, false);
            preview.SetActive(false);
        }
    }
}
