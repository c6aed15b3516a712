namespace Engine.Graphics;

public enum SpriteDrawMode
{
    /// <summary>The whole sprite at its own size.</summary>
    Simple,

    /// <summary>Nine slices at <see cref="SpriteRenderer.Size"/>: corners kept, edges stretched one way, the centre both.</summary>
    Sliced,
}
