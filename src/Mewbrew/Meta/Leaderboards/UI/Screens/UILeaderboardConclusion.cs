/*
 * Shows the outcome of a leaderboard challenge that has ended but is not yet claimed. Each
 * activation fetches the default running leaderboard, then asks BookKeepingLeaderboard for the
 * pending expired result; with one, ShowResult fills the art, rank and title, without one an error
 * is logged. The art and rank come from the pending result, while the title key comes from the
 * running leaderboard, so that field must be set before ShowResult runs. Claiming is not done
 * here: the continue button publishes a player action.
 */
using System.Globalization;
using Engine.Localization;
using Engine.Logging;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>An ended challenge's final rank under its title art; continue claims the result.</summary>
public sealed class UILeaderboardConclusion : UISceneBase
{
    public const string NoPendingExpiredMessage = "This screen should not be shown when there is no pending expired";

    public List<Image?> TitleBackgroundImages = new();
    public UIText? BigRankText;
    public LocalizedText? MainTitleLocalizeText;
    public LocalizedText? rankText;
    public Button? ContinueButton;

    private BookKeepingLeaderboard? _bookKeepingLeaderboard;
    private LeaderboardThemeCacheSystem? _themeCacheSystem;
    private LeaderboardSystem? _leaderboardSystem;
    private IGameService? _gameService;
    private RunningLeaderboardBase? _runningLeaderboard;

    /// <summary>The final one-based rank shown, or none when the page does not hold the player.</summary>
    public int? ShownRank { get; private set; }

    protected override Task OnUISceneInit()
    {
        Resolve();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Called from both init and activation; ??= keeps what was already found and looks up again
    /// whatever was still null.
    /// </summary>
    private void Resolve()
    {
        _bookKeepingLeaderboard ??= DIResolver.GetObject<BookKeepingLeaderboard>();
        _themeCacheSystem ??= DIResolver.GetObject<LeaderboardThemeCacheSystem>();
        _leaderboardSystem ??= DIResolver.GetObject<LeaderboardSystem>();
        _gameService ??= DIResolver.GetObject<IGameService>();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        Resolve();
        _runningLeaderboard = _leaderboardSystem?.GetDefaultRunningLeaderboard();
        // Cleared first because ShowResult sets it only when the page holds the player; otherwise
        // a reopened screen would report the previous rank.
        ShownRank = null;
        if (_bookKeepingLeaderboard?.GetCompletedDataPendingExpired() is not { } result)
        {
            Log.Error(NoPendingExpiredMessage);
        }
        else
        {
            ShowResult(result);
        }

        if (ContinueButton is not null)
        {
            uiDisposables.Add(ContinueButton.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLAIM_LEADERBOARD)));
        }
    }

    private void ShowResult(PendingLeaderboardExpiredData result)
    {
        // Null when the result has no challenge data or the cache has no art for its number; the
        // title art helper is called either way.
        var art = result.ChallengeData is { } challenge ? _themeCacheSystem?.GetCacheAssetData(challenge.ChallengeNumber) : null;
        LeaderboardTitleArt.Show(TitleBackgroundImages, art);
        var playerID = _gameService?.GetPlayerData()?.PlayerID;
        if (result.LeaderboardProgressData?.GetPlayerData(playerID) is { } entry)
        {
            ShownRank = entry.GetRank();
            BigRankText?.Text = entry.GetRank().ToString(CultureInfo.InvariantCulture);
        }

        rankText?.Localize(force: true);
        // A missing or empty key leaves the title at the term it already had.
        if (_runningLeaderboard?.Challenge?.CreativeSettings?.MainTitleKey is { Length: > 0 } title && MainTitleLocalizeText is not null)
        {
            MainTitleLocalizeText.Term = title;
        }
    }
}
