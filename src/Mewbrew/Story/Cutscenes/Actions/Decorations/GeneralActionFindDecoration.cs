using Engine.Randomness;
using Engine.Logging;

namespace Mewbrew;

/// <summary>Finds one of the café's shown decorations with an id, drawn from the seeded shared random when there are several.</summary>
public sealed class GeneralActionFindDecoration : GeneralAction
{
    public string? DecorationId;

    public DecorationGameObject? FoundDecoration { get; private set; }

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        var found = DecorationSteps.Record?.activeDecorationList.Where(decoration => decoration.DecorationData.ID == DecorationId).ToList() ?? [];
        if (found.Count == 0)
        {
            Log.Error("No decoration found with id " + DecorationId, DecorationSteps.LogTag);
            return Task.CompletedTask;
        }

        FoundDecoration = found[SharedRandom.Range(0, found.Count)];
        return Task.CompletedTask;
    }
}
