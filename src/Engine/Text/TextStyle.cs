using Engine.Graphics;

namespace Engine.Text;

/// <summary>
/// The text and style that world text and UI text both carry: the string, the font and its size, markup and the sprite
/// sheet, with a flag that any change raises so the owner lays out again. The owner adds what is its own (alignment,
/// wrapping) and raises the same flag through <see cref="Change{T}"/>. Serializable so a template's copy gets its own.
/// </summary>
[Serializable]
internal sealed class TextStyle(float fontSize)
{
    private string text = string.Empty;
    private float fontSize = fontSize;
    private Font? font;
    private bool richText = true;
    private SpriteSheet? spriteSheet;

    /// <summary>A change is waiting for a layout.</summary>
    public bool Dirty { get; set; } = true;

    public string Text
    {
        get => text;
        set => Change(ref text, value ?? string.Empty);
    }

    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, value);
    }

    public Font Font
    {
        get => font ??= Font.Default;
        set => Change(ref font, value);
    }

    public bool RichText
    {
        get => richText;
        set => Change(ref richText, value);
    }

    public SpriteSheet? SpriteSheet
    {
        get => spriteSheet;
        set => Change(ref spriteSheet, value);
    }

    /// <summary>Sets one of the owner's own layout fields, raising <see cref="Dirty"/> when it changes.</summary>
    public void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Dirty = true;
        }
    }

    /// <summary>Refills the owner's settings object with this style and the owner's own layout values.</summary>
    public TextLayoutSettings Refill(TextLayoutSettings settings, TextAlignment alignment, float wrapWidth, Color color, TextGradient? gradient) =>
        Refill(settings, fontSize, alignment, wrapWidth, color, gradient);

    /// <summary>The same at another size than the style's own: a text fitted smaller to its rectangle.</summary>
    public TextLayoutSettings Refill(TextLayoutSettings settings, float size, TextAlignment alignment, float wrapWidth, Color color, TextGradient? gradient) =>
        settings.Refill(Font, size, alignment, wrapWidth, color, gradient, richText, spriteSheet);
}
