using Engine.Graphics;
using Engine.Tasks;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>The background of a leaderboard level: the running competition's theme. It brings no template of its own,
/// so the fallback's table carries the theme's sprite; without a theme the fallback's sprite shows too.</summary>
public sealed class LeaderboardSolitaireBackgroundImageSystem : ISolitaireBackgroundImageSystem
{
    private readonly Func<LeaderboardSystem?> _system;
    private readonly Func<LeaderboardThemeCacheSystem?> _themes;
    private LeaderboardChallengeAssetData? _theme;

    public LeaderboardSolitaireBackgroundImageSystem()
        : this(() => DIResolver.GetObject<LeaderboardSystem>(), () => DIResolver.GetObject<LeaderboardThemeCacheSystem>())
    {
    }

    public LeaderboardSolitaireBackgroundImageSystem(Func<LeaderboardSystem?> system, Func<LeaderboardThemeCacheSystem?> themes)
    {
        _system = system;
        _themes = themes;
    }

    public Task InitDependencies() => Task.CompletedTask;

    public void InitData()
    {
        _theme = null;
        if (_system()?.GetDefaultRunningLeaderboard()?.Challenge is not { } challenge || _themes() is not { } themes)
        {
            return;
        }

        // A level started straight from the loadout may come before any screen asked for the theme.
        if (!themes.IsCachedReady(challenge.ChallengeNumber))
        {
            themes.TryToCacheLeaderboardTheme(challenge).Forget();
        }

        _theme = themes.GetCacheAssetData(challenge.ChallengeNumber);
    }

    public Task<SolitaireBackgroundImageView?> InstantiateSolitaireBackgroundPrefab() => Task.FromResult<SolitaireBackgroundImageView?>(null);

    public Task<Sprite?> GetSolitaireBackgroundSprite() => Task.FromResult(_theme?.SolitaireBackgroundSprite);

    public void CleanupBackgroundImage() => _theme = null;
}
