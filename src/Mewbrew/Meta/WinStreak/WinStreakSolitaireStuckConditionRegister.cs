using Velmora;

namespace Mewbrew;

/// <summary>
/// In a win-streak level (one the streak took a snapshot for) the play scene's activation registers the perk stuck
/// condition with the validator, and its deactivation removes it again when it was registered.
/// </summary>
public sealed class WinStreakSolitaireStuckConditionRegister : IInitializable, IActivateAble, IDeactivateAble
{
    private SolitaireStuckConditionValidatorSystem? _solitaireStuckConditionValidatorSystem;
    private WinStreakInventorySystem? _winStreakInventory;
    private BookKeepingWinStreak? _bookKeepingWinStreak;
    private WinStreakInventoryStuckCondition? _winStreakInventoryStuckCondition;
    private bool _isRegistered;

    public Task Initialize()
    {
        _solitaireStuckConditionValidatorSystem = DIResolver.GetObject<SolitaireStuckConditionValidatorSystem>();
        _winStreakInventory = DIResolver.GetObject<WinStreakInventorySystem>();
        _bookKeepingWinStreak = DIResolver.GetObject<BookKeepingWinStreak>() ?? new BookKeepingWinStreak();
        _winStreakInventoryStuckCondition = new WinStreakInventoryStuckCondition(_winStreakInventory);
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        if (!_isRegistered && _bookKeepingWinStreak?.WinStreakCacheData is not null && _winStreakInventoryStuckCondition is { } condition
            && _solitaireStuckConditionValidatorSystem is { } validator)
        {
            validator.RegisterSolitaireStuckCondition(condition);
            _isRegistered = true;
        }

        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        if (_isRegistered && _winStreakInventoryStuckCondition is { } condition)
        {
            _solitaireStuckConditionValidatorSystem?.UnregisterSolitaireStuckCondition(condition);
            _isRegistered = false;
        }

        return Task.CompletedTask;
    }
}
