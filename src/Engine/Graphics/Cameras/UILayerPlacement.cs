namespace Engine.Graphics;

/// <summary>Where a UI layer draws.</summary>
public enum UILayerPlacement
{
    /// <summary>Over everything, in screen pixels, after the last camera.</summary>
    ScreenOverlay,

    /// <summary>In front of its camera, in that camera's pass.</summary>
    ScreenCamera,

    /// <summary>In the world, seen by every camera whose culling mask holds its layer.</summary>
    World,
}
