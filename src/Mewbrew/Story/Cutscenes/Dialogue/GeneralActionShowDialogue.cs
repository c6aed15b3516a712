using Engine.Logging;
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Shows one dialogue line by its id and waits until it is revealed; a tap reveals it whole. While the whole cutscene is
/// skipped a filler waits as long as reading the line would take instead.
/// </summary>
public class GeneralActionShowDialogue : GeneralAction, ISkippableAction, IDontExecuteOnSkipWithFillerAction
{
    public string? dialogueID;

    private UICutsceneDialogueBase? uiCutsceneDialogue;
    private bool _isSignalCompleteFired;
    private CancellationTokenSource? _cancellation;

    public virtual string UIDialogueComponentID => UICutsceneDialogue.ComponentIDName;

    private static DialogueDatabaseFacade? Facade => DIResolver.GetObject<DialogueDatabaseFacade>();

    public override void Init()
    {
        uiCutsceneDialogue = DIResolver.GetObject<ComponentIDGroup>()?[UIDialogueComponentID]?.GetComponent<UICutsceneDialogueBase>();
        _isSignalCompleteFired = false;
    }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        if (uiCutsceneDialogue is null)
        {
            Init();
        }

        if (uiCutsceneDialogue is not { } screen)
        {
            return;
        }

        try
        {
            var data = Facade?.GetDialogueDatabaseData(dialogueID);
            CutsceneSignal.onDialogueShown.Fire(data);
            _cancellation = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
            await screen.ShowDialogue(data, _cancellation);
            FireFinish();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, nameof(GeneralActionShowDialogue));
        }
        finally
        {
            _cancellation?.Dispose();
            _cancellation = null;
        }
    }

    public void SkipAction()
    {
        uiCutsceneDialogue?.SkipTween().Forget();
        FireFinish();
    }

    public Task DoFillerAction()
    {
        var settings = DIResolver.GetObject<CutsceneSettings>() ?? new CutsceneSettings();
        var term = Facade?.GetDialogueDatabaseData(dialogueID)?.TextDialogue;
        var text = DialogueText.Translated(term);
        return FrameTask.Delay(FillerMilliseconds(text.Length, settings));
    }

    /// <summary>The time to read a line: its length at one and a half times the reveal speed, never below the pause.</summary>
    public static int FillerMilliseconds(int length, CutsceneSettings settings)
    {
        var delay = settings.continueDialogueDelayInMs;
        if (length <= 0)
        {
            return delay;
        }

        var reading = (int)MathF.Round(length / (settings.dialogueTextTweenSpeed * 1.5f) * 1000f, MidpointRounding.ToEven);
        return Math.Max(delay, reading);
    }

    private void FireFinish()
    {
        if (_isSignalCompleteFired)
        {
            return;
        }

        _isSignalCompleteFired = true;
        CutsceneSignal.onDialogueFinishShown.Fire();
    }
}
