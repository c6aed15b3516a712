using Velmora;

namespace Mewbrew;

/// <summary>
/// Takes over a figure already standing in the café (the hub's cast) for a banter's graphs: it reserves the figure before
/// the banter starts, so the start's clean-up keeps it, and names it under the reference id the line steps point at.
/// </summary>
public sealed class GeneralActionFindCastFigure : GeneralAction, IBanterStartSpawnAction, ISpawnedEntityReserver
{
    public string characterID = string.Empty;
    public ReferencedGameObject referencedObjectToAssign = new();
    public bool spawnAtStartOfMergedCutscene = true;

    public bool SpawnAtStartOfMergedCutscene => spawnAtStartOfMergedCutscene;

    public string? GetReferencedObjectID() => referencedObjectToAssign.id;

    public string? DoReserveEntityDatabaseID(bool overrideReserved)
    {
        if (string.IsNullOrEmpty(characterID))
        {
            return null;
        }

        if (DIResolver.GetObject<BookKeepingCafeData>() is { } cafe && !cafe.reservedCharacterEntityID.Contains(characterID))
        {
            cafe.reservedCharacterEntityID.Add(characterID);
        }

        return characterID;
    }

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (DIResolver.GetObject<CharacterGroup>()?.GetEntityWithID(characterID) is { } figure)
        {
            referencedObjectToAssign.AssignGameObject(figure.SceneObject);
        }

        return Task.CompletedTask;
    }
}
