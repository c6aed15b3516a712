namespace Mewbrew;

/// <summary>
/// The single in-memory model of the player's saved state, shared by the getter, the mutator and the loader.
/// Its members and its constructor are generated from PlayerDataSchema.txt: every member is created once,
/// empty, and is never replaced; loading, resetting and mutating change only the contents.
/// </summary>
[Serializable]
public sealed partial class PlayerDataModel
{
}
