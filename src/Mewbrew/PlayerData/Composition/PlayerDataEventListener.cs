/*
 * Turns application and game events into saves and backups through PlayerDataManager. Initialize
 * has to run first: it resolves both managers, registers for focus changes and subscribes to the
 * signals; until then Sync and Backup do nothing. The signal handlers go straight to Sync or
 * SyncAndBackup, while focus loss and Dispose ask the virtual flags which of the two steps to
 * take.
 */
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Writes the local save file, and takes a backup, at the moments that matter: losing focus, leaving,
/// changing scene, purchases and claimed rewards. Each write happens inside the signal's fire, before
/// its next listener runs.
/// </summary>
public class PlayerDataEventListener : IInitializable, IDisposable, IMonoApplicationFocus
{
    private readonly DisposableCollection _disposables = new();
    private PlayerDataManager? _playerDataManager;
    private MonoApplicationManager? _applicationManager;

    /// <summary>
    /// Read only when focus is lost. A subclass returning false skips the save there, but signals
    /// still save because they call Sync directly.
    /// </summary>
    public virtual bool ShouldSyncOnApplicationPause => true;

    public virtual bool ShouldSyncOnApplicationQuit => true;

    public virtual bool ShouldBackupOnApplicationPause => true;

    public virtual bool ShouldBackupOnApplicationQuit => true;

    public Task Initialize()
    {
        _playerDataManager = DIResolver.GetObject<PlayerDataManager>();
        _applicationManager = DIResolver.GetObject<MonoApplicationManager>();
        _applicationManager?.RegisterOnApplicationFocus(this);
        Add(QuestSignal.questCompletedSignal.Listen(_ => Sync()));
        Add(DailyMissionSignal.DailyMissionClaimedSignal.Listen((_, _) => Sync()));
        Add(SeasonPassSignal.SeasonPassClaimRewardSignal.Listen(Sync));
        Add(SeasonPassSignal.SeasonPassClaimAllRewardSignal.Listen(Sync));
        // The quest and claim signals above only save; scene changes, purchases and restores also
        // take a backup.
        Add(GameSignal.changeSceneAfterSignal.Listen((_, _, _) => SyncAndBackup()));
        Add(IAPSignal.purchaseCompletedSignal.Listen((_, _) => SyncAndBackup()));
        Add(IAPSignal.OnAfterSuccessProcessedIAPPurchaseSignal.Listen((_, _) => SyncAndBackup()));
        Add(IAPSignal.restorePurchaseCompleteSignal.Listen(SyncAndBackup));
        return Task.CompletedTask;
    }

    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            return;
        }

        if (ShouldSyncOnApplicationPause)
        {
            Sync();
        }

        if (ShouldBackupOnApplicationPause)
        {
            Backup();
        }
    }

    public void Sync() => _playerDataManager?.Sync();

    public void Backup() => _playerDataManager?.CreateBackup();

    public void SyncAndBackup()
    {
        Sync();
        Backup();
    }

    public void Dispose()
    {
        _disposables.Clear();
        _applicationManager?.RemoveOnApplicationFocus(this);
        // The quit flags are read here, so the last save and backup belong to disposal and not to
        // a separate quit callback.
        if (ShouldSyncOnApplicationQuit)
        {
            Sync();
        }

        if (ShouldBackupOnApplicationQuit)
        {
            Backup();
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Skips a null subscription, so the collection holds only real ones.
    /// </summary>
    private void Add(IDisposable? subscription)
    {
        if (subscription is not null)
        {
            _disposables.Add(subscription);
        }
    }
}
