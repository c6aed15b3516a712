/*
 * Turns album signals, such as expiry, a finished event, an opened box or a claimed grand prize,
 * into cloud syncs: Initialize subscribes, OnChanged runs the sync, and Dispose ends the
 * subscriptions held in the shared list.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Pushes the player's progress to the cloud after every album change that grants something.</summary>
public sealed class AlbumCloudDataSynchronizer : IInitializable, IDisposable
{
    private readonly List<IDisposable?> _subscriptions = new();

    /// <summary>The sync to run; the app's cloud synchroniser when none is set.</summary>
    public Action? Sync { get; set; }

    public Task Initialize()
    {
        // Earlier subscriptions go first, so a second Initialize does not make one signal sync
        // twice.
        Dispose();
        _subscriptions.Add(AlbumSignal.EventExpiredSignal.Listen(OnChanged));
        _subscriptions.Add(AlbumSignal.EventExpired_OpenBoxSignal.Listen(_ => OnChanged()));
        _subscriptions.Add(AlbumSignal.EventExpired_CompletionSignal.Listen(_ => OnChanged()));
        _subscriptions.Add(AlbumSignal.EventExpired_DuplicateConversionSignal.Listen(_ => OnChanged()));
        _subscriptions.Add(AlbumSignal.EventFinishedSignal.Listen(OnChanged));
        _subscriptions.Add(AlbumSignal.AlbumBoxOpenedSignal.Listen(_ => OnChanged()));
        _subscriptions.Add(AlbumSignal.AlbumGrandPrizeCompletionClaimedSignal.Listen(OnChanged));
        _subscriptions.Add(AlbumSignal.EventExpired_BoxOpenedWithoutConsumeSignal.Listen(OnChanged));
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription?.Dispose();
        }

        // Emptied so that a repeated Dispose does not dispose the same subscriptions again.
        _subscriptions.Clear();
    }

    private void OnChanged()
    {
        // Read at each signal, so a Sync set after Initialize still applies; it runs instead of
        // the cloud synchroniser.
        if (Sync is { } sync)
        {
            sync();
            return;
        }

        DIResolver.GetObject<CloudDataSynchronizer>()?.SyncWithCloud();
    }
}
