/*
 * Checks which steps CafeSceneController takes, and in what order, when its scene starts, when the
 * café changes and when the scene's assets are released. The constructor fills the static project
 * container with fakes, creates the controller and runs InitScene, so a test begins with an
 * initialised but not yet started scene. The fakes write to one shared journal as they are called,
 * and the tests compare that list with the expected sequence. Disposing the FrameworkStatics ends
 * the static state a test ran on.
 */
using Engine.Core;
using Engine.StateMachines;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

[Collection(StaticStateCollection.Name)]
public sealed class CafeSceneControllerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    /// <summary>
    /// Shared by the fakes below. A single list, rather than a counter per fake, is what lets a
    /// test see order across systems.
    /// </summary>
    private readonly List<string> _journal = new();
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingCafeData _cafe = new();
    private readonly BookKeepingUIData _uiData = new();
    private readonly StateMachineOwner _camera;
    private readonly CafeSceneController _controller;

    public CafeSceneControllerTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        container.Install(_cafe);
        container.Install(_uiData);
        // The type argument registers the fake under its base type, the type the code under test
        // asks for. The installs come before the controller is created and InitScene runs.
        container.Install<CafeLoader>(new Loader(_journal));
        container.Install<FogSystem>(new Fog(_journal));
        container.Install<GridSystem>(new Grid(_journal));
        container.Install<CafeRenderingSystem>(new Rendering(_journal));
        container.Install<ICameraConfinerSystem>(new Confiner(_journal));
        container.Install<EntitySkinDatabaseFacade>(new Skins(_journal));
        _camera = new SceneObject("Camera Graph").AddComponent<StateMachineOwner>();
        var graph = new StateMachine("Camera");
        // The probe is the start state, so a start or restart of the graph shows up as one "camera
        // start" entry.
        graph.StartState = graph.AddState("Idle", new Probe(_journal));
        _camera.Graph = graph;
        container.Install(new BookKeepingCameraData { cameraFSM = _camera });
        _model.currentActiveCafeID.Value = "active";
        _controller = new SceneObject("Controller").AddComponent<CafeSceneController>();
        // Neither construction nor InitScene writes to the journal: the release test below, which
        // never starts the scene, finds its own entry alone.
        _statics.Run(_controller.InitScene);
    }

    public void Dispose() => _statics.Dispose();

    private sealed class Probe(List<string> journal) : State
    {
        protected internal override void OnEnter() => journal.Add("camera start");
    }

    private sealed class Loader(List<string> journal) : CafeLoader
    {
        public override Task<CafeGameObject> LoadCafeAndDecorationAsync(string? cafeID, IProgress<float>? progress)
        {
            journal.Add("load " + cafeID);
            var cafe = CafeGameObject.CreateStandalone(new CafeDatabaseData { LocationID = cafeID ?? string.Empty });
            // The café is stored before the signal fires, so a listener that reads the
            // book-keeping data finds the new café there. The signal accounts for the "camera
            // start" and "rendering" that follow "load active" in the expected lists.
            DIResolver.GetObject<BookKeepingCafeData>()!.cafeGameObject.Value = cafe;
            CafeSignal.CafeChangedSignal.Fire(cafe);
            return Task.FromResult(cafe);
        }
    }

    private sealed class Fog(List<string> journal) : FogSystem
    {
        public override void RefreshFogObjectInCurrentCafe() => journal.Add("fog");
    }

    private sealed class Grid(List<string> journal) : GridSystem
    {
        public override void RefreshData(CafeGameObject? cafe)
        {
            // Logs the id of the café it is handed, which proves that the grid is refreshed after
            // the load: with "other" loaded beforehand the entry still reads "grid active".
            journal.Add("grid " + cafe?.CafeData.LocationID);
            base.RefreshData(cafe);
        }
    }

    private sealed class Rendering(List<string> journal) : CafeRenderingSystem
    {
        public override void RefreshRenderingSetup() => journal.Add("rendering");
    }

    private sealed class Confiner(List<string> journal) : ICameraConfinerSystem
    {
        public void RegisterCameraConfiner() => journal.Add("confiner");

        public Task LoadCameraConfiner() => Task.CompletedTask;

        public Task SetUsedCameraConfinerID(string? confinerID, string? cafeID) => Task.CompletedTask;

        public void ReleaseConfiner()
        {
        }
    }

    private sealed class Skins(List<string> journal) : EntitySkinDatabaseFacade
    {
        public override void ReleaseAssets() => journal.Add("release skins");
    }

    /// <summary>
    /// The first three rows need a load: no café, a café with another id, and the right id whose
    /// object is destroyed. The last row has the right café alive, so "load active" and the
    /// signal's "camera start" and "rendering" drop out, while confiner, fog, grid and the final
    /// rendering remain.
    /// </summary>
    [Theory]
    [InlineData(null, false, new[] { "camera start", "load active", "camera start", "rendering", "confiner", "fog", "grid active", "rendering" })]
    [InlineData("other", false, new[] { "camera start", "load active", "camera start", "rendering", "confiner", "fog", "grid active", "rendering" })]
    [InlineData("active", true, new[] { "camera start", "load active", "camera start", "rendering", "confiner", "fog", "grid active", "rendering" })]
    [InlineData("active", false, new[] { "camera start", "confiner", "fog", "grid active", "rendering" })]
    public void Entering_loads_the_active_cafe_only_when_missing_gone_or_another_and_always_sets_it_up_in_order(string? loaded, bool gone, string[] expected)
    {
        if (loaded is not null)
        {
            _cafe.cafeGameObject.Value = CafeGameObject.CreateStandalone(new CafeDatabaseData { LocationID = loaded });
        }

        // The destroyed café keeps its place in cafeGameObject with the matching id "active", so
        // comparing ids would not be enough to decide on a load.
        if (gone)
        {
            // As after a trip to another scene: the café went with the previous café scene.
            EngineObject.DestroyImmediate(_cafe.cafeGameObject.Value!.SceneObject);
        }

        _statics.Run(_controller.StartScene);

        Assert.Equal(expected, _journal);
        Assert.True(_cafe.cafeGameObject.Value!.IsOn);
    }

    [Fact]
    public void A_cafe_change_in_the_scene_restarts_the_camera_graph_and_refreshes_the_rendering()
    {
        _statics.Run(_controller.StartScene);
        // Drops the entries of the scene start, leaving those caused by the signal.
        _journal.Clear();

        // Fired without storing the café or calling the loader, so the two expected entries come
        // from the controller's reaction to the signal.
        CafeSignal.CafeChangedSignal.Fire(CafeGameObject.CreateStandalone(new CafeDatabaseData { LocationID = "next" }));

        Assert.Equal(["camera start", "rendering"], _journal);
    }

    [Fact]
    public void Releasing_the_scene_releases_the_databases_and_the_removed_quests_icons_once()
    {
        _controller.ReleaseSceneAssets();
        Assert.Equal(["release skins"], _journal);
        Assert.Empty(_uiData.removedQuestList);

        // Gives the second release a quest with an icon of its own to deal with. The list must be
        // empty afterwards, so a later release does not meet the same quest again. The journal is
        // not cleared in between, hence two skin entries.
        _uiData.removedQuestList.Add(new QuestDatabaseData { QuestID = "q", OverrideQuestIcon = "icon" });
        _controller.ReleaseSceneAssets();

        Assert.Empty(_uiData.removedQuestList);
        Assert.Equal(["release skins", "release skins"], _journal);
    }
}
