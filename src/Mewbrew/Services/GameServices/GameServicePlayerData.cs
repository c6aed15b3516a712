namespace Mewbrew;

/// <summary>The signed-in game-service player. The tokens are credentials: never log them.</summary>
public sealed class GameServicePlayerData
{
    public string PlayerID { get; set; } = string.Empty;

    public string SessionToken { get; set; } = string.Empty;

    public string AccessToken { get; set; } = string.Empty;

    public string PlayerName { get; set; } = string.Empty;

    /// <summary>The name up to the first "#"; the whole name when it has none.</summary>
    public string GetTrimmedPlayerName()
    {
        var suffix = PlayerName.IndexOf('#', StringComparison.Ordinal);
        return suffix < 0 ? PlayerName : PlayerName[..suffix];
    }
}
