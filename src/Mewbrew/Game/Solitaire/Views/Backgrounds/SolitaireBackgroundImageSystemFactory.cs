/*
 * Hands out background sources by kind, creating one at the first request and returning the same
 * instance afterwards. A source's state, such as its drawn row and its noted loads, therefore
 * outlives a single activation.
 */
namespace Mewbrew.Solitaire;

/// <summary>Creates one background source per kind and keeps it for the scene's life.</summary>
public sealed class SolitaireBackgroundImageSystemFactory
{
    public const string UnknownSourceMessage = "[SolitaireBackgroundImageSystemFactory] Unknown SolitaireBackgroundImageSource";

    private readonly Dictionary<SolitaireBackgroundImageSource, ISolitaireBackgroundImageSystem> _cacheSolitaireBackgroundImageSystemDict = new();

    public ISolitaireBackgroundImageSystem GetSolitaireBackgroundImageSystem(SolitaireBackgroundImageSource source)
    {
        if (_cacheSolitaireBackgroundImageSystemDict.TryGetValue(source, out var cached))
        {
            return cached;
        }

        ISolitaireBackgroundImageSystem created = source switch
        {
            SolitaireBackgroundImageSource.Leaderboard => new LeaderboardSolitaireBackgroundImageSystem(),
            SolitaireBackgroundImageSource.Default => new CoreSolitaireBackgroundImageSystem(),
            _ => throw new ArgumentOutOfRangeException(nameof(source), source, UnknownSourceMessage),
        };
        // Stored only after the switch has succeeded: an unknown value throws first and leaves the
        // dictionary as it was.
        _cacheSolitaireBackgroundImageSystemDict[source] = created;
        return created;
    }
}
