using Mewbrew.Booster;
using Velmora;

namespace Mewbrew;

/// <summary>
/// While a win-streak event is cached, a turn without a move only counts as stuck once the win-streak stock holds no
/// wild card: the condition is registered when the play scene activates and removed when it deactivates.
/// </summary>
public sealed class WinStreakSolitaireStuckCondition : ISolitaireStuckCondition, IInitializable, IActivateAble, IDeactivateAble
{
    private BookKeepingWinStreak? _bookKeepingWinStreak;
    private WinStreakInventorySystem? _winStreakInventory;
    private SolitaireStuckConditionValidatorSystem? _validator;

    public Task Initialize()
    {
        _bookKeepingWinStreak = DIResolver.GetObject<BookKeepingWinStreak>() ?? new BookKeepingWinStreak();
        _winStreakInventory = DIResolver.GetObject<WinStreakInventorySystem>();
        _validator = DIResolver.GetObject<SolitaireStuckConditionValidatorSystem>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        if (_bookKeepingWinStreak?.WinStreakCacheData is not null)
        {
            _validator?.RegisterSolitaireStuckCondition(this);
        }

        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _validator?.UnregisterSolitaireStuckCondition(this);
        return Task.CompletedTask;
    }

    public bool IsStuckRequirementValid() => !(_winStreakInventory?.HaveIngameBooster(IngameBoosterType.WILDCARD) ?? false);
}
