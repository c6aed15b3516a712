namespace Engine.Graphics;

/// <summary>Draws one line of text at the object.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 32f;

    public Font Font { get; set; } = Font.Default;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    protected internal override void Draw(DrawList list)
    {
        if (Text.Length == 0)
        {
            return;
        }

        list.Add(new TextCommand(Text, Font, FontSize * WorldScale.Y, WorldCenter, Alignment, SortingOrder, Color));
    }
}
