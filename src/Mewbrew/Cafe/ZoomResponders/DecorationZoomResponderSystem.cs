/*
 * Feeds decoration responders from two observable pending lists into the base class's registered
 * list, and switches their renderers when the base class decides a look. OnInitialized must fetch
 * the book-keeping before OnActivated runs, or activation does nothing. Activation first drains
 * what was queued earlier, then subscribes, so later additions are handled inside the list's own
 * notification. Disposing the stored callback ends both subscriptions; whatever is queued after
 * that waits for the next activation's drain.
 */
using System.Collections.Specialized;
using Velmora;

namespace Mewbrew;

/// <summary>The decorations' zoom responders: taken from the decoration book-keeping's pending lists, renderers switched on and off.</summary>
public sealed class DecorationZoomResponderSystem : ZoomResponderSystemBase<DecorationZoomResponder>
{
    private BookKeepingDecorationData? _bookKeeping;

    protected override void OnInitialized() => _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>();

    protected override void OnActivated()
    {
        if (_bookKeeping is null)
        {
            return;
        }

        var adds = _bookKeeping.pendingAddZoomDecorationResponderList;
        var removes = _bookKeeping.pendingRemoveZoomDecorationResponderList;
        Drain(adds, RegisterZoomResponder);
        // Removals come after additions so that a responder queued in both lists ends up
        // unregistered; the other order would leave it registered.
        Drain(removes, UnregisterZoomResponder);
        NotifyCollectionChangedEventHandler onAdd = (_, change) => OnPendingChanged(change, adds, RegisterZoomResponder);
        NotifyCollectionChangedEventHandler onRemove = (_, change) => OnPendingChanged(change, removes, UnregisterZoomResponder);
        adds.CollectionChanged += onAdd;
        removes.CollectionChanged += onRemove;
        disposables.Add(new CallbackDisposable(() =>
        {
            adds.CollectionChanged -= onAdd;
            removes.CollectionChanged -= onRemove;
        }));
    }

    protected override void OnItemBecomeTransparent(DecorationZoomResponder responder) => responder.SetAsTransparent();

    protected override void OnItemBecomeOpaque(DecorationZoomResponder responder) => responder.SetAsOpaque();

    private static void Drain(System.Collections.ObjectModel.ObservableCollection<DecorationZoomResponder> pending, Action<DecorationZoomResponder> handle)
    {
        while (pending.Count > 0)
        {
            var first = pending[0];
            // The item leaves the list before it is handled, and Count is read again each round,
            // so anything queued by the handler is drained too.
            pending.RemoveAt(0);
            handle(first);
        }
    }

    private static void OnPendingChanged(NotifyCollectionChangedEventArgs change,
        System.Collections.ObjectModel.ObservableCollection<DecorationZoomResponder> pending, Action<DecorationZoomResponder> handle)
    {
        // The Remove call below raises its own notification, which ends here because its action is
        // not Add.
        if (change.Action != NotifyCollectionChangedAction.Add || change.NewItems is null)
        {
            return;
        }

        // The system is the lists' one listener, so taking the item out inside the notification is allowed.
        foreach (DecorationZoomResponder responder in change.NewItems)
        {
            handle(responder);
            pending.Remove(responder);
        }
    }

    private sealed class CallbackDisposable(Action dispose) : IDisposable
    {
        public void Dispose() => dispose();
    }
}
