using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>One answer button of a choice, taken from the dialogue screen's pool: its text from the term table; an id not
/// in the table shows an empty answer that can still be chosen.</summary>
public sealed class UIDialogueChoiceLE : LayoutElementDataWithDependency<DialogueChoiceDatabaseData?, UIDialogueChoiceLE.Dependency>
{
    public UIText? choiceText;
    public Button? choiceButton;
    public Action? OnClicked;

    private readonly DisposableCollection _disposables = new();

    public DialogueChoiceDatabaseData? Data { get; private set; }

    public override Task SetLayoutElementData(DialogueChoiceDatabaseData? data, Dependency dependencyData)
    {
        Data = data;
        if (choiceText is not null)
        {
            choiceText.Text = DialogueText.Shown(data?.TextDialogue, dependencyData?.Dependency1);
        }

        // A reused button drops the listener of the answer it showed before.
        _disposables.Clear();
        choiceButton?.OnClick.SetupListener(() => OnClicked?.Invoke()).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        _disposables.Clear();
        base.OnDestroy();
    }

    /// <summary>The answers' terms are read through the localization parser.</summary>
    public sealed class Dependency : DependencyBaseData<LocalizationParserManager>
    {
    }
}

/// <summary>The dialogue screen's pool of answer buttons.</summary>
[Serializable]
public sealed class DialogueChoiceDatabaseDataLEPool : LayoutElementPoolWithDependency<DialogueChoiceDatabaseData?>
{
}
