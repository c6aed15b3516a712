/*
 * Redirects the inherited loadout flow to leaderboard windows by overriding its app actions and
 * gameplay type, and records the start of play for the leaderboard before the base class opens
 * solitaire.
 */
using Velmora;

namespace Mewbrew;

/// <summary>The loadout window of leaderboard levels: the café loadout with the leaderboard's game kind and windows.</summary>
public class CafeLeaderboardLoadoutState : CafeLoadoutState
{
    protected BookKeepingLeaderboard? _bookKeepingLeaderboard;

    public override AppAction MyUIState => AppAction.GOTO_LEADERBOARD_LOADOUT_STATE;

    public override SolitaireGameplayType GameplayType => SolitaireGameplayType.LEADERBOARD;

    public override AppAction LoadoutBoosterInformation => AppAction.GOTO_LEADERBOARD_LOADOUT_INFORMATION_STATE;

    public override AppAction BetupInformation => AppAction.GOTO_LEADERBOARD_LOADOUT_BETUP_INFORMATION_STATE;

    public override AppAction StarChestInformation => AppAction.GOTO_LEADERBOARD_LOADOUT_STARCHEST_INFORMATION_STATE;

    protected override void OnInit()
    {
        base.OnInit();
        // May be null when the container has none; GoToSolitaire then still fires its signal and
        // starts play.
        _bookKeepingLeaderboard = DIResolver.GetObject<BookKeepingLeaderboard>();
    }

    protected override void GoToSolitaire()
    {
        LeaderboardSignals.LeaderboardSolitairePlayStartSignal.Fire();
        if (_bookKeepingLeaderboard is not null)
        {
            _bookKeepingLeaderboard.IsPlaySolitaireStart = true;
        }

        // Called last, so the signal has fired and the flag is set before solitaire starts.
        base.GoToSolitaire();
    }
}
