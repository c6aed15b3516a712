/*
 * Drives the café's two conflict popups by published actions and button presses, and checks what
 * they do to the shared data and the scene loader. The constructor binds the spies, joins the
 * popup states to the graph and starts it on the home state. Publish and Press then step the host,
 * so the state machine has reacted before a test asserts. Outcomes are read from _bookKeeping,
 * _cloud, _actions and the loader's Targets.
 */
using Engine.Core;
using Engine.StateMachines;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Cloud;

namespace Mewbrew.Tests.App.States;

/// <summary>The café's conflict variants over a UI graph with a home state, a cloud-save spy and a scene loader that records.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeConflictStatesTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly UIStateScene _scene = new();
    private readonly CloudSaveSpy _cloudSave = new();
    private readonly RecordingLoader _loader = new();
    private readonly BookKeepingUIData _bookKeeping = new();
    private readonly BookKeepingCloudData _cloud = new();
    private readonly List<AppAction> _actions = new();

    /// <summary>
    /// The order matters: services are bound and states joined before Initialize, and
    /// StartUIBehaviour comes after it. The manager and the popup builder get the same blackboard.
    /// </summary>
    public CafeConflictStatesTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(_bookKeeping);
        container.Install(_cloud);
        container.Install(_cloudSave).BindTo<ICloudSaveService>();
        // Bound under the base type, so code that asks for a SceneLoader gets the recorder.
        container.Install<SceneLoader>(_loader);
        var blackboard = _scene.Owner.SceneObject.AddComponent<Blackboard>();
        _scene.Manager.blackboard = blackboard;
        _scene.State("Home", _scene.Screen("Home"));
        DownloadPopupsBuilder.Join(_scene.Machine, CafePopupsBuilder.Build(_scene.Canvas.Transform, blackboard));
        // Collects the actions a test publishes itself as well as those the states publish in
        // answer.
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _actions.Add(action));
        _statics.Run(_scene.Manager.Initialize);
        _scene.Manager.StartUIBehaviour();
        _statics.Host.Step(3);
    }

    public void Dispose() => _statics.Dispose();

    private void Publish(AppAction action)
    {
        AppEventsManager.Publish_AppAction(action);
        _statics.Host.Step(5);
    }

    /// <summary>
    /// Clicks a button by object name; a missing object throws with its name, which shows a popup
    /// that did not open more plainly than a null reference.
    /// </summary>
    private void Press(string name)
    {
        (SceneObject.Find(name) ?? throw new InvalidOperationException(name + " is not shown")).GetComponent<Button>()!.OnClick.Invoke();
        _statics.Host.Step(5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Taking_the_cloud_save_in_the_cafe_restarts_at_the_main_menu_and_a_failure_reports_no_connection(bool resolved)
    {
        _cloudSave.ServerResolution = resolved;
        _cloud.IsCloudSaveConflicted.Value = true;
        _bookKeeping.mainMenu_shouldReloading = false;
        Publish(AppAction.GOTO_CONFLICT_SAVE_DATA_STATE);
        // The back button is reported as handled, yet the state stays, so the player has to choose
        // a save.
        Assert.True(_scene.Manager.CurrentState!.OnBackButton());
        Assert.IsType<CafeConflictSaveDataState>(_scene.Manager.CurrentState);

        Press("Cloud Button");

        // Set for both outcomes, whereas the three checks below depend on the result: success
        // opens the main menu and clears the conflict, failure keeps the conflict and reports the
        // missing connection.
        Assert.True(_bookKeeping.mainMenu_shouldReloading);
        Assert.Equal(resolved ? [SceneNames.MAIN_MENU] : [], _loader.Targets);
        Assert.Equal(!resolved, _cloud.IsCloudSaveConflicted.Value);
        Assert.Equal(!resolved, _actions.Contains(AppAction.GOTO_NO_INTERNET_CONNECTION_STATE));
    }

    [Fact]
    public void A_login_conflict_in_the_cafe_goes_back_on_the_devices_data_and_restarts_on_the_accounts_once_the_server_loaded_it()
    {
        // Starts as true, so the false expected after the local choice proves that it was written.
        _bookKeeping.mainMenu_shouldReloading = true;
        Publish(AppAction.GOTO_CONFLICT_CLOUD_LOGIN_SAVE_DATA_STATE);
        Press("Local Button");

        Assert.Contains("resolve login local", _cloudSave.Calls);
        Assert.False(_bookKeeping.mainMenu_shouldReloading);
        Assert.False(_cloud.IsCloudLoginSaveConflictResolved.Value);
        Assert.Equal(AppAction.GOTO_PREVIOUS_STATE, _actions.Last());

        Publish(AppAction.GOTO_CONFLICT_CLOUD_LOGIN_SAVE_DATA_STATE);
        Press("Cloud Button");
        Assert.True(_bookKeeping.mainMenu_shouldReloading);
        // Choosing the account's data does not change the scene yet; that waits for the event
        // raised below.
        Assert.Empty(_loader.Targets);

        _cloudSave.RaiseResolvedWithServer();
        _statics.Host.Step(2);
        Assert.Equal([SceneNames.MAIN_MENU], _loader.Targets);
    }

    private sealed class RecordingLoader : SceneLoader
    {
        public List<string> Targets { get; } = new();

        /// <summary>
        /// Notes the target and completes at once without loading anything, so the test's own scene
        /// stays.
        /// </summary>
        public override Task AsyncSceneTransition(string targetSceneName)
        {
            Targets.Add(targetSceneName);
            return Task.CompletedTask;
        }
    }
}
