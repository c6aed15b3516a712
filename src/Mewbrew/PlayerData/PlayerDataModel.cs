using R3;

namespace Mewbrew;

/// <summary>
/// The single in-memory model of the player's saved state, shared by the getter, the mutator and the
/// loader. Each field is a reactive container created with its initial value, so none is ever absent.
/// </summary>
public sealed class PlayerDataModel
{
    /// <summary>`INT_LAST_UNLOCKED_LEVEL`: the newest core level the player may play.</summary>
    public ReactiveProperty<int> lastUnlockedLevel = new(0);
}
