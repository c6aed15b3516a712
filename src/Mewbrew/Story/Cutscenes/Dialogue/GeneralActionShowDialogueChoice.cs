using Engine.Logging;
using Mewbrew.Database;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Shows the answers of a choice and waits for the player's pick; the cutscene leaves the step by the picked answer's
/// output. A choice with no answers ends with the first output and a warning, so the cutscene never waits for ever.
/// </summary>
public sealed class GeneralActionShowDialogueChoice : GeneralAction, IDontExecuteOnSkipAction, IHideSkipOnShown
{
    public const string NoAnswersMessage = "a dialogue choice has no answer to choose; it goes on by the first";

    public List<string?> choiceIDList = new();

    private UICutsceneDialogueBase? uiCutsceneDialogue;
    private UICutscene? uiCutscene;
    private TaskCompletionSource dialogChosenTask = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private IDisposable? _disposable;

    public string UIDialogueComponentID => UICutsceneDialogue.ComponentIDName;

    public string UICutsceneComponentID => UICutscene.ComponentIDName;

    private static BookKeepingCutsceneData Record => DIResolver.GetObject<BookKeepingCutsceneData>() ?? new BookKeepingCutsceneData();

    public override void Init()
    {
        var group = DIResolver.GetObject<ComponentIDGroup>();
        uiCutsceneDialogue = group?[UIDialogueComponentID]?.GetComponent<UICutsceneDialogueBase>();
        uiCutscene = group?[UICutsceneComponentID]?.GetComponent<UICutscene>();
        dialogChosenTask = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _disposable?.Dispose();
        Record.cutsceneDialogueChoiceNumber++;
        _disposable = CutsceneSignal.dialogChoiceChoosenSignal.Listen(OnChosen, MewbrewSignalPriorityConst.DIALOGUE_CHOICE_ACTION);
    }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        if (_disposable is null)
        {
            Init();
        }

        var dialogue = uiCutsceneDialogue ?? throw new NullReferenceException(nameof(uiCutsceneDialogue));
        var cutscene = uiCutscene ?? throw new NullReferenceException(nameof(uiCutscene));
        var record = Record;
        record.needPlayerChoiceAction = true;
        record.playerChoiceIndex = -1;
        var facade = DIResolver.GetObject<DialogueDatabaseFacade>();
        var choices = choiceIDList.Select(id => facade?.GetDialogueChoiceDatabaseData(id)).ToList();
        if (choices.Count == 0)
        {
            Log.Warning(NoAnswersMessage, nameof(GeneralActionShowDialogueChoice));
            CutsceneSignal.dialogChoiceChoosenSignal.Fire(0, 0);
            return;
        }

        cutscene.SetEnableCutsceneContinueButton(false);
        await dialogue.ShowDialogueChoice(choices);
        CutsceneSignal.dialogChoiceShownSignal.Fire(choices);
        await dialogChosenTask.Task.WaitAsync(cancellationToken);
    }

    private bool OnChosen(int index, int count)
    {
        Record.playerChoiceIndex = index;
        _disposable?.Dispose();
        _disposable = null;
        dialogChosenTask.TrySetResult();
        uiCutscene?.SetEnableCutsceneContinueButton(true);
        return true;
    }
}
