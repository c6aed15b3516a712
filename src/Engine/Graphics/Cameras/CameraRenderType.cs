namespace Engine.Graphics;

/// <summary>A base camera draws on its own; an overlay camera draws only from a base camera's stack, after it, without clearing.</summary>
public enum CameraRenderType
{
    Base,
    Overlay,
}
