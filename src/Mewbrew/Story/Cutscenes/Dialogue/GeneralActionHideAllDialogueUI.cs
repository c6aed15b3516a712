using Engine.Tasks;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>Starts hiding the whole dialogue window; a line that follows waits for the hide to end.</summary>
public sealed class GeneralActionHideAllDialogueUI : GeneralAction
{
    private UICutsceneDialogueBase? uiCutsceneDialogue;

    public override void Init() =>
        uiCutsceneDialogue = DIResolver.GetObject<ComponentIDGroup>()?[UICutsceneDialogue.ComponentIDName]?.GetComponent<UICutsceneDialogueBase>();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        uiCutsceneDialogue?.HideAllUI().Forget();
        return Task.CompletedTask;
    }
}
