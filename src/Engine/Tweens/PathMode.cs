namespace Engine.Tweens;

/// <summary>How a path tween turns the moving object along its path.</summary>
public enum PathMode
{
    /// <summary>The rotation is left alone.</summary>
    Ignore,

    /// <summary>The object's forward (z) axis points along the path.</summary>
    Full3D,

    /// <summary>Turned about the up (y) axis only, forward along the path on the ground plane.</summary>
    TopDown2D,

    /// <summary>Turned about the z axis only, its right (x) axis along the path on the screen plane.</summary>
    SideScroller2D,
}
