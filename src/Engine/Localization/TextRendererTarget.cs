/*
 * Adapts a TextRenderer to ITextTarget by forwarding reads and both ways of writing to it, keeping
 * no copy of the text, so the renderer's own text is what counts.
 */
using Engine.Graphics;

namespace Engine.Localization;

/// <summary>Lets a <see cref="TextRenderer"/> show a localized text.</summary>
public sealed class TextRendererTarget : ITextTarget
{
    public TextRendererTarget(TextRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        Renderer = renderer;
    }

    public TextRenderer Renderer { get; }

    public string Text
    {
        get => Renderer.Text;
        set => Renderer.Text = value;
    }

    public void SetText(ReadOnlySpan<char> value) => Renderer.SetText(value);
}
