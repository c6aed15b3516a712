using Engine.Tasks;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Puts one spoken line (speaker and text terms) in the cutscene screen's dialogue box. The line shows whole at once, so
/// hurrying it changes nothing; a skip runs its filler, a short pause, instead.
/// </summary>
public sealed class GeneralActionShowCutsceneLine : GeneralAction, IDontExecuteOnSkipWithFillerAction, ISkippableAction
{
    public string? speakerTerm;
    public string? lineTerm;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        var screen = DIResolver.GetObject<ComponentIDGroup>()?[UICutscene.ComponentIDName]?.GetComponent<UICutscene>();
        screen?.ShowDialogue(speakerTerm, lineTerm);
        CutsceneSignal.onDialogueFinishShown.Fire();
        return Task.CompletedTask;
    }

    public Task DoFillerAction()
    {
        var settings = DIResolver.GetObject<CutsceneSettings>();
        return FrameTask.Delay(settings?.continueDialogueDelayInMs ?? 300);
    }

    public void SkipAction()
    {
    }
}
