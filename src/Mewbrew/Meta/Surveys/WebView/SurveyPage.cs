using Engine.Graphics;

namespace Mewbrew;

/// <summary>What the survey's web view draws of a page: its blocks of text and links in reading order, and its background.</summary>
public sealed record SurveyPage(IReadOnlyList<SurveyPageBlock> Blocks, Color? Background)
{
    public static readonly SurveyPage Blank = new([], null);
}

/// <summary>One drawn line of a page: text, or a link (its address as written in the page) with its text.</summary>
public sealed record SurveyPageBlock(string Text, string? Href);
