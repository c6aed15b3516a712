/*
 * Repaints the blocker behind a leaderboard window with the background of the challenge in use
 * each time it is activated, looking that art up in the theme cache by challenge number.
 */
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The full-screen blocker behind a leaderboard window, showing the challenge's background; a tap closes the window.</summary>
public sealed class UILeaderboardBlocker : UIBlocker
{
    public Image? BackgroundImage;

    private LeaderboardSystem? _leaderboardSystem;
    private LeaderboardThemeCacheSystem? _themeCacheSystem;
    private LeaderboardChallengeAssetData? _art;

    public LeaderboardChallengeAssetData? Art => _art;

    protected override Task OnUISceneInit()
    {
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        _themeCacheSystem = DIResolver.GetObject<LeaderboardThemeCacheSystem>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        _leaderboardSystem ??= DIResolver.GetObject<LeaderboardSystem>();
        _themeCacheSystem ??= DIResolver.GetObject<LeaderboardThemeCacheSystem>();
        // A running leaderboard supplies its own challenge version; in other cases the valid
        // leaderboard's number is used. Null from either means no art, and the image keeps what it
        // shows.
        int? challenge = _leaderboardSystem?.GetCurrentUsedLeaderboardType() == SelectedLeaderboardType.RUNNING
            ? _leaderboardSystem.GetDefaultRunningLeaderboard()?.GetChallengeVersion()
            : _leaderboardSystem?.GetValidLeaderboard()?.ChallengeNumber;
        _art = challenge is { } number ? _themeCacheSystem?.GetCacheAssetData(number) : null;
        if (_art?.Background is { } background && BackgroundImage is not null)
        {
            BackgroundImage.Sprite = background;
            // White leaves the sprite's colours untinted; the image otherwise carries the backdrop
            // colour it was built with.
            BackgroundImage.Color = Color.White;
        }
    }
}
