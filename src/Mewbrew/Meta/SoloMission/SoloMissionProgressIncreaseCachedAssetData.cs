using Engine.Graphics;

namespace Mewbrew;

/// <summary>What a saved gain's progress-increase screen shows: the bar's themed fill background and one sprite per reward it will pay.</summary>
public sealed class SoloMissionProgressIncreaseCachedAssetData : ICachedAssetData
{
    public Sprite? ProgressBarBackgroundSprite { get; set; }

    public Sprite?[] RewardSprites { get; set; } = [];
}
