using Engine.Graphics;

namespace Mewbrew;

/// <summary>An event's art loaded once for its screens: the themed fill background of its progress bar.</summary>
public sealed class SoloMissionCachedAssetData
{
    public Sprite? ProgressBarBackgroundSprite { get; set; }
}
