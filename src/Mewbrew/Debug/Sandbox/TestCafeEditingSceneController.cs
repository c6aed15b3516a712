using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.Database;

namespace Mewbrew.Test;

/// <summary>
/// The sandbox café editing scene's start, without the main menu's loading: any café and decoration container already
/// in the scene are removed, the scene's context comes up, the databases initialise and the zoom responders are switched on.
/// </summary>
public sealed class TestCafeEditingSceneController : BaseSceneController
{
    public const string CompleteMessage = "COMPLETE INIT!!!! LOCAL";

    public DatabaseManager? databaseManager;

    /// <summary>The start sequence, for callers that wait on it.</summary>
    public Task? StartSequence { get; private set; }

    protected override void Start() => StartSequence = StartAsync();

    public override void ReleaseSceneAssets() => databaseManager?.ReleaseUnmanagedAssets();

    private async Task StartAsync()
    {
        if (EngineObject.FindObjectsOfType<CafeGameObject>().FirstOrDefault() is { } cafe)
        {
            Destroy(cafe.SceneObject);
        }

        if (EngineObject.FindObjectsOfType<DecorationContainerMarker>().FirstOrDefault() is { } decorations)
        {
            Destroy(decorations.SceneObject);
        }

        await InitSceneContext();
        await ActivateSceneContext();
        await WaitForSceneContextInitializeComplete();
        databaseManager = DIResolver.GetObject<DatabaseManager>();
        if (databaseManager is { } databases)
        {
            await databases.PreInitializationAsync();
            await databases.InitializationAsync();
            await databases.PostInitializationAsync();
        }

        ZoomResponderSignal.enableZoomResponderSignal.Fire();
        Log.Info(CompleteMessage);
    }
}
