using Engine.Graphics;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The reward box a rank shows: the icon of the first "LeaderboardRewardIcons" row whose position range holds the rank,
/// read once from the data database; a rank no row covers keeps the plain chest.
/// </summary>
public sealed class LeaderboardRewardIcons
{
    private readonly IReadOnlyList<LeaderboardRewardIcon> _rows;
    private readonly Func<string, Sprite?> _sprite;

    public LeaderboardRewardIcons(IReadOnlyList<LeaderboardRewardIcon> rows, Func<string, Sprite?>? sprite = null)
    {
        _rows = rows;
        _sprite = sprite ?? Engine.Core.Resources.Load<Sprite>;
    }

    /// <summary>The rows of the data database's table; none when the table is not there.</summary>
    public static LeaderboardRewardIcons FromDatabase()
    {
        IReadOnlyList<LeaderboardRewardIcon> rows = [];
        try
        {
            rows = DIResolver.GetObject<LeaderboardRewardIconsSQLiteCipherConnector>()?.GetAllData() ?? [];
        }
        catch (Exception error) when (error is InvalidOperationException or Velmora.SQLite.SQLiteError)
        {
            Engine.Logging.Log.Error("Leaderboard reward icons unreadable: " + error.Message);
        }

        return new LeaderboardRewardIcons(rows);
    }

    public string? IconIdFor(int rank) =>
        _rows.FirstOrDefault(row => row.StartPosition <= rank && rank <= row.EndPosition && !string.IsNullOrEmpty(row.IconID))?.IconID;

    public Sprite? IconFor(int rank) => IconIdFor(rank) is { } id ? _sprite(id) : null;
}
