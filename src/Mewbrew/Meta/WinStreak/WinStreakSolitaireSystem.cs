/*
 * Turns the current milestone's perks into the level's perk list and free boosters when
 * OnPreGameSolitaire fires. Initialize fills in the collaborators, Activate subscribes
 * PrepareLevelPerks, and Deactivate or Dispose drops the subscription. The list is stored in the
 * shared BookKeepingWinStreak and booster amounts go to WinStreakInventorySystem, so both are
 * reset before anything is added.
 */
using Mewbrew.Booster;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Just before a level starts, builds the level's perk list from the milestone reached and sets the free perk
/// boosters; on a level without a running event or milestone the list is empty and no booster is free.
/// </summary>
public sealed class WinStreakSolitaireSystem : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    private BookKeepingWinStreak? _bookKeeping;
    private WinStreakEventContext? _context;
    private WinStreakInventorySystem? _inventory;
    private WinStreakSystem? _system;
    private BoosterAdditionalDataMapContainer? _boosters;

    public WinStreakSolitaireSystem()
    {
    }

    public WinStreakSolitaireSystem(BookKeepingWinStreak bookKeeping, WinStreakEventContext context, WinStreakInventorySystem inventory, WinStreakSystem system, BoosterAdditionalDataMapContainer? boosters = null)
    {
        _bookKeeping = bookKeeping;
        _context = context;
        _inventory = inventory;
        _system = system;
        _boosters = boosters;
    }

    public Task Initialize()
    {
        // Only missing collaborators are resolved here, so those passed to the constructor stay in
        // use.
        _bookKeeping ??= DIResolver.GetObject<BookKeepingWinStreak>();
        _context ??= DIResolver.GetObject<WinStreakEventContext>();
        _inventory ??= DIResolver.GetObject<WinStreakInventorySystem>();
        _system ??= DIResolver.GetObject<WinStreakSystem>();
        _boosters ??= DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        // Dropping earlier subscriptions first keeps a repeated Activate from preparing the perks
        // twice for one level.
        _disposables.Clear();
        CafeSignal.OnPreGameSolitaire.Listen(PrepareLevelPerks)?.AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposables.Clear();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Clear();

    public void PrepareLevelPerks()
    {
        if (_bookKeeping is null)
        {
            return;
        }

        // The reset comes before the running check so that a level without an event or milestone
        // does not inherit the previous level's perks.
        _bookKeeping.ClearPerkUsage();
        _inventory?.ClearAllPerks();
        _bookKeeping.WinStreakPerkDataUsageList = new List<PerkData>();
        if (!(_system?.IsWinStreakAvailableAndEventStillRunning() ?? false) || _context?.CurrentEventMilestone is not { } milestone)
        {
            return;
        }

        foreach (var perk in milestone.Perks ?? [])
        {
            // Truncation goes toward zero: 2.9 gives 2 and 0.5 gives 0, and the perk is added with
            // that amount.
            var amount = (int)Math.Truncate(perk.NumValue);
            switch (perk.Key)
            {
                case WinStreakConst.PERK_EXTRA_DECK_ON_START_GAME:
                    _bookKeeping.WinStreakPerkDataUsageList.Add(new PerkData(PerkType.ADD_DECK_CARD, string.Empty, amount));
                    break;
                // The guard lets through only ids that BoosterOf can resolve; an unmatched id,
                // like an unknown perk key, adds nothing.
                case WinStreakConst.PERK_FREE_NUMBER_OF_USE when BoosterOf(perk.StringValue) is { } type:
                    _inventory?.SetPerkInGameBooster(type, amount);
                    _bookKeeping.WinStreakPerkDataUsageList.Add(new PerkData(PerkType.ADD_INGAME_BOOSTER, ((BoosterKey)type).ToString(), amount));
                    break;
            }
        }
    }

    // The booster data names the in-game booster; without it the string id is read as the booster's own name.
    private IngameBoosterType? BoosterOf(string? stringId)
    {
        var key = _boosters?.GetBooster.ByStringId(stringId)?.Key;
        foreach (var type in Enum.GetValues<IngameBoosterType>())
        {
            // Once the booster data yields a key, only that key is compared, so a key outside
            // IngameBoosterType gives null even where the text equals an enum name.
            if (key is not null ? key == (BoosterKey)type : string.Equals(type.ToString(), stringId, StringComparison.Ordinal))
            {
                return type;
            }
        }

        return null;
    }
}
