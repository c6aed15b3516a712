using Engine.Graphics;

namespace Engine.Text;

/// <summary>What a layout needs besides the string: font and size (the font's point size in local units), alignment, wrapping, colours, markup.</summary>
public sealed record TextLayoutSettings
{
    public Font Font { get; init; } = Font.Default;

    public float FontSize { get; init; } = 1f;

    public TextAlignment Alignment { get; init; } = TextAlignment.Center;

    /// <summary>Lines wrap at spaces to stay within this width; zero or less never wraps.</summary>
    public float WrapWidth { get; init; }

    public Color Color { get; init; } = Color.White;

    /// <summary>Per-character corner colours; null for none.</summary>
    public TextGradient? Gradient { get; init; }

    /// <summary>Whether &lt;color=#…&gt;, &lt;/color&gt;, &lt;alpha=#AA&gt; and &lt;sprite=N&gt; tags are read as markup.</summary>
    public bool RichText { get; init; } = true;

    /// <summary>The sheet &lt;sprite=N&gt; takes its sprites from.</summary>
    public SpriteSheet? SpriteSheet { get; init; }
}
