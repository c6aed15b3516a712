/*
 * Drives the cloud connection and cloud save by hand from public methods. Start launches
 * StartAsync, which waits for the project context before looking up both services; until then
 * Cloud() and Save() throw. A detected save conflict leaves a cancelled token source in a field,
 * and DoNextThing, run after the cloud connection initialises, reads it to decide whether to go
 * on.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;

namespace Mewbrew.Test;

/// <summary>
/// A test scene's buttons over the cloud connection and the cloud save: start, log in and out, resolve a conflict
/// either way, send a save summary, save and load one coin value. Only with developer access.
/// </summary>
public sealed class TestLoginSave : Component
{
    public const string CoinKey = "INT_COIN";

    public int metaLevel;
    public int metaCoin;
    public int metaExp;
    public int metaHardBalance;

    public ICloudService? cloudService;
    public ICloudSaveService? cloudSave;
    public CancellationTokenSource? cancellationToken;

    protected override void Start()
    {
        if (!DeveloperOptions.IsAllowed)
        {
            Enabled = false;
            return;
        }

        StartAsync().Forget(nameof(TestLoginSave));
    }

    public async Task StartAsync()
    {
        await ProjectContext.TryToInitProjectContext();
        cloudService = DIResolver.GetObject<ICloudService>();
        cloudSave = DIResolver.GetObject<ICloudSaveService>();
        if (cloudSave is not null)
        {
            // Subscribed only once the service is found; OnDestroy removes the same handler, so
            // the service does not keep calling a destroyed component.
            cloudSave.OnDataConflictDetected += SaveConflictDetected;
        }
    }

    protected override void OnDestroy()
    {
        if (cloudSave is not null)
        {
            cloudSave.OnDataConflictDetected -= SaveConflictDetected;
        }

        cancellationToken?.Dispose();
    }

    /// <summary>
    /// The cancelled source serves as a flag that a conflict happened: its token is passed to no
    /// call here. Any earlier source is disposed first, so repeated conflicts leave just one to
    /// clean up.
    /// </summary>
    public void SaveConflictDetected(SaveMetaData client, SaveMetaData server)
    {
        Log.Info("Conflict data triggered");
        cancellationToken?.Dispose();
        cancellationToken = new CancellationTokenSource();
        cancellationToken.Cancel();
    }

    public void Init() => InitAsync().Forget(nameof(TestLoginSave));

    public async Task InitAsync()
    {
        var result = await Cloud().InitializeCloudConnection(shouldWaitForInitComplete: true);
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "finish init cloud with result : {0}", result.InitializeComplete));
        DoNextThing().Forget(nameof(TestLoginSave));
    }

    public async Task DoNextThing()
    {
        // Waiting one frame lets a conflict raised just after initialisation set the flag before
        // it is checked.
        await FrameTask.NextFrame();
        if (cancellationToken is { IsCancellationRequested: true } cancelled)
        {
            Log.Error("Cancel do next work");
            // The flag is used up here: with the field back to null, the next InitAsync goes on
            // unless another conflict is raised in between.
            cancelled.Dispose();
            cancellationToken = null;
            return;
        }

        Log.Error("Do other work");
    }

    public void Login()
    {
        if (!Cloud().IsFacebookLoggedIn)
        {
            Cloud().FacebookLogin().Forget(nameof(TestLoginSave));
        }
    }

    public void ResolveWithFacebookLocal() => Save().ResolveFacebookDataConflictWithLocalData().Forget(nameof(TestLoginSave));

    public void ResolveWithFacebookServer() => Save().ResolveFacebookDataConflictWithServerData();

    public void ResolveWithLocal() => Save().ResolveDataConflictWithLocalData().Forget(nameof(TestLoginSave));

    public void ResolveWithServer() => Save().ResolveDataConflictWithServerData().Forget(nameof(TestLoginSave));

    /// <summary>
    /// Sends the summary from the four public meta fields as they stand, with time and version both
    /// zero. The coin value itself goes separately through SaveCoin.
    /// </summary>
    public void SaveMetaData() => Save().SyncWithCloud(new SaveMetaData(metaLevel, metaCoin, metaExp, metaHardBalance, updatedAt: 0, version: 0));

    public void SaveCoin() => Save().SaveToCloud(CoinKey, metaCoin).Forget(nameof(TestLoginSave));

    public void LoadFromCloud() => LoadFromCloudAsync().Forget(nameof(TestLoginSave));

    public async Task LoadFromCloudAsync()
    {
        // Reads the key SaveCoin writes, with 0 passed as the default value.
        var loaded = await Save().LoadFromCloud(CoinKey, 0);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "COIN : {0}", loaded.DataValue));
    }

    public void Logout() => Cloud().CloudLogout().Forget(nameof(TestLoginSave));

    private ICloudService Cloud() => cloudService ?? throw new InvalidOperationException("The cloud service is not bound.");

    private ICloudSaveService Save() => cloudSave ?? throw new InvalidOperationException("The cloud save is not bound.");
}
