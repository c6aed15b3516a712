namespace Mewbrew;

/// <summary>One entry of a ranking; the rank is zero-based as the service reports it.</summary>
public sealed class LeaderboardPlayerData
{
    private const char SuffixSeparator = '#';

    public string PlayerID { get; set; } = string.Empty;

    public string PlayerName { get; set; } = string.Empty;

    public int Rank { get; set; }

    public int Score { get; set; }

    /// <summary>The one-based position screens show.</summary>
    public int GetRank() => Rank + 1;

    /// <summary>The trimmed name as rich text shows it: plain text, its markup characters escaped.</summary>
    public string GetDisplayPlayerName() => Engine.Text.TextLayout.EscapeMarkup(GetTrimmedPlayerName());

    /// <summary>The public name without the service's "#" suffix.</summary>
    public string GetTrimmedPlayerName()
    {
        var at = PlayerName.IndexOf(SuffixSeparator, StringComparison.Ordinal);
        return at < 0 ? PlayerName : PlayerName[..at];
    }
}
