namespace Engine.Localization;

/// <summary>Something that shows a text a <see cref="LocalizedText"/> writes.</summary>
public interface ITextTarget
{
    string Text { get; set; }

    /// <summary>Shows <paramref name="value"/>; a target that keeps characters shows them without making a string.</summary>
    void SetText(ReadOnlySpan<char> value) => Text = value.ToString();
}
