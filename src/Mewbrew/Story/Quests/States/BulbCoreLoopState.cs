using Velmora.FSM;

namespace Mewbrew;

/// <summary>The bulb window the home screen's bulb counter opens; its cross and the tap around it both close it.</summary>
public class BulbCoreLoopState : ClosableWindowState
{
    public BulbCoreLoopState()
        : base(StarterPackScreenTemplates.BulbScreenName)
    {
    }

    protected override bool IsCloseAction(PlayerAction playerAction) => playerAction == PlayerAction.CLOSE_THIS_WINDOW_BLOCKER;
}
