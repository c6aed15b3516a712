namespace Mewbrew;

/// <summary>
/// A spawn-or-find step a banter may run before its graphs start, so its figure stands in place from the first frame;
/// one per referenced object.
/// </summary>
public interface IBanterStartSpawnAction
{
    bool SpawnAtStartOfMergedCutscene { get; }

    string? GetReferencedObjectID();
}

/// <summary>A figure's body animation that poses the figures a banter spawns at its start.</summary>
public interface IBanterStartAnimationAction
{
}

/// <summary>A spawn-or-find step that chooses and reserves the figure it will take over before its cutscene starts.</summary>
public interface ISpawnedEntityReserver
{
    string? DoReserveEntityDatabaseID(bool overrideReserved);
}
