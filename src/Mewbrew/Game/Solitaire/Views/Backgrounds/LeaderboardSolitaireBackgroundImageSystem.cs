using Engine.Graphics;

namespace Mewbrew.Solitaire;

/// <summary>The background of a leaderboard level: the running leaderboard's theme. No leaderboard runs yet, so it
/// brings neither template nor sprite and the fallback shows.</summary>
public sealed class LeaderboardSolitaireBackgroundImageSystem : ISolitaireBackgroundImageSystem
{
    public Task InitDependencies() => Task.CompletedTask;

    public void InitData()
    {
    }

    public Task<SolitaireBackgroundImageView?> InstantiateSolitaireBackgroundPrefab() => Task.FromResult<SolitaireBackgroundImageView?>(null);

    public Task<Sprite?> GetSolitaireBackgroundSprite() => Task.FromResult<Sprite?>(null);

    public void CleanupBackgroundImage()
    {
    }
}
