/*
 * Builds the loadout title on each fill from the current mode, that mode's level and a translated
 * format string. Initialize fetches both sources before the base class registers the parser.
 */
using System.Globalization;
using Engine.Localization;
using Velmora;

namespace Mewbrew;

/// <summary>The solitaire placeholders: the loadout's level title, the level the player plays next in the current mode.</summary>
public sealed class LocalizationParserSolitaire : LocalizationParser, IInitializable
{
    public const string LOADOUT_LEVEL_TITLE = "LOADOUT_LEVEL_TITLE";
    public const string LevelTitleTerm = "@ui/Loadout/window/levelnormal";

    private BookKeepingSolitaireData? _bookKeepingSolitaireData;
    private SolitaireLevelSystem? _solitaireLevelSystem;

    public override Task Initialize()
    {
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>();
        _solitaireLevelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        return base.Initialize();
    }

    public override Dictionary<string, Func<string>?> GetParsers() => new()
    {
        [LOADOUT_LEVEL_TITLE] = LevelTitle,
    };

    private string LevelTitle()
    {
        var type = _bookKeepingSolitaireData?.CurrentSolitaireGameplayType ?? SolitaireGameplayType.CORE;
        var level = _solitaireLevelSystem?.GetRealCurrentLevel(type) ?? 0;
        // The translation serves as a composite format: "Level {0}" with level 12 gives "Level
        // 12". A text without {0} shows no number, and a stray brace makes Format throw.
        return string.Format(CultureInfo.InvariantCulture, Translations.GetTranslation(LevelTitleTerm), level);
    }
}
