namespace Mewbrew;

/// <summary>The changelog texts a processed migration asks to show, and their fallback.</summary>
public readonly record struct ChangelogTermsData(string ChangelogTerms, string ChangelogFallbackTerms);
