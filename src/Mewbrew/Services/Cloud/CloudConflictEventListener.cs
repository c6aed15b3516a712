using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;

namespace Mewbrew;

/// <summary>
/// Receives cloud-save conflicts: a harmless one (the server one save ahead, see <see cref="CloudSaveUtility"/>) is
/// settled with the server's data on its own, but only while the device holds no unsent change, which the server's
/// save would overwrite; every other conflict is recorded for the conflict screen with the server's figures.
/// </summary>
public sealed class CloudConflictEventListener : IInitializable, IDisposable
{
    public const string LogTag = "CloudConflict";

    private ICloudService? _cloudService;
    private ICloudSaveService? _cloudSave;
    private BookKeepingCloudData? _bookKeepingCloudData;

    /// <summary>Whether the device holds changed keys the server has not received; the SDK's key states by default.</summary>
    public Func<bool> HasUnsentChanges { get; set; } = static () => Zentrova.SDK.Initialized && Zentrova.SDK.CloudSave.HasUnsentKeys;

    public Task Initialize()
    {
        _cloudService = DIResolver.GetObject<ICloudService>();
        _cloudSave = DIResolver.GetObject<ICloudSaveService>();
        _bookKeepingCloudData = DIResolver.GetObject<BookKeepingCloudData>();
        if (_cloudSave is not null)
        {
            _cloudSave.OnDataConflictDetected += OnCloudSaveConflicted;
        }

        return Task.CompletedTask;
    }

    public void Dispose()
    {
        if (_cloudSave is not null)
        {
            _cloudSave.OnDataConflictDetected -= OnCloudSaveConflicted;
        }
    }

    private void OnCloudSaveConflicted(SaveMetaData local, SaveMetaData server) => Handle(local, server).Forget(LogTag);

    /// <summary>
    /// Whether the player chooses: a real conflict, or a harmless one while the device holds unsent changes, which
    /// settling with the server's save would lose.
    /// </summary>
    public bool GoesToThePlayer(SaveMetaData local, SaveMetaData server)
    {
        if (CloudSaveUtility.IsRealCloudDataConflict(local, server))
        {
            return true;
        }

        if (!HasUnsentChanges())
        {
            return false;
        }

        Log.Info("A harmless conflict goes to the player: the device holds unsent changes", LogTag);
        return true;
    }

    /// <summary>Settles or records one conflict; completes once it is settled or recorded.</summary>
    public async Task Handle(SaveMetaData local, SaveMetaData server)
    {
        if (!GoesToThePlayer(local, server))
        {
            if (_cloudService is not null && _cloudSave is not null)
            {
                await FrameTask.WaitWhile(() => !_cloudService.IsInitCompleted);
                if (await _cloudSave.ResolveDataConflictWithServerData())
                {
                    return;
                }
            }
        }

        if (_bookKeepingCloudData is not { } bookKeeping)
        {
            return;
        }

        bookKeeping.IsCloudSaveConflicted.Value = true;
        bookKeeping.cloudCafeLevel.Value = Clamp(server.Level);
        bookKeeping.cloudCoin.Value = Clamp(server.Balance);
        bookKeeping.cloudUpdatedAt = server.UpdatedAt;
        bookKeeping.cloudBulb.Value = Clamp(server.HardBalance);
    }

    // A wrapped value would show a negative balance on the conflict screen.
    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
