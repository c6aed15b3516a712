using Mewbrew.Booster;
using Velmora;

namespace Mewbrew;

/// <summary>The in-level tutorials. No tutorial runs yet: nothing is free, and the free-use counts only rise and fall
/// with the uses the in-game state and undo report.</summary>
public class SolitaireTutorialSystem : IInitializable
{
    private readonly Dictionary<IngameBoosterType, int> _freeUseCounts = new();

    public Task Initialize() => Task.CompletedTask;

    public virtual bool IsTutorialFreeIngameBooster(IngameBoosterType type) => false;

    public int GetFreeIngameBoosterUseCount(IngameBoosterType type) => _freeUseCounts.GetValueOrDefault(type);

    public void IncreaseFreeIngameBoosterUseCount(IngameBoosterType type) => _freeUseCounts[type] = GetFreeIngameBoosterUseCount(type) + 1;

    public void DecreaseFreeIngameBoosterUseCount(IngameBoosterType type) =>
        _freeUseCounts[type] = Math.Max(0, GetFreeIngameBoosterUseCount(type) - 1);
}
