using System.Numerics;

namespace Engine.Graphics;

/// <summary>Draws one line of text at the object, <see cref="FontSize"/> world units high, anchored by its alignment on its middle line.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = string.Empty;

    /// <summary>The height of a line in world units.</summary>
    public float FontSize { get; set; } = 0.32f;

    public Font Font { get; set; } = Font.Default;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>An estimate (half the size per character): glyph metrics are the backend's.</summary>
    public override Bounds Bounds
    {
        get
        {
            var width = Text.Length * FontSize * 0.5f;
            var offset = Alignment switch
            {
                TextAlignment.Left => width / 2f,
                TextAlignment.Right => -width / 2f,
                _ => 0f,
            };
            return QuadBounds.Of(Transform.LocalToWorldMatrix, new Vector2(offset, 0f), new Vector2(width, FontSize));
        }
    }

    protected internal override void Draw(DrawList list)
    {
        if (Text.Length == 0)
        {
            return;
        }

        list.AddText(this, Text, Font, FontSize, Alignment, Transform.LocalToWorldMatrix, Color);
    }
}
