using Velmora.FSM;

namespace Mewbrew;

/// <summary>The chapter-complete popup: entering announces the chapter; closing returns to the café's start.</summary>
public sealed class CafeChapterCompleteState : ClosableWindowState
{
    protected override void OnEnter()
    {
        base.OnEnter();
        CutsceneSignal.onChapterCompleted.Fire();
    }

    protected override void Close() => ReturnToCafe();
}
