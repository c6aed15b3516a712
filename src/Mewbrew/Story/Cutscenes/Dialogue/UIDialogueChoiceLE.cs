using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>One answer button of a choice: its text from the term table; an id not in the table shows an empty answer
/// that can still be chosen.</summary>
public sealed class UIDialogueChoiceLE : Component
{
    public UIText? choiceText;
    public Button? choiceButton;
    public Action? OnClicked;

    private IDisposable? _click;

    public DialogueChoiceDatabaseData? Data { get; private set; }

    public void SetData(DialogueChoiceDatabaseData? data)
    {
        Data = data;
        if (choiceText is not null)
        {
            var term = data?.TextDialogue;
            choiceText.Text = DialogueText.Shown(term);
        }

        _click?.Dispose();
        _click = choiceButton?.OnClick.SetupListener(() => OnClicked?.Invoke());
    }

    protected override void OnDestroy()
    {
        _click?.Dispose();
        base.OnDestroy();
    }
}
