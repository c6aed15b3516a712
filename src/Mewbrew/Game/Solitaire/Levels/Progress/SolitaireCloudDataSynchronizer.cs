/*
 * Initialize looks up the services, Activate attaches the listeners and Deactivate detaches them,
 * so a service still null at Activate is simply not listened to. A win or loss runs through
 * SyncAndGoOn to an immediate SyncToCloud. Coin and booster changes only reach NoteChange, which
 * stamps the time and raises a pending flag; Tick turns that flag into a single sync later.
 */
using Engine.Timing;
using Mewbrew.Booster;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>
/// Asks for a cloud save after each win or loss of the scene, and once coins or in-game boosters have stayed
/// unchanged for a few seconds after a change.
/// </summary>
public sealed class SolitaireCloudDataSynchronizer : IInitializable, IActivateAble, IDeactivateAble, IDisposable, ITickable
{
    public const int SIGNAL_PRIORITY = MewbrewSignalPriorityConst.CLOUD_SYNC;
    public const float SYNC_TIME_OFFSET = 5.0f;

    private readonly DisposableCollection _disposables = new();
    private CloudDataSynchronizer? _cloudDataSynchronizer;
    private SolitaireGameSignal? _engineSignals;
    private PlayerDataGetter? _getter;
    private PlayerInventorySystem? _inventory;
    private float _lastChangeTime;
    private bool _isPending;

    public Task Initialize()
    {
        _engineSignals = DIResolver.GetObject<SolitaireGameplay>()?.Signals;
        _cloudDataSynchronizer = DIResolver.GetObject<CloudDataSynchronizer>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _inventory = DIResolver.GetObject<PlayerInventorySystem>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        // Reset before subscribing, because a source that reports its value on subscription raises
        // the flag again through NoteChange.
        _isPending = false;
        _engineSignals?.OnLose.Listen(_ => SyncAndGoOn(), SIGNAL_PRIORITY).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnWin.Listen(SyncAndGoOn, SIGNAL_PRIORITY).AddToDisposables(_disposables);
        _getter?.GetReactiveProperty_Coin().Subscribe(_ => NoteChange()).AddToDisposables(_disposables);
        foreach (var type in new[] { IngameBoosterType.UNDO, IngameBoosterType.WILDCARD, IngameBoosterType.PLAY_ON })
        {
            _inventory?.SubscribeToIngameBoosterInventoryCountChanged(type, _ => NoteChange(), _disposables);
        }

        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposables.Clear();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Clear();

    public void Tick()
    {
        // Each new change restarts the wait: changes at 10.0 and 13.0 seconds give one sync, at
        // the first tick from 18.0 on.
        if (_isPending && Time.ScaledTime - _lastChangeTime >= SYNC_TIME_OFFSET)
        {
            SyncToCloud();
        }
    }

    public void SyncToCloud()
    {
        // Cleared here and not in Tick, so a sync made by a win or loss also covers a change still
        // waiting.
        _isPending = false;
        _cloudDataSynchronizer?.SyncWithCloud();
    }

    private bool SyncAndGoOn()
    {
        SyncToCloud();
        return true;
    }

    private void NoteChange()
    {
        _lastChangeTime = Time.ScaledTime;
        _isPending = true;
    }
}
