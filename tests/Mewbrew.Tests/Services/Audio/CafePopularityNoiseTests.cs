/*
 * Tests how café crowd noise follows the camera's zoom and when it is removed. The constructor
 * builds what the system looks up: a café with a location ID, a camera registered under the
 * system's camera ID, and the project container that holds them; it then initializes and activates
 * the system. Noise makes and registers one sound object. The zoom tests call the update by hand,
 * while the removal tests fire a signal and step the host.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Services.Audio;

/// <summary>The café's crowd noise: scaled by the café camera's zoom between its café's thresholds, silenced at once by the moments that end it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafePopularityNoiseTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly CafePopularitySettings _settings = new();
    private readonly Camera _camera;
    private readonly CafePopularityNoiseSystem _system;

    public CafePopularityNoiseTests()
    {
        var container = StaticContainer.ProjectContainer;
        // Installed first, as the camera's ID is registered further down and the system is to find
        // the camera through that ID.
        container.Install(new ComponentIDGroup());
        var cafe = new SceneObject("Cafe").AddComponent<CafeGameObject>();
        // The same ID is the key of the noise setting in the zoom test, and that match is how a
        // café gets its thresholds.
        cafe.CafeData.LocationID = "cafe1";
        var record = new BookKeepingCafeData();
        record.cafeGameObject.Value = cafe;
        container.Install(record);
        var cameraObject = new SceneObject("Cafe Camera");
        _camera = cameraObject.AddComponent<Camera>();
        var id = cameraObject.AddComponent<ComponentID>();
        // The ID is set before Register, so the camera is entered under this ID and not under the
        // default.
        id.ID = CafePopularityNoiseSystem.MainCameraID;
        id.Register();
        _system = new CafePopularityNoiseSystem(_settings);
        container.Install(_system);
        _statics.Run(_system.Initialize);
        _statics.Run(_system.Activate);
    }

    public void Dispose()
    {
        // The system goes before the statics it was built on, the reverse of the order of
        // creation.
        _system.Dispose();
        _statics.Dispose();
    }

    private CafePopularityNoise Noise(float volume)
    {
        var noise = new SceneObject("Noise").AddComponent<CafePopularityNoise>();
        // The volume is set before registration, so the level that the fade is measured from is in
        // place when the system takes the noise on.
        noise.soundObject = new AudioInstance("sfx_crowd", default) { Volume = volume };
        _system.RegisterAudioObject(noise);
        return noise;
    }

    /// <summary>
    /// Between the thresholds the share is (9 - size) / (9 - 5), so size 7 gives 0.5 and a volume
    /// of 0.8 becomes 0.4. At 5 and below it is 1, at 9 and above 0.
    /// </summary>
    [Theory]
    [InlineData(true, 4f, 1f)]
    [InlineData(true, 5f, 1f)]
    [InlineData(true, 7f, 0.5f)]
    [InlineData(true, 9f, 0f)]
    [InlineData(true, 10f, 0f)]
    [InlineData(false, 10f, 1f)]
    public void The_noise_fades_from_its_own_volume_to_silence_as_the_camera_zooms_out_and_a_cafe_without_a_setting_keeps_it(bool withSetting, float size, float share)
    {
        if (withSetting)
        {
            // Added after the system was built, so the system has to look the café up later and
            // not copy the settings when constructed.
            _settings.CafeNoiseSettings["cafe1"] = new CafeNoiseSetting(MuteVolumeZoomThreshold: 9f, StartDecreaseVolumeZoomThreshold: 5f);
        }

        var noise = Noise(0.8f);
        _camera.OrthographicSize = size;

        _system.UpdateAudioObjects();
        // The second update proves that the fade starts from the noise's own volume. Scaling the
        // current volume again would turn 0.4 into 0.2 at size 7.
        _system.UpdateAudioObjects();

        Assert.Equal(0.8f * share, noise.soundObject!.Volume, 4);
    }

    [Fact]
    public void A_noise_registered_twice_is_held_once()
    {
        var noise = Noise(1f);

        _system.RegisterAudioObject(noise);

        Assert.Single(_system.RegisteredNoises);
    }

    /// <summary>
    /// Each name picks a signal in the switch below. "instant skip" has no case of its own and runs
    /// through default, so a new name needs its own case or it would test the skip again.
    /// </summary>
    public static TheoryData<string> Silencers() => new() { "cafe change", "cutscene", "redecorate", "instant skip" };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void The_moments_that_end_the_cafes_bustle_remove_every_noise_at_once(string moment)
    {
        var noises = new[] { Noise(1f), Noise(1f) };

        switch (moment)
        {
            case "cafe change":
                CafeSignal.CafeWillChangeSignal.Fire();
                break;
            case "cutscene":
                _statics.Run(() => CutsceneSignal.CutsceneSequencePreStartSignal.Fire(new CutsceneNodeGraph()));
                break;
            case "redecorate":
                DecorationEventSignal.onRedecorateStart.Fire();
                break;
            default:
                QuestSignal.questInstantSkipStartSignal.Fire();
                break;
        }

        // One frame is allowed for the removal. The noises must then be gone from the list and
        // their scene objects destroyed as well.
        _statics.Host.Step(1);
        Assert.Empty(_system.RegisteredNoises);
        Assert.All(noises, noise => Assert.False(noise.SceneObject.IsAlive()));
    }
}
