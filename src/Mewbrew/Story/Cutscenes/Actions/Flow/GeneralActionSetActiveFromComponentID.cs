using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>Switches scene objects on and then others off by their component ids; unknown ids are passed over.</summary>
public sealed class GeneralActionSetActiveFromComponentID : GeneralAction
{
    public List<string> activatedGameObjects = new();
    public List<string> deactivatedGameObjects = new();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        var group = DIResolver.GetObject<ComponentIDGroup>();
        SetActiveObjects(group, true, activatedGameObjects);
        SetActiveObjects(group, false, deactivatedGameObjects);
        return Task.CompletedTask;
    }

    internal static void SetActiveObjects(ComponentIDGroup? group, bool active, IEnumerable<string>? ids)
    {
        foreach (var id in ids ?? [])
        {
            if (!string.IsNullOrEmpty(id))
            {
                group?[id]?.SetActive(active);
            }
        }
    }
}

/// <summary>Switches off the scene objects a cutscene put up, by their component ids.</summary>
public sealed class GeneralActionDeactivateAssignedCutsceneObjects : GeneralAction
{
    public List<string> objectIDsToDeactivate = new();

    [System.Text.Json.Serialization.JsonIgnore]
    public List<string> VariableList { get; set; } = new();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        GeneralActionSetActiveFromComponentID.SetActiveObjects(DIResolver.GetObject<ComponentIDGroup>(), false, objectIDsToDeactivate);
        return Task.CompletedTask;
    }

    /// <summary>Authoring aid: the list becomes the variable list's ids, in order.</summary>
    public void DeactivateAllAssignedObjects()
    {
        objectIDsToDeactivate.Clear();
        objectIDsToDeactivate.AddRange(VariableList);
    }
}
