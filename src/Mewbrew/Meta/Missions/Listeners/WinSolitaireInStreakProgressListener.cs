namespace Mewbrew;

/// <summary>Counts levels won in a row: a loss sets the progress back to 0, past any rule on additions.</summary>
public sealed class WinSolitaireInStreakProgressListener : SolitaireEndGameProgressListenerBase
{
    public override bool HandleOnSolitaireWin()
    {
        MissionSignal.WinLevelInStreakAddProgressSignal.Fire(MissionIdentifier, GetProgress() + 1);
        AddProgress(1);
        return true;
    }

    public override bool HandleOnSolitaireLose(bool isAutoLose)
    {
        MissionSignal.WinLevelInStreakBreakProgressSignal.Fire(MissionIdentifier, 0);
        SetProgress(0);
        return true;
    }
}
