/*
 * Gives two season-pass placeholders their texts. Initialize resolves the bookkeeping record and
 * the season-pass system, and the functions from GetParsers read them only when invoked. A table
 * built once therefore follows later changes of season or level.
 */
using System.Globalization;
using Velmora;

namespace Mewbrew;

/// <summary>The season pass's placeholders: the ended season's last level and the featured reward's milestone.</summary>
public sealed class LocalizationParserSeasonPass : LocalizationParser, IInitializable
{
    public const string ExpiredSeasonPassLastLevel = "EXPIRED_SEASON_PASS_LAST_LEVEL";
    public const string MilestoneLevel = "MILESTONE_LEVEL";

    private BookKeepingSeasonPassData? _book;
    private SeasonPassSystem? _seasonPassSystem;

    public override Task Initialize()
    {
        _book = DIResolver.GetObject<BookKeepingSeasonPassData>();
        _seasonPassSystem = DIResolver.GetObject<SeasonPassSystem>();
        return base.Initialize();
    }

    /// <summary>
    /// Without a system the ended level reads "0" and the milestone "-1"; invariant formatting
    /// keeps the digits independent of the device's language.
    /// </summary>
    public override Dictionary<string, Func<string>?> GetParsers() => new(StringComparer.Ordinal)
    {
        [ExpiredSeasonPassLastLevel] = () => (_seasonPassSystem?.GetSeasonPassLevel(_book?.ExpiredSeasonPassID) ?? 0).ToString(CultureInfo.InvariantCulture),
        [MilestoneLevel] = () => (_seasonPassSystem?.GetLevelOfFeaturedReward(_seasonPassSystem.GetCurrentSeasonPassID()) ?? -1).ToString(CultureInfo.InvariantCulture),
    };
}
