namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Fills its camera's view at <see cref="Canvas.PlaneDistance"/> in front of it.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle placed in the world like any object.</summary>
    WorldSpace,
}
