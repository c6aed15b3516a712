/*
 * Exercises the café's rain, its choice of render pipeline and its colour filter tables against
 * one shared set of services. The constructor installs the player data, materials, templates and a
 * table lookup in the project container, initialises the rendering system and only then sets the
 * current café. Rain tests call RainReady for a camera holder and environment system; colour
 * filter tests call Utility, which records tables for the active café. The storage fixture
 * supplies the framework statics, so the host is stepped through it and disposing it ends them.
 */
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Cafe.Scene;

/// <summary>The café's rain, rendering set-up and colour filter over one loaded café and the player's data saved through a recording cloud store.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeRenderingTests : IDisposable
{
    /// <summary>
    /// Records the saves that reach the cloud, which lets a test tell a change in the model from
    /// one that was written out.
    /// </summary>
    private readonly CloudSaveSpy _cloud = new();
    private readonly PlayerDataStorage _storage;
    private readonly BookKeepingCafeData _cafe = new();
    private readonly CafeMaterialContainer _materials;
    private readonly CafeRenderingSystem _rendering = new();
    /// <summary>
    /// A single white pixel is enough, because the tests compare the texture by reference and by
    /// name, not by its colours.
    /// </summary>
    private readonly Texture2D _lut = Texture2D.FromPixels("lut-cafe1", 1, 1, [255, 255, 255, 255]);

    public CafeRenderingTests()
    {
        _storage = new PlayerDataStorage(() => _cloud);
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_storage.Model));
        container.Install(new PlayerDataMutator(_storage.Model));
        container.Install(_storage.Saver);
        container.Install(_cafe);
        container.Install<ComponentIDGroup>();
        container.Install(CafeEnvironmentTemplates.CreateParticles());
        container.Install<CafeDatabaseFacade>(new Luts(_lut));
        _materials = new SceneObject("Materials").AddComponent<CafeMaterialContainer>();
        _materials.ScriptableRenderer = DataAsset.CreateInstance<RenderPipelineAsset>();
        _materials.NonSRPScriptableRenderer = DataAsset.CreateInstance<RenderPipelineAsset>();
        _materials.LutMaterial = new Material(ShaderKind.Sprite, "Lut");
        _materials.OverlayMaterial = new Material(ShaderKind.Sprite, "Overlay");
        container.Install(_materials);
        container.Install(_rendering);
        // Runs after the installs above, so the services are in the container when the system
        // initialises.
        _storage.Statics.Run(_rendering.Initialize);
        // A standalone café has no room around it, and so no window; the test that needs one
        // replaces it.
        _cafe.cafeGameObject.Value = CafeGameObject.CreateStandalone(new CafeDatabaseData { LocationID = "cafe1" });
    }

    public void Dispose() => _storage.Dispose();

    /// <summary>
    /// Counts the writes for one key, so other data saved at the same moment does not disturb the
    /// result.
    /// </summary>
    private int Saves(string key) => _cloud.Saves.Count(save => save.Key == key);

    [Fact]
    public void Rain_switched_on_twice_then_off_makes_one_pair_of_particles_and_destroys_both()
    {
        var (environment, holder) = RainReady();

        StaticContainer.ProjectContainer.Install(environment);
        // The first switch goes through the general action and the second straight to the system;
        // together they must still leave a single pair.
        _storage.Statics.Run(() => new GeneralActionActivateRainEffect().Run(CancellationToken.None));
        environment.ActivateRain();
        // Copied to an array because switching the rain off empties the dictionary, and the
        // destroyed particles are checked afterwards.
        var made = environment.ActiveParticles.Values.ToArray();
        Assert.Equal(2, made.Length);
        // One particle follows the camera by hanging under its holder; the other stands in the
        // scene without a parent.
        Assert.Same(holder.Transform, made.Single(particle => particle.Transform.Parent is not null).Transform.Parent);

        environment.DeactivateRain();
        // The particles are checked after a frame has passed, since destruction need not be
        // complete when DeactivateRain returns.
        _storage.Statics.Host.Step();

        Assert.Empty(environment.ActiveParticles);
        Assert.All(made, particle => Assert.True(particle.IsDestroyed));
    }

    /// <summary>
    /// The camera holder is registered under its component ID before the environment system
    /// initialises, so the system can find it. LateInitialize must follow Initialize.
    /// </summary>
    private (CafeEnvironmentSystem Environment, SceneObject Holder) RainReady()
    {
        var holder = new SceneObject("Holder");
        holder.AddComponent<MewbrewCameraController>().cameraHolder = holder.Transform;
        var id = holder.AddComponent<ComponentID>();
        id.ID = CameraVfxSystem.CameraControllerID;
        id.Register();
        var environment = new CafeEnvironmentSystem();
        _storage.Statics.Run(environment.Initialize);
        _storage.Statics.Run(environment.LateInitialize);
        return (environment, holder);
    }

    [Fact]
    public void The_rain_falls_and_splashes_only_in_the_back_window_s_opening_and_a_cafe_without_a_window_shows_none()
    {
        var template = SceneObject.CreateTemplate("CafeRoom1");
        CafeTemplates.ComposeRoom(template, "cafe1", "cafe1_fog_corner");
        var room = EngineObject.Instantiate(template);
        // The room is moved off the origin, so an opening worked out in the room's local
        // coordinates would not match the world one.
        room.Transform.Position = new System.Numerics.Vector3(0.5f, -0.25f, 0f);
        _cafe.cafeGameObject.Value = room.GetComponent<CafeGameObject>();
        var (environment, _) = RainReady();
        var window = environment.CafeWindow!;
        var opening = window.WorldOpening;
        // Above the wall's foot: the floor, the cast and the furniture are all below the window.
        Assert.InRange(opening.Top, 1.5f, 3f);

        environment.ActivateRain();
        // Three seconds give the drops time to spread and the splashes time to appear, since the
        // checks below need live particles.
        _storage.Statics.Host.StepSeconds(3);

        var effects = environment.ActiveParticles.Values.SelectMany(particle => particle.GetComponentsInChildren<Engine.Particles.ParticleEffect>()).ToArray();
        Assert.Equal(2, effects.Length);
        // Both effects must be clipped to the same world rectangle as the window's opening.
        Assert.All(effects, effect => Assert.Equal(opening, effect.WorldClip));
        var splashes = environment.ActiveParticles[CafeEnvironmentSystem.CafeParticleConst.RAIN_SPLASH].GetComponentInChildren<Engine.Particles.ParticleEffect>()!;
        Assert.NotEmpty(splashes.Particles);
        // Particle positions are local to their effect, so each is taken to world space before the
        // window tests it.
        Assert.All(splashes.Particles, particle => Assert.True(window.Holds(splashes.Transform.TransformPoint(particle.Position)), "a splash outside the window"));
        var drops = environment.ActiveParticles[CafeEnvironmentSystem.CafeParticleConst.RAIN_CAM].GetComponentInChildren<Engine.Particles.ParticleEffect>()!;
        // Drops fall over a wider area than the opening, so some must show and some must be
        // clipped away. Splashes, by contrast, all lie inside.
        Assert.Contains(drops.Particles, particle => drops.Shows(particle));
        Assert.Contains(drops.Particles, particle => !drops.Shows(particle));
        environment.DeactivateRain();

        // The window goes away with the room. Particles may still exist after this, so the check
        // is that none of them shows.
        _cafe.cafeGameObject.Value = CafeGameObject.CreateStandalone(new CafeDatabaseData { LocationID = "cafe1" });
        environment.ActivateRain();
        _storage.Statics.Host.StepSeconds(1);
        Assert.All(environment.ActiveParticles.Values.SelectMany(particle => particle.GetComponentsInChildren<Engine.Particles.ParticleEffect>()),
            effect => Assert.DoesNotContain(effect.Particles, particle => effect.Shows(particle)));
        environment.DeactivateRain();
    }

    [Fact]
    public void The_rain_s_streak_and_splash_are_square_pictures_of_their_own_so_a_particle_draws_them_unstretched()
    {
        var particles = CafeEnvironmentTemplates.CreateParticles();

        var drop = particles.CafeCameraRainDrop!.GetComponent<Engine.Particles.ParticleEffect>()!.Sprite!;
        var splash = particles.CafeRainSplash!.GetComponentInChildren<Engine.Particles.ParticleEffect>()!.Sprite!;

        // Checking the names first ensures that each effect uses its own picture and not a shared
        // one.
        Assert.Equal((CafeEnvironmentTemplates.RainDropSprite, CafeEnvironmentTemplates.RainSplashSprite), (drop.Name, splash.Name));
        Assert.All(new[] { drop, splash }, picture => Assert.Equal(picture.Size.X, picture.Size.Y));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_pipeline_follows_the_devices_compute_shader_support(bool compute, bool scriptable)
    {
        // The support flag is static and is read again by the refresh, so the case can be switched
        // after the system has initialised.
        SystemInfo.SupportsComputeShaders = compute;
        _rendering.RefreshRenderingSetup();
        var expected = scriptable ? _materials.ScriptableRenderer : _materials.NonSRPScriptableRenderer;
        // Both settings must hold the same asset, whichever pipeline was chosen.
        Assert.Same(expected, GraphicsSettings.RenderPipeline);
        Assert.Same(expected, QualitySettings.RenderPipeline);
    }

    [Fact]
    public void Leaving_the_cafe_takes_its_pipeline_and_grade_away_from_the_next_scene()
    {
        _rendering.RefreshRenderingSetup();
        // Establishes that a graded pipeline is in place, without which the null checks after
        // Dispose would prove little.
        Assert.Same(_materials.LutMaterial, GraphicsSettings.RenderPipeline!.ColorGrade);

        _rendering.Dispose();

        Assert.Null(GraphicsSettings.RenderPipeline);
        Assert.Null(QualitySettings.RenderPipeline);
    }

    [Fact]
    public void A_cafe_without_a_table_grades_nothing_and_leaves_the_last_table_in_place()
    {
        var earlier = Texture2D.FromPixels("lut-earlier", 1, 1, [0, 0, 0, 255]);
        // The material starts with another table at 0.7, so the test can tell a contribution set
        // to zero from one that was zero all along.
        _materials.LutMaterial!.SetTexture(CafeRenderingSystem.LutProperty, earlier);
        _materials.LutMaterial.Properties.SetFloat(CafeRenderingSystem.ContributionProperty, 0.7f);

        _rendering.RefreshRenderingSetup();

        Assert.Equal(0f, _materials.LutMaterial.Properties.GetFloat(CafeRenderingSystem.ContributionProperty));
        // Only the contribution is cleared. The old texture stays bound but has no effect at zero.
        Assert.Same(earlier, _materials.LutMaterial.GetTexture(CafeRenderingSystem.LutProperty));
    }

    [Fact]
    public void A_recorded_table_without_a_contribution_applies_with_none()
    {
        var utility = Utility();
        // Only the table's name is recorded and the contribution dictionary is left alone, so the
        // missing entry must read as 0.
        _storage.Model.cafeColorFilterLut["cafe1"] = "lut-cafe1";
        var filter = new CafeColorFilterSystem();
        _storage.Statics.Run(filter.Initialize);

        _storage.Statics.Run(() => filter.UpdateCafeLUT("cafe1"));

        // The recorded name is resolved through the lookup to a sprite, and the sprite's texture
        // must reach both the café object and the material.
        Assert.Same(_lut, _cafe.cafeGameObject.Value!.LUTTexture);
        Assert.Equal(0f, _materials.LutMaterial!.Properties.GetFloat(CafeRenderingSystem.ContributionProperty));
        Assert.Same(_lut, _materials.LutMaterial.GetTexture(CafeRenderingSystem.LutProperty));
        utility.Dispose();
        filter.Dispose();
    }

    [Fact]
    public void Two_recorded_tables_save_once_at_the_next_save_point_and_a_save_point_without_changes_saves_nothing()
    {
        var utility = Utility();
        utility.SetCafeLUTTexture("lut-warm", 0.5f, string.Empty);
        utility.SetCafeLUTTexture("lut-cool", 0.8f, string.Empty);
        // The model takes the latest table at once, under the active café's ID, while nothing has
        // yet gone to the cloud.
        Assert.Equal("lut-cool", _storage.Model.cafeColorFilterLut["cafe1"]);
        Assert.Equal(0, Saves(PlayerDataKeys.DICT_STRING_STRING_CAFE_COLOR_FILTER_LUT));

        // Two save points follow each other. The count of one per key shows that both changes were
        // written together and that the save point without a new change added nothing.
        QuestSignal.questCompletedSignal.Fire(new QuestData("cafe1-1-1"));
        CutsceneSignal.precutsceneWatchFinishedSignal.Fire();

        Assert.Equal(1, Saves(PlayerDataKeys.DICT_STRING_STRING_CAFE_COLOR_FILTER_LUT));
        Assert.Equal(1, Saves(PlayerDataKeys.DICT_STRING_FLOAT_CAFE_COLOR_FILTER_LUT_CONTRIBUTION));
        utility.Dispose();
    }

    /// <summary>
    /// The active café is set before the utility starts, because recorded tables are stored under
    /// that ID. The caller disposes the utility.
    /// </summary>
    private CafeColorFilterUtility Utility()
    {
        _storage.Model.currentActiveCafeID.Value = "cafe1";
        var utility = new CafeColorFilterUtility();
        StaticContainer.ProjectContainer.InstallInterfaceAndSelf(utility);
        _storage.Statics.Run(utility.Initialize);
        _storage.Statics.Run(utility.Activate);
        return utility;
    }

    /// <summary>
    /// Answers only to the name of the one texture it holds; another name, or null, gives no
    /// sprite. The tasks are already complete, so a lookup does not need a frame to pass.
    /// </summary>
    private sealed class Luts(Texture2D lut) : CafeDatabaseFacade
    {
        public override Task<Sprite?> GetCafeColorFilterLUTAsync(string? id) =>
            Task.FromResult<Sprite?>(id == lut.Name ? Sprite.FromTexture(lut) : null);
    }
}
