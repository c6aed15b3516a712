/*
 * Hands the news screen's name to the closable-window base and accepts both the window's close
 * action and its blocker's as closing.
 */
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Shows the data-migration news; closing goes back.</summary>
public class CafeDataMigrationNewsState : ClosableWindowState
{
    public CafeDataMigrationNewsState()
        : base(ChangelogScreenTemplates.MigrationNewsScreenName)
    {
    }

    protected override bool IsCloseAction(PlayerAction playerAction) =>
        playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CLOSE_THIS_WINDOW_BLOCKER;
}
