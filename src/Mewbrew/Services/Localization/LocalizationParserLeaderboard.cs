using System.Globalization;
using Velmora;

namespace Mewbrew;

/// <summary>The leaderboard placeholder: the signed-in player's final rank in the ended leaderboard waiting to be claimed.</summary>
public sealed class LocalizationParserLeaderboard : LocalizationParser, IInitializable
{
    private BookKeepingLeaderboard? _bookKeepingLeaderboard;
    private MewbrewUnityAuthSystem? _gameService;

    public override Task Initialize()
    {
        _bookKeepingLeaderboard = DIResolver.GetObject<BookKeepingLeaderboard>();
        _gameService = DIResolver.GetObject<MewbrewUnityAuthSystem>();
        return base.Initialize();
    }

    /// <summary>Empty when no ended leaderboard has its results, or the player is not among them.</summary>
    public override Dictionary<string, Func<string>?> GetParsers() => new()
    {
        [LocalizationParseKeys.LEADERBOARD_POSITION] = () =>
            _bookKeepingLeaderboard?.PendingExpiredList.FirstOrDefault(static pending => pending.IsDataCompleted)?.LeaderboardProgressData?.GetPlayerData(_gameService?.GetPlayerID()) is { } player
                ? player.GetRank().ToString(CultureInfo.InvariantCulture)
                : string.Empty,
    };
}
