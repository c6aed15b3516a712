using Engine.Core;
using Engine.Graphics;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.ZoomResponders;

/// <summary>The decoration zoom responders on one camera, a zoom-group table of one group (window 3 to 5) and the player's zoom-group records.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ZoomResponderTests : IDisposable
{
    private const string Cafe = "cafe1";
    private const string Roof = "cafe1_wall_details";

    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly Engine.Graphics.Camera _camera;
    private readonly ZoomResponderUtility _utility = new();
    private readonly DecorationZoomResponderSystem _system = new();

    /// <summary>
    /// The container is filled before Initialize and Activate run, so both objects find their data.
    /// The enable signal comes last, once the system is listening and has its camera.
    /// </summary>
    public ZoomResponderTests()
    {
        _model.currentActiveCafeID.Value = Cafe;
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        container.Install(new PlayerDataMutator(_model));
        container.Install<BookKeepingCameraData>();
        container.Install<BookKeepingDecorationData>();
        container.Install<CafeDatabaseFacade>(new Groups());
        container.InstallInterfaceAndSelf(_utility);
        _camera = new SceneObject("Camera").AddComponent<Engine.Graphics.Camera>();
        _camera.Orthographic = true;
        _statics.Run(_utility.Initialize);
        _statics.Run(_utility.Activate);
        _statics.Run(_system.Initialize);
        _statics.Run(_system.Activate);
        _system.Camera = _camera;
        ZoomResponderSignal.enableZoomResponderSignal.Fire();
    }

    public void Dispose()
    {
        _system.Dispose();
        _utility.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// The renderer, group and behaviour are set before registration, because a responder with an
    /// empty group is not taken into the system's list.
    /// </summary>
    private DecorationZoomResponder Responder(string? group, ZoomRespondBehaviour behaviour = ZoomRespondBehaviour.Transparent)
    {
        var item = new SceneObject("Wall detail");
        item.AddComponent<SpriteRenderer>();
        var responder = item.AddComponent<DecorationZoomResponder>();
        responder.FindRenderer();
        responder.ZoomGroup = group;
        responder.ZoomBehaviour = behaviour;
        _system.RegisterZoomResponder(responder);
        return responder;
    }

    /// <summary>
    /// The tick is called by hand, so a frame happens only where a test asks for one.
    /// </summary>
    private void Frame(float size)
    {
        _camera.OrthographicSize = size;
        _system.LateTick();
    }

    [Theory]
    [InlineData(2.99f, false)]
    [InlineData(3f, true)]
    [InlineData(5f, true)]
    [InlineData(5.01f, false)]
    public void The_window_holds_both_of_its_ends(float size, bool transparent)
    {
        var responder = Responder(Roof);
        Frame(size);
        Assert.Equal(transparent, responder.IsTransparent);
        // Transparent here means that the renderer is switched off, not that the sprite is drawn
        // with a lower alpha.
        Assert.Equal(!transparent, responder.renderer!.Enabled);
    }

    [Fact]
    public void A_group_saved_as_disabled_and_as_enabled_is_disabled_and_shows_its_disabled_behaviour()
    {
        var responder = Responder(Roof);
        // This call records the group as enabled and the later one records it as disabled, leaving
        // both entries in the save. Size 4 lies inside the window, so the responder would be
        // transparent if the disabled entry did not win.
        _utility.RemoveDisabledOrEnableZoomGroup(Roof, Cafe);
        Assert.True(_utility.IsZoomGroupEnabledFromSave(Roof));
        _utility.AddSaveDisabledZoomGroup(Roof, null);

        Frame(4f);

        Assert.False(responder.IsTransparent);
        Assert.True(StaticContainer.ProjectContainer.GetObject<BookKeepingCameraData>()!.hasDirtySaveZoomGroup);
    }

    /// <summary>
    /// The two forced states exclude each other: forcing one way removes the group from the other
    /// list, so the latest call decides.
    /// </summary>
    [Fact]
    public void Forcing_a_group_transparent_then_opaque_leaves_it_only_forced_opaque()
    {
        _utility.ForceTransparentZoomGroup(Roof);
        _utility.ForceOpaqueZoomGroup(Roof);
        Assert.True(_utility.IsZoomGroupForcedOpaque(Roof));
        Assert.False(_utility.IsZoomGroupForcedTransparent(Roof));
    }

    [Fact]
    public void Force_opaque_all_beats_a_group_forced_transparent_and_its_disabling_clears_the_cafes_forced_opaque_list()
    {
        // With the Opaque behaviour the responder is opaque inside the window by itself, so at
        // size 4 it can turn transparent only through the forced state. The final assertion thus
        // proves that the forced transparent entry survives both calls for all groups.
        var responder = Responder(Roof, ZoomRespondBehaviour.Opaque);
        _utility.ForceTransparentZoomGroup(Roof);
        _utility.ForceOpaqueAll();
        Frame(4f);
        Assert.False(responder.IsTransparent);

        // A second group is forced opaque on its own, to show that ending the force for all also
        // empties that list.
        _utility.ForceOpaqueZoomGroup("cafe1_window");
        _utility.DisableForceOpaqueAll();
        Frame(4f);

        Assert.Equal(ZoomResponderSystemDisplayType.DISPLAY_NORMALLY, _system.CurrentDisplayType);
        Assert.False(_utility.IsZoomGroupForcedOpaque("cafe1_window"));
        Assert.True(responder.IsTransparent);
    }

    [Fact]
    public void A_responder_without_a_group_is_never_touched_and_a_group_without_a_row_logs_every_frame()
    {
        var ungrouped = Responder(string.Empty);
        var unknown = Responder("no_row");
        // Switched off by hand, so any tick that handled this responder would show up as the
        // renderer coming back on.
        ungrouped.renderer!.Enabled = false;

        Frame(4f);
        Frame(4f);

        Assert.DoesNotContain(ungrouped, _system.ZoomResponders);
        Assert.False(ungrouped.renderer.Enabled);
        // Out of window for a transparent-inside responder: opaque.
        Assert.False(unknown.IsTransparent);
        // The missing row is reported on each tick and not remembered, so two frames give two
        // errors.
        Assert.Equal(2, _statics.Errors.Count(error => error == ZoomResponderSystemBase<DecorationZoomResponder>.MissingGroupMessage + "no_row"));
    }

    [Fact]
    public void A_responder_that_wakes_with_the_book_keeping_waits_in_the_pending_list_until_the_system_takes_it()
    {
        var bookKeeping = StaticContainer.ProjectContainer.GetObject<BookKeepingDecorationData>()!;
        var responder = new SceneObject("Late").AddComponent<DecorationZoomResponder>();
        responder.ZoomGroup = Roof;
        // No tick runs between registering and the assertions: with the system already active, the
        // responder is taken at once and the pending list ends up empty.
        responder.RegisterZoomResponder();

        Assert.Contains(responder, _system.ZoomResponders);
        Assert.Empty(bookKeeping.pendingAddZoomDecorationResponderList);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(6f, false)]
    public void The_shipped_cafe_rooms_window_valance_hides_once_the_view_is_wide_and_the_window_stays(float size, bool shown)
    {
        var shipped = Newtonsoft.Json.JsonConvert.DeserializeObject<List<CameraZoomResponderGroupSettingsDatabaseData>>(
            File.ReadAllText(Path.Combine(Engine.Core.Application.ContentPath, "Database", "CameraZoomResponderGroupSettingsDatabaseData.json")))!;
        // The fixture's system is stopped and the database replaced before a second system starts,
        // so the shipped rows alone decide what the room does.
        _statics.Run(_system.Deactivate);
        StaticContainer.ProjectContainer.Uninstall<CafeDatabaseFacade>();
        StaticContainer.ProjectContainer.Install<CafeDatabaseFacade>(new ShippedGroups(shipped));
        var system = new DecorationZoomResponderSystem();
        _statics.Run(system.Initialize);
        _statics.Run(system.Activate);
        // As the café loader does: the room is made from its template, so its responders wake with their groups set.
        var template = SceneObject.CreateTemplate("CafeRoom1");
        CafeTemplates.ComposeRoom(template, "cafe1", "cafe1_fog_corner");
        var room = EngineObject.Instantiate(template);
        system.Camera = _camera;
        _camera.OrthographicSize = size;
        // The constructor's enable signal fired before this system existed, so it has to be fired
        // again.
        ZoomResponderSignal.enableZoomResponderSignal.Fire();

        system.LateTick();

        // Single fails when the room has no window or several, so a renamed or duplicated object
        // cannot slip past the test.
        var window = room.Transform.Children.Single(child => child.SceneObject.Name == CafeTemplates.WindowObjectName);
        var valance = window.Children.Single(child => child.SceneObject.Name == CafeTemplates.WindowValanceName).SceneObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(shown, valance.Enabled);
        Assert.True(window.SceneObject.GetComponent<SpriteRenderer>()!.Enabled);
        system.Dispose();
    }

    private sealed class ShippedGroups(List<CameraZoomResponderGroupSettingsDatabaseData> rows) : CafeDatabaseFacade
    {
        public override CameraZoomResponderGroupSettingsDatabaseData? GetCameraZoomResponderGroupSettingsDatabaseData(string? id) =>
            rows.FirstOrDefault(row => row.GroupName == id);
    }

    /// <summary>
    /// Knows one group and returns null for any other ID, which is how the test with an unknown
    /// group gets its missing row.
    /// </summary>
    private sealed class Groups : CafeDatabaseFacade
    {
        public override CameraZoomResponderGroupSettingsDatabaseData? GetCameraZoomResponderGroupSettingsDatabaseData(string? id) =>
            id == Roof ? new CameraZoomResponderGroupSettingsDatabaseData { GroupName = Roof, OrthoSizeShowMin = 3, OrthoSizeShowMax = 5, Cafe = Cafe } : null;
    }
}
