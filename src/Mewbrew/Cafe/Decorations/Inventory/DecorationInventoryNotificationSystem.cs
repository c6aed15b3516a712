/*
 * Keeps the ids of decorations that still need a badge in two places: the bookkeeping dictionary,
 * which answers queries, and the player's saved data, which refills it at start. Initialize loads
 * the saved ids and then listens to added player data, context changes and shown choices. Gains
 * and matching requirements go through AddToNotifcation, and a shown choice goes through
 * RemoveIdFromNotification; both update the two stores together.
 */
using Engine.Logging;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The new-decoration badges: a decoration is flagged when the player gains it or when a change of the kind one of its
/// requirements names is added, and cleared the first time a choice window lists it. The flags are saved.
/// </summary>
public sealed class DecorationInventoryNotificationSystem : IInitializable, IDisposable
{
    public const string EmptyTransactionMessage = "A decoration transaction data has null value";

    private readonly DisposableCollection _disposable = new();
    /// <summary>
    /// Holds the requirement subscriptions apart from the lasting ones in _disposable, so a context
    /// change can replace them without touching those.
    /// </summary>
    private readonly DisposableCollection _cacheDisposable = new();
    private BookKeepingDecorationData? _bookKeeping;
    private DecorationDatabaseFacade? _decorations;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;

    /// <summary>How many requirement subscriptions the last café context change made.</summary>
    public int RequirementSubscriptionCount { get; private set; }

    public Task Initialize()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>();
        _decorations = DIResolver.GetObject<DecorationDatabaseFacade>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        // Saved flags are loaded before the listeners are attached, so AddToNotifcation already
        // finds them and does not flag them again.
        LoadUnseenNotifications();
        _disposable.Add(PlayerDataTransactionEvent.OnDataAdded.Listen(OnPlayerDataAdded));
        _disposable.Add(AddressableContextEvent.OnContextChanged.Listen(OnContextChanged));
        _disposable.Add(DecorationEventSignal.onDecorationChoiceShown.Listen(decoration => RemoveIdFromNotification(decoration.ID)));
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _cacheDisposable.Clear();
        _disposable.Clear();
    }

    public bool IsDecorHasNotification(string? decorId) => decorId is not null && _bookKeeping?.NotifiedDecorations.ContainsKey(decorId) == true;

    /// <summary>Aggregate badges stay dark: only a listed choice shows its own badge.</summary>
    public bool IsSetHasNotification(string? setId) => false;

    /// <inheritdoc cref="IsSetHasNotification"/>
    public bool IsCurrentCafeHasNotification() => false;

    public void RemoveIdFromNotification(string? decorationID)
    {
        if (decorationID is null)
        {
            return;
        }

        // The two stores are cleared independently: an id missing from the bookkeeping is still
        // removed from the saved data.
        _bookKeeping?.NotifiedDecorations.Remove(decorationID);
        if (_getter?.IsContainsKey_DecorationNotification(decorationID) == true)
        {
            _mutator?.RemoveKey_DecorationNotification(decorationID);
        }
    }

    public void AddToNotifcation(DecorationDatabaseData decoration)
    {
        // TryAdd doubles as the guard: an id already flagged ends here. Without bookkeeping
        // nothing is saved either.
        if (_bookKeeping is null || !_bookKeeping.NotifiedDecorations.TryAdd(decoration.ID, 1))
        {
            return;
        }

        // After a successful add, the saved data is checked too, because it may already hold the
        // key. With no getter the comparison is false and the write is skipped.
        if (_getter?.IsContainsKey_DecorationNotification(decoration.ID) == false)
        {
            _mutator?.AddKvp_DecorationNotification(decoration.ID, 1);
        }
    }

    private void LoadUnseenNotifications()
    {
        foreach (var (id, value) in _getter?.GetReactiveProperty_DecorationNotification() ?? [])
        {
            _bookKeeping?.NotifiedDecorations.TryAdd(id, value);
        }
    }

    private void OnPlayerDataAdded(IPlayerTransactionData transaction)
    {
        if (transaction.DataKey != DecorationInventorySystem.PurchasedDecorationKey)
        {
            return;
        }

        if (string.IsNullOrEmpty(transaction.DataStringValue))
        {
            Log.Error(EmptyTransactionMessage);
            return;
        }

        // The transaction's string value is the decoration's id; an id the database does not know
        // gets no badge.
        if (_decorations?.GetDecorationDatabaseData(transaction.DataStringValue) is { } decoration)
        {
            AddToNotifcation(decoration);
        }
    }

    private void OnContextChanged(List<string> labels)
    {
        // One label containing lower-case "cafe" is enough; the match is case-sensitive. For other
        // contexts the existing subscriptions stay as they are.
        if (!labels.Any(label => label.Contains("cafe", StringComparison.Ordinal)))
        {
            return;
        }

        // The previous round is dropped first, otherwise each café change would stack another
        // listener per requirement.
        _cacheDisposable.Clear();
        RequirementSubscriptionCount = 0;
        foreach (var decoration in _decorations?.GetAllDecorationDatabaseData() ?? [])
        {
            foreach (var requirement in decoration.AnyRequirements ?? [])
            {
                // One listener is made per requirement, not per decoration: two decorations with 2
                // and 1 requirements give a count of 3. Meeting any one of them flags the
                // decoration.
                _cacheDisposable.Add(ListenToRequirementCompleted(requirement, decoration));
                RequirementSubscriptionCount++;
            }
        }
    }

    private IDisposable? ListenToRequirementCompleted(PlayerTransactionData requirement, DecorationDatabaseData decoration) =>
        PlayerDataTransactionEvent.OnDataAdded.Listen(added =>
        {
            if (added.DataKey != requirement.DataKey)
            {
                return;
            }

            if (string.IsNullOrEmpty(requirement.DataStringValue))
            {
                Log.Error(EmptyTransactionMessage);
                return;
            }

            AddToNotifcation(decoration);
        });
}
