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
    private string? text = string.Empty;

    // The text when it was last set from characters; the string is made only when something asks for it.
    private char[] characters = [];
    private int characterCount;
    private float fontSize = fontSize;
    private Font? font;
    private bool richText = true;
    private SpriteSheet? spriteSheet;

    /// <summary>A change is waiting for a layout.</summary>
    public bool Dirty { get; set; } = true;

    public string Text
    {
        get => text ??= new string(characters, 0, characterCount);
        set
        {
            value ??= string.Empty;
            if (text is null ? !value.AsSpan().SequenceEqual(Characters) : !string.Equals(text, value, StringComparison.Ordinal))
            {
                text = value;
                Dirty = true;
            }
        }
    }

    /// <summary>The text as characters, without making a string of characters set by <see cref="SetText"/>.</summary>
    public ReadOnlySpan<char> Characters => text is not null ? text.AsSpan() : characters.AsSpan(0, characterCount);

    /// <summary>Sets the text from characters, kept in a buffer this style reuses; an unchanged text changes nothing.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Characters))
        {
            return;
        }

        if (characters.Length < value.Length)
        {
            characters = new char[Math.Max(value.Length, Math.Max(16, characters.Length * 2))];
        }

        value.CopyTo(characters);
        characterCount = value.Length;
        text = null;
        Dirty = true;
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
