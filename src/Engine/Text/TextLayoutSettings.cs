using Engine.Graphics;

namespace Engine.Text;

/// <summary>What a layout needs besides the string: font and size (the font's point size in local units), alignment, wrapping, colours, markup.</summary>
public sealed record TextLayoutSettings
{
    private Font font = Font.Default;
    private float fontSize = 1f;
    private TextAlignment alignment = TextAlignment.Center;
    private float wrapWidth;
    private Color color = Color.White;
    private TextGradient? gradient;
    private bool richText = true;
    private SpriteSheet? spriteSheet;

    public Font Font { get => font; init => font = value; }

    public float FontSize { get => fontSize; init => fontSize = value; }

    public TextAlignment Alignment { get => alignment; init => alignment = value; }

    /// <summary>Lines wrap at spaces to stay within this width; zero or less never wraps.</summary>
    public float WrapWidth { get => wrapWidth; init => wrapWidth = value; }

    public Color Color { get => color; init => color = value; }

    /// <summary>Per-character corner colours; null for none.</summary>
    public TextGradient? Gradient { get => gradient; init => gradient = value; }

    /// <summary>Whether &lt;color=#…&gt;, &lt;/color&gt;, &lt;alpha=#AA&gt; and &lt;sprite=N&gt; tags are read as markup.</summary>
    public bool RichText { get => richText; init => richText = value; }

    /// <summary>The sheet &lt;sprite=N&gt; takes its sprites from.</summary>
    public SpriteSheet? SpriteSheet { get => spriteSheet; init => spriteSheet = value; }

    /// <summary>Refills a settings object its owner keeps for its own layouts, so a relayout (a colour fade) makes none.</summary>
    internal TextLayoutSettings Refill(Font font, float fontSize, TextAlignment alignment, float wrapWidth, Color color, TextGradient? gradient,
        bool richText, SpriteSheet? spriteSheet)
    {
        this.font = font;
        this.fontSize = fontSize;
        this.alignment = alignment;
        this.wrapWidth = wrapWidth;
        this.color = color;
        this.gradient = gradient;
        this.richText = richText;
        this.spriteSheet = spriteSheet;
        return this;
    }
}
