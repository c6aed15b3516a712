using Engine.Core;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Out of disk space is final: every answer, back included, quits the application.</summary>
public sealed class DownloadUpdateNoDiskSpaceState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction is PlayerAction.NO_DISK_SPACE_RETRY or PlayerAction.CLOSE_THIS_WINDOW)
        {
            Application.Quit();
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton()
    {
        Application.Quit();
        return true;
    }
}
