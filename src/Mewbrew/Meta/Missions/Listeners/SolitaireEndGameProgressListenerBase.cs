using R3;
using Solitaire;

namespace Mewbrew;

/// <summary>
/// A listener that keeps a per-level count while a level runs, shows it live, and commits it when the level is won or lost
/// as the mission's Solitaire trigger allows.
/// </summary>
public abstract class SolitaireEndGameProgressListenerBase : PlayerTaskProgressListenerBase, ISolitaireSignalListener
{
    public const int SIGNAL_PRIORITY_WIN_LOSE = MewbrewSignalPriorityConst.MISSION_WIN_LOSE;

    public override CompositeDisposable ListenForProgress() => new();

    public virtual void InitInSolitaireScene()
    {
    }

    public virtual CompositeDisposable ListenForSolitaireSignal(SolitaireGameSignal solitaireGameSignal)
    {
        var disposables = new CompositeDisposable();
        var trigger = MissionData?.GetSolitaireTrigger();
        if (ShouldHandleOnSolitaireWin(trigger))
        {
            disposables.Add(solitaireGameSignal.OnWin.Listen(HandleOnSolitaireWin, SIGNAL_PRIORITY_WIN_LOSE));
        }

        if (ShouldHandleOnSolitaireLose(trigger))
        {
            disposables.Add(solitaireGameSignal.OnLose.Listen(HandleOnSolitaireLose, SIGNAL_PRIORITY_WIN_LOSE));
        }

        return disposables;
    }

    public abstract bool HandleOnSolitaireWin();

    public abstract bool HandleOnSolitaireLose(bool isAutoLose);

    public bool ShouldHandleOnSolitaireWin() => ShouldHandleOnSolitaireWin(MissionData?.GetSolitaireTrigger());

    public bool ShouldHandleOnSolitaireLose() => ShouldHandleOnSolitaireLose(MissionData?.GetSolitaireTrigger());

    /// <summary>True without a trigger; a trigger without a value list allows nothing, like an empty one.</summary>
    public bool ShouldHandleOnSolitaireWin(MissionTriggerData? trigger) => trigger is null || HasValue(trigger, SolitaireTriggerConst.OnWin);

    public bool ShouldHandleOnSolitaireLose(MissionTriggerData? trigger) => trigger is null || HasValue(trigger, SolitaireTriggerConst.OnLose);

    private static bool HasValue(MissionTriggerData trigger, string value) =>
        (trigger.TriggerValue ?? []).Any(entry => string.Equals(entry?.StringValue, value, StringComparison.Ordinal));
}
