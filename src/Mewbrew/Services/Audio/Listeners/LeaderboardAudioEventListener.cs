/*
 * Switches the music as the leaderboard opens and closes, and keeps the café's high-priority music
 * id in step with it. Opening stores the id of the music started; closing clears it and asks for
 * the active café's music.
 */
using Velmora;

namespace Mewbrew;

/// <summary>The leaderboard's music while its screens show; the café's again when they close or the café is left.</summary>
public sealed class LeaderboardAudioEventListener : AudioEventListenerBase
{
    private MewbrewBGMAudioPlayer? _mewbrewBGMAudioPlayer;
    private PlayerDataGetter? _playerDataGetter;
    private BookKeepingLeaderboard? _leaderboardBookKeeping;
    private BookKeepingCafeData? _cafeBookKeeping;

    public override Task Initialize()
    {
        _mewbrewBGMAudioPlayer = DIResolver.GetObject<MewbrewBGMAudioPlayer>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _leaderboardBookKeeping = DIResolver.GetObject<BookKeepingLeaderboard>();
        _cafeBookKeeping = DIResolver.GetObject<BookKeepingCafeData>();
        return base.Initialize();
    }

    protected override void InitListeners()
    {
        LeaderboardSignals.OnIsInLeaderboardStateChangedSignal.Listen(HandleOnIsLeaderboardStateChanged)?.AddToDisposables(_disposables);
        GameSignal.changeSceneBeforeSignal.Listen(HandleChangeSceneBefore)?.AddToDisposables(_disposables);
    }

    public void HandleOnIsLeaderboardStateChanged(bool isInLeaderboard)
    {
        // Both are needed, so the stored id and the music change together or not at all.
        if (_cafeBookKeeping is null || _mewbrewBGMAudioPlayer is null)
        {
            return;
        }

        if (isInLeaderboard)
        {
            _cafeBookKeeping.HighPriorityCafeBGMID = _mewbrewBGMAudioPlayer.PlayLeaderboardBGM();
            return;
        }

        // Cleared first, so the leaderboard's id is no longer held when the café's music is
        // chosen; without player data the café id passed is empty.
        _cafeBookKeeping.HighPriorityCafeBGMID = null;
        _mewbrewBGMAudioPlayer.TransitionToCafe(_playerDataGetter?.GetCurrentActiveCafeID() ?? string.Empty);
    }

    private void HandleChangeSceneBefore(string previous, string next, bool hasLoading)
    {
        // Only the scene being left counts: entering the café from elsewhere changes nothing,
        // while a café to café change still resets.
        if (previous != SceneNames.CAFE)
        {
            return;
        }

        _leaderboardBookKeeping?.IsInLeaderboardState = false;
        _cafeBookKeeping?.HighPriorityCafeBGMID = null;
    }
}
