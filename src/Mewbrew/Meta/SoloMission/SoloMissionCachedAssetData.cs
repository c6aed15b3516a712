using Engine.Graphics;
using Engine.Skeletal;

namespace Mewbrew;

/// <summary>An event's art loaded once for its screens: the portrait skeleton, the seven theme sprites and one sprite per default reward.</summary>
public sealed class SoloMissionCachedAssetData : ICachedAssetData
{
    public SkeletonData? SpineDataAsset { get; set; }

    public Sprite? WindowBackgroundIllustrationSprite { get; set; }

    public Sprite? WindowCoinIllustrationSprite { get; set; }

    public Sprite? WindowHeaderRibbonSprite { get; set; }

    public Sprite? WindowPanelSprite { get; set; }

    public Sprite? WindowMilestoneActiveSprite { get; set; }

    public Sprite? WindowMilestoneInactiveSprite { get; set; }

    public Sprite? ProgressBarBackgroundSprite { get; set; }

    public Sprite?[] RewardSprites { get; set; } = [];
}
