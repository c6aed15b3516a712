/*
 * Fires the stored progress plus one before AddProgress commits it, as a later read could count
 * the win twice.
 */
namespace Mewbrew;

/// <summary>Counts each level won.</summary>
public sealed class WinSolitaireProgressListener : SolitaireEndGameProgressListenerBase
{
    public override bool HandleOnSolitaireWin()
    {
        MissionSignal.WinSolitaireAddProgressSignal.Fire(MissionIdentifier, GetProgress() + 1);
        AddProgress(1);
        return true;
    }

    public override bool HandleOnSolitaireLose(bool isAutoLose) => true;
}
