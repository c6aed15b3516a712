/*
 * The constructor fills the static container with the player's data, the café, the camera rig and
 * the settings, and the tests then create the camera systems, which take no arguments. Each system
 * is initialized through the framework helper, after which a test saves data, fires signals and
 * steps the host's clock. Results are read from the controller, the player model, two static flags
 * and the list of published camera actions. Loading a café here only swaps the bookkeeping value;
 * the change signal has to be fired separately. Because the container, signals and flags are
 * static, the class runs in the shared-state collection and cleans up after each test.
 */
using System.Numerics;
using Engine.Collision;
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Camera;

/// <summary>
/// The camera setter's quest camera, the confiners and the camera effects over one loaded café ("cafe1"), a camera of
/// size 5 in its holder and the player's data, on the headless host's stepped clock.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeCameraSetterTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingCafeData _cafe = new();
    private readonly BookKeepingCameraData _camera = new();
    private readonly CafeCameraSettings _settings = DataAsset.CreateInstance<CafeCameraSettings>();
    private readonly MewbrewCameraController _controller;
    private readonly CameraDragUserInput _drag;
    private readonly List<CameraAction> _cameraActions = new();
    private CafeCameraSetterSystem? _setter;

    public CafeCameraSetterTests()
    {
        // Everything the systems work on has to be installed before a test creates one, since they
        // are constructed with no arguments.
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        container.Install(new PlayerDataMutator(_model));
        container.Install(_cafe);
        container.Install(_camera);
        container.Install(_settings);
        container.Install<CafeDatabaseFacade>(new Confiners());
        container.Install<VfxDatabaseFacade>(new Effects());
        var holder = new SceneObject("Holder");
        holder.Tag = CameraVfxSystem.CameraControllerTag;
        var camera = new SceneObject("Camera").AddComponent<Engine.Graphics.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.Transform.SetParent(holder.Transform, false);
        _controller = holder.AddComponent<MewbrewCameraController>();
        _controller.cafeCamera = camera;
        _controller.cameraHolder = holder.Transform;
        _drag = holder.AddComponent<CameraDragUserInput>();
        _drag.camera = camera;
        _drag.followTransform = holder.Transform;
        _controller.dragUserInput = _drag;
        container.Install(_controller);
        container.Install(_drag);
        _settings.IsSetCameraToLastQuestCamera = true;
        _settings.MaxZoomSize = 25f;
        _settings.MinZoomSize = 3f;
        Load("cafe1");
        // The flag is static, so it is set to a known value here. A later false then shows that a
        // restore took the app actions away.
        AppEventsManager.CanPublishAppAction = true;
        CameraEventsManager.Evt_OnCameraActionPublished.Listen((action, _) => _cameraActions.Add(action));
    }

    public void Dispose()
    {
        // The setter goes first, while the statics it was initialized in still exist. It is null
        // in the tests that work with confiners or effects only.
        _setter?.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Keeps the setter in the field so that Dispose can reach it. Call it once per test: a second
    /// call would replace the field and leave the first setter undisposed.
    /// </summary>
    private CafeCameraSetterSystem Setter()
    {
        _setter = new CafeCameraSetterSystem();
        _statics.Run(_setter.Initialize);
        return _setter;
    }

    /// <summary>
    /// Replaces the current café with a new one that has its own 9 × 13 default confiner. No change
    /// signal is fired, so systems that wait for one do not react until the test passes the
    /// returned café to CafeChangedSignal.
    /// </summary>
    private CafeGameObject Load(string cafeID)
    {
        var cafe = CafeGameObject.CreateStandalone(new CafeDatabaseData { LocationID = cafeID });
        var confiners = new SceneObject("Confiners");
        confiners.Transform.SetParent(cafe.Transform, false);
        cafe.ConfinerContainer = confiners.Transform;
        CafeTemplates.ComposeConfiner(confiners, Vector2.Zero, new Vector2(9f, 13f)).IsDefaultConfiner = true;
        _cafe.cafeGameObject.Value = cafe;
        return cafe;
    }

    /// <summary>
    /// The position is the same for each saved record, so tests differ only in the café and the
    /// size. Size 5 is the camera's own, and a different one is needed to see a glide.
    /// </summary>
    private void SaveQuestCamera(string cafeID, float size) => _model.CafeCameraLastQuestSetting.Value = new CafeCameraQuestSettingData
    {
        CafeID = cafeID,
        CameraPosition = new CafeCameraPosition { x = 2f, y = 1f, z = -300f },
        OrthographicSize = size,
    };

    [Fact]
    public void A_saved_quest_camera_of_another_cafe_leaves_the_default_camera()
    {
        SaveQuestCamera("cafe2", 7f);
        _statics.Run(Setter().LoadAndSetCamera);
        Assert.Empty(_cameraActions);
        Assert.True(AppEventsManager.CanPublishAppAction);
    }

    [Fact]
    public void After_recording_the_restore_waits_for_the_next_cafe_change()
    {
        var setter = Setter();
        setter.SetCameraPosition(new Vector3(2f, 1f, -300f));
        setter.SetCameraOrthographicSize(7f);
        // Completing a quest is what writes the record: the loaded café's ID together with the
        // size given to the setter just before.
        QuestSignal.questCompletedSignal.Fire(new QuestData("cafe1-1-1"));
        Assert.Equal("cafe1", _model.CafeCameraLastQuestSetting.Value!.CafeID);
        Assert.Equal(7f, _model.CafeCameraLastQuestSetting.Value.OrthographicSize);

        _statics.Run(setter.LoadAndSetCamera);
        Assert.Empty(_cameraActions);

        // The same café is announced again, which shows that the signal itself re-arms the restore
        // and not a different café ID.
        CafeSignal.CafeChangedSignal.Fire(_cafe.cafeGameObject.Value!);
        _statics.Run(setter.LoadAndSetCamera);
        // The clock has not been stepped, so only the action that opens the glide is there; the
        // one that hands control back to the player comes at its end.
        Assert.Equal([CameraAction.GOTO_FOLLOW_APP_INPUT_STATE], _cameraActions);
    }

    [Fact]
    public void A_saved_size_past_the_maximum_glides_at_the_maximum_and_ends_exactly_on_the_saved_size()
    {
        SaveQuestCamera("cafe1", 40f);
        _statics.Run(Setter().LoadAndSetCamera);
        Assert.False(AppEventsManager.CanPublishAppAction);
        Assert.True(CameraStateStatus.IsUninterruptable);

        // The glide ends between 0.9 and 1.1 seconds. At 0.9 the size may have reached 25 at most,
        // although 40 is saved; the next 0.2 seconds carry it past the end.
        _statics.Host.StepSeconds(0.9);
        Assert.InRange(_controller.GetOrthoSize(), 5f, 25f);
        _statics.Host.StepSeconds(0.2);

        // Compared without tolerance: the glide only heads for 25, so the saved 40 and the saved
        // position must be set outright when it finishes.
        Assert.Equal(40f, _controller.GetOrthoSize());
        Assert.Equal(new Vector3(2f, 1f, -300f), _controller.GetCurrentPosition());
        Assert.Equal([CameraAction.GOTO_FOLLOW_APP_INPUT_STATE, CameraAction.GOTO_FOLLOW_PLAYER_INPUT_STATE], _cameraActions);
        Assert.True(AppEventsManager.CanPublishAppAction);
        Assert.False(CameraStateStatus.IsUninterruptable);
        Assert.True(_camera.HasSetDefaultCameraFromLastQuest);
    }

    /// <summary>
    /// The size goes from 5 to 15 and is read half a second in, while the move is still under way.
    /// Above 6 means the zoom has clearly begun; with the delay on it must not have passed that
    /// mark.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_zoom_joins_the_move_or_waits_for_its_end(bool delayZoom, bool zoomedHalfwayThroughTheMove)
    {
        _settings.IsDelayZoomToAfterMoveCameraComplete = delayZoom;
        SaveQuestCamera("cafe1", 15f);
        _statics.Run(Setter().LoadAndSetCamera);

        _statics.Host.StepSeconds(0.5);

        Assert.Equal(zoomedHalfwayThroughTheMove, _controller.GetOrthoSize() > 6f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_restore_waits_while_a_banter_is_starting_and_glides_once_it_has_started_or_failed(bool started)
    {
        SaveQuestCamera("cafe1", 15f);
        var setter = Setter();
        // Fired before the restore is requested, so the restore finds a banter pending. The run
        // below returns while the restore is still waiting, which IsRestoring confirms.
        BanterCutsceneSignal.OnBeforeStartingBanterCutscene.Fire();
        _statics.Run(setter.LoadAndSetCamera);

        _statics.Host.StepSeconds(0.5);
        Assert.Equal(5f, _controller.GetOrthoSize());
        Assert.True(setter.IsRestoring);

        // True and false must both end the wait; otherwise a banter that failed to start would
        // hold the camera at size 5.
        BanterCutsceneSignal.OnAfterStartingBanterCutscene.Fire(started);
        _statics.Host.StepSeconds(1.5);
        Assert.Equal(15f, _controller.GetOrthoSize());
    }

    [Fact]
    public void A_restore_cut_short_by_a_cafe_change_gives_the_camera_and_the_app_actions_back()
    {
        SaveQuestCamera("cafe1", 15f);
        var setter = Setter();
        _statics.Run(setter.LoadAndSetCamera);
        _statics.Host.StepSeconds(0.3);

        // The new café is put in the bookkeeping before the signal fires, as Load is evaluated
        // first. The glide is only 0.3 seconds in, and the two frames after it let the interrupted
        // restore wind up.
        CafeSignal.CafeChangedSignal.Fire(Load("cafe2"));
        _statics.Host.Step(2);

        Assert.True(AppEventsManager.CanPublishAppAction);
        Assert.False(CameraStateStatus.IsUninterruptable);
        Assert.Equal(CameraAction.GOTO_FOLLOW_PLAYER_INPUT_STATE, _cameraActions[^1]);
        Assert.False(setter.IsRestoring);
    }

    [Fact]
    public void A_confiner_chosen_for_a_cafe_not_loaded_is_saved_and_applied_when_that_cafe_loads()
    {
        var confiners = new CafeCameraConfinerSystem();
        _statics.Run(confiners.Initialize);
        confiners.RegisterCameraConfiner();
        var own = _drag.HardConfiner;
        Assert.NotNull(own);

        // Naming cafe2 while cafe1 is loaded stores the choice under cafe2 and leaves the current
        // box in place.
        _statics.Run(() => confiners.SetUsedCameraConfinerID("cafe2_bounds", "cafe2"));
        Assert.Same(own, _drag.HardConfiner);
        Assert.Equal("cafe2_bounds", _model.usedCameraConfiner["cafe2"]);

        // Leaving cafe1: its own box goes with it.
        confiners.ReleaseConfiner();
        Load("cafe2");
        _statics.Run(confiners.LoadCameraConfiner);
        // Registering comes last because it hands the confiner to the drag input, and by then the
        // saved one must have been loaded. The 20 × 20 size tells it from the café's own 9 × 13
        // box.
        confiners.RegisterCameraConfiner();

        Assert.Equal(new Vector2(20f, 20f), _drag.HardConfiner!.Size);
        // The prefab is made with its default mark set to true, so false here proves that the
        // system cleared it.
        Assert.False(_drag.HardConfiner.SceneObject.GetComponent<DefaultConfinerMarker>()!.IsDefaultConfiner);
        Assert.True(_cafe.hasDirtyCameraConfinerChanged);
    }

    [Fact]
    public void A_confiner_without_a_row_changes_nothing_but_is_remembered()
    {
        var confiners = new CafeCameraConfinerSystem();
        _statics.Run(confiners.Initialize);
        confiners.RegisterCameraConfiner();
        var own = _drag.HardConfiner;

        // No café is named, and the choice ends up under cafe1, the one loaded.
        _statics.Run(() => confiners.SetUsedCameraConfinerID("no_such_row", string.Empty));

        Assert.Same(own, _drag.HardConfiner);
        Assert.Equal("no_such_row", _model.usedCameraConfiner["cafe1"]);
    }

    [Fact]
    public void An_effect_attached_twice_makes_two_objects_but_is_saved_once_so_one_remains_after_the_next_cafe_change()
    {
        var effects = new CameraVfxSystem();
        _statics.Run(effects.Initialize);
        var holder = _controller.cameraHolder!;

        _statics.Run(() => effects.AttachParticleToCamera("vfx-petals"));
        _statics.Run(() => effects.AttachParticleToCamera("vfx-petals"));
        Assert.Equal(2, Attached(holder));
        Assert.Equal(["vfx-petals"], _model.activeCameraParticle["cafe1"]);

        // The café change clears the attached objects and rebuilds them from the saved list, which
        // holds the ID once: two objects become one.
        CafeSignal.CafeChangedSignal.Fire(_cafe.cafeGameObject.Value!);
        _statics.Host.Step(2);

        Assert.Equal(1, Attached(holder));
        effects.Dispose();
    }

    /// <summary>
    /// Counts direct children by the name built from the system's constant and the ID, leaving out
    /// objects already destroyed.
    /// </summary>
    private static int Attached(Transform holder) =>
        holder.Children.Count(child => child.SceneObject.Name == CameraVfxSystem.PARTICLE_GAME_OBJECT_NAME + "vfx-petals" && !child.SceneObject.IsDestroyed);

    /// <summary>
    /// Knows a single row, "cafe2_bounds"; another ID, or null, gives null and so takes the path of
    /// a missing confiner. The prefab task is already complete, so loading needs no extra frames.
    /// </summary>
    private sealed class Confiners : CafeDatabaseFacade
    {
        public override CafeCameraConfinerDatabaseData? GetCafeCameraConfinerDatabaseData(string? id) =>
            id == "cafe2_bounds" ? new CafeCameraConfinerDatabaseData { BoundaryID = id, PrefabName = "CafeConfinerWide" } : null;

        public override Task<SceneObject?> InstantiateCafeCameraConfinerPrefabAsync(string? id, Vector3 position, Transform? parent = null)
        {
            var confiner = new SceneObject(id ?? "none");
            CafeTemplates.ComposeConfiner(confiner, Vector2.Zero, new Vector2(20f, 20f), own: true).IsDefaultConfiner = true;
            return Task.FromResult<SceneObject?>(confiner);
        }
    }

    /// <summary>
    /// Places each effect under the parent it is given, which is how Attached can find it beneath
    /// the holder.
    /// </summary>
    private sealed class Effects : VfxDatabaseFacade
    {
        public override Task<SceneObject?> InstantiateVfxPrefabAsync(string? id, Vector3 position, Transform? parent = null)
        {
            var effect = new SceneObject(id ?? "none");
            effect.Transform.SetParent(parent, false);
            return Task.FromResult<SceneObject?>(effect);
        }

        public override void ReleaseVfxPrefab(SceneObject? sceneObject)
        {
            // Detaching before destroying takes the effect out of the holder's children at once.
            // Null is accepted and ignored.
            if (sceneObject is not null)
            {
                sceneObject.Transform.SetParent(null, false);
                EngineObject.Destroy(sceneObject);
            }
        }
    }
}
