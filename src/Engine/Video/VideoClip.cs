using Engine.Core;
using Engine.Graphics;

namespace Engine.Video;

/// <summary>A video as the stand-in player knows it: how long it runs and the still frame shown while it plays.</summary>
public sealed class VideoClip : DataAsset
{
    public double Duration;

    public Sprite? StillFrame;
}
