/*
 * Stores in the level book-keeping which café state the player came from whenever the app enters
 * the café loadout state, through a transition listener that Initialize adds and Dispose removes.
 */
using Engine.StateMachines;
using Velmora;

namespace Mewbrew;

/// <summary>Records where the next level was started from, for the café's decisions after the play scene.</summary>
public sealed class SolitaireEndGameFlowGlobalSystem : IInitializable, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    private BookKeepingSolitaireData _bookKeeping = new();

    public Task Initialize()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeeping;
        AppEventsManager.Evt_OnStateTransition.Listen(OnStateTransition).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    private void OnStateTransition(State? previous, State? next)
    {
        // Transitions to other states, and a first one with no previous state, leave the record
        // alone.
        if (next is not CafeLoadoutState || previous is null)
        {
            return;
        }

        // A previous state outside the three listed writes the stored value back, so entering the
        // loadout from elsewhere keeps the last known source.
        _bookKeeping.SolitaireStartPlaySource = previous switch
        {
            CafeDefaultState => SolitaireStartPlaySource.CAFE_DEFAULT,
            CafeQuestInsufficientCurrencyState => SolitaireStartPlaySource.NOT_ENOUGH_BULB,
            CafeSagaMapState => SolitaireStartPlaySource.SAGA_MAP,
            _ => _bookKeeping.SolitaireStartPlaySource,
        };
    }
}
