using Velmora;

namespace Mewbrew;

/// <summary>The services every element of the wardrobe reads, made once by its screen; a slot the screen left empty stays empty.</summary>
public sealed class UIInventoryDependency : DependencyBaseData<RewardsManager, InventorySkinSystem, LocalizationParserManager, PlayerDataSpriteGetter, BookKeepingUIData>
{
    public UIInventoryDependency()
    {
    }

    public UIInventoryDependency(
        RewardsManager? rewardsManager,
        InventorySkinSystem? inventorySkinSystem,
        LocalizationParserManager? localizationParserManager,
        PlayerDataSpriteGetter? playerDataSpriteGetter,
        BookKeepingUIData? bookKeepingUIData)
    {
        (Dependency1, Dependency2, Dependency3, Dependency4, Dependency5) =
            (rewardsManager, inventorySkinSystem, localizationParserManager, playerDataSpriteGetter, bookKeepingUIData);
    }

    public RewardsManager? RewardsManager => Dependency1;

    public InventorySkinSystem? InventorySkinSystem => Dependency2;

    public LocalizationParserManager? LocalizationParserManager => Dependency3;

    public PlayerDataSpriteGetter? PlayerDataSpriteGetter => Dependency4;

    public BookKeepingUIData? BookKeepingUIData => Dependency5;

    /// <summary>The term's text; the term itself when no parser is bound.</summary>
    public string Translate(string? term) => LocalizationParserManager?.GetParseResultFromTerm(term) ?? term ?? string.Empty;

    // The screen resolved the services when it made the bundle; the pools hand it on as it is.
    public override void ResolveDependency()
    {
    }
}
