namespace Engine.Localization;

/// <summary>Something that shows a text a <see cref="LocalizedText"/> writes.</summary>
public interface ITextTarget
{
    string Text { get; set; }
}
