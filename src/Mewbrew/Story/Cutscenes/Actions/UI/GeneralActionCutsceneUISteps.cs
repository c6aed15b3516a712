using Engine.UI;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>Takes every overlay and transition off the cutscene screen.</summary>
public sealed class GeneralActionClearCutsceneUI : GeneralAction
{
    protected override Task DoAction(CancellationToken cancellationToken)
    {
        DIResolver.GetObject<ComponentIDGroup>()?[UICutscene.ComponentIDName]?.GetComponent<UICutscene>()?.ClearUIObjects();
        return Task.CompletedTask;
    }
}

/// <summary>Locks or unlocks screens' canvas groups by component id, so a story step can keep the player's taps off them.</summary>
public sealed class GeneralActionSetCanvasGroup : GeneralAction
{
    public List<string> objectIds = new();
    public bool interactable = true;
    public bool blocksRaycasts = true;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        var group = DIResolver.GetObject<ComponentIDGroup>();
        foreach (var id in objectIds)
        {
            if (group?[id]?.GetComponent<CanvasGroup>() is { } canvas)
            {
                canvas.Interactable = interactable;
                canvas.BlocksRaycasts = blocksRaycasts;
            }
        }

        return Task.CompletedTask;
    }
}
