namespace Mewbrew;

/// <summary>The services every element of the wardrobe reads, made once by its screen.</summary>
public sealed record UIInventoryDependency(
    RewardsManager? RewardsManager,
    InventorySkinSystem? InventorySkinSystem,
    LocalizationParserManager? LocalizationParserManager,
    PlayerDataSpriteGetter? PlayerDataSpriteGetter,
    BookKeepingUIData? BookKeepingUIData)
{
    /// <summary>The term's text; the term itself when no parser is bound.</summary>
    public string Translate(string? term) => LocalizationParserManager?.GetParseResultFromTerm(term) ?? term ?? string.Empty;
}
