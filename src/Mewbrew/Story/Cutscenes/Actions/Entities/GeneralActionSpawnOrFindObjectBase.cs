namespace Mewbrew;

/// <summary>A step that makes sure an object stands in the café and binds it to a reference id for the steps after it.</summary>
public abstract class GeneralActionSpawnOrFindObjectBase : SceneDrawableGeneralAction
{
    public const string NullReferenceIDPrefix = "Null Reference Object ID on ";

    /// <summary>Marks the step for the banter runner, which spawns the marked figures when a merged banter starts.</summary>
    public bool spawnAtStartOfMergedCutscene;

    protected bool _isSpawning;

    public abstract string? GetReferencedObjectID();
}
