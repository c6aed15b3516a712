using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>Hides the speech part of the dialogue window and forgets the last speaker.</summary>
public sealed class GeneralActionHideDialogue : GeneralAction
{
    private UICutsceneDialogueBase? uiCutsceneDialogue;

    public override void Init() =>
        uiCutsceneDialogue = DIResolver.GetObject<ComponentIDGroup>()?[UICutsceneDialogue.ComponentIDName]?.GetComponent<UICutsceneDialogueBase>();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        uiCutsceneDialogue?.HideDialogueUI();
        return Task.CompletedTask;
    }
}
