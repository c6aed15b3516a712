using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Pages through the changelog, kept within the listed pages, and goes back on close.</summary>
public class PatchChangelogState : UIBaseState
{
    public PatchChangelogState()
    {
        activeUIstring = [new GraphParameter<string>(ChangelogScreenTemplates.ChangelogScreenName)];
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.NEXT_CHANGELOG:
                Turn(1);
                break;
            case PlayerAction.PREVIOUS_CHANGELOG:
                Turn(-1);
                break;
            case PlayerAction.CLOSE_THIS_WINDOW:
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
                GoToPreviousState();
                break;
        }

        return Task.CompletedTask;
    }

    private static void Turn(int step)
    {
        if (DIResolver.GetObject<BookKeepingUIData>() is not { } record)
        {
            return;
        }

        // With no pages the page stays 0 rather than the −1 a plain limit would give.
        var last = Math.Max(record.ChangelogListInfo.Count - 1, 0);
        record.ChangelogOpenPage.Value = Math.Clamp(record.ChangelogOpenPage.Value + step, 0, last);
    }
}
