/*
 * Drives the tap effect system through scripted presses and releases and checks which effect
 * objects it holds and which are active. The constructor builds the host around the scripted
 * input, registers the camera under the ID the system uses, and then initializes the system. A
 * test calls Start to choose the effect name and optionally announce the café scene, then Tap,
 * which steps the host so that the system sees the touch. The input source and the host share one
 * frame count, so touches have to be scheduled ahead of the step that plays them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Cafe.TapFeedback;

/// <summary>The tap effects over scripted touches on a stepped clock, with the shipped sparkle and the café's camera registered as its UI camera.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TapFeedbackTests : IDisposable
{
    private readonly ScriptedInputSource _input = new();
    private readonly FrameworkStatics _statics;
    private readonly MewbrewTapFeedbackSystem _system = new();

    public TapFeedbackTests()
    {
        _statics = new FrameworkStatics(new HeadlessHostOptions { InputSource = _input });
        var container = StaticContainer.ProjectContainer;
        container.Install<ComponentIDGroup>();
        container.Install(TapFeedbackTemplates.CreateSource());
        var camera = new SceneObject("Cafe Camera").AddComponent<Engine.Graphics.Camera>();
        camera.Orthographic = true;
        var id = camera.SceneObject.AddComponent<ComponentID>();
        id.ID = MewbrewTapFeedbackSystem.CafeCameraID;
        id.Register();
        _statics.Run(_system.Initialize);
    }

    public void Dispose()
    {
        _system.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Touches are scripted for the coming frame, because the next Step is the first one that can
    /// still read them.
    /// </summary>
    private int Next => _input.Frame + 1;

    /// <summary>
    /// The name is supplied before InitSystem runs. With enterCafe false neither scene signal
    /// fires, so the system never learns that the café was entered.
    /// </summary>
    private void Start(string particleName, bool enterCafe = true)
    {
        _system.TapParticleName = () => particleName;
        _statics.Run(_system.InitSystem);
        if (enterCafe)
        {
            GameSignal.changeSceneBeforeSignal.Fire(SceneNames.MAIN_MENU, SceneNames.CAFE, true);
            GameSignal.changeSceneAfterSignal.Fire(SceneNames.MAIN_MENU, SceneNames.CAFE, true);
        }
    }

    /// <summary>
    /// A tap spans two steps. Next is read again after the first step, so from frame 10 the press
    /// lands on 11 and the release on 12.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _input.Press(Next, at, 0);
        _statics.Host.Step();
        _input.Release(Next, 0);
        _statics.Host.Step();
    }

    [Fact]
    public void A_quick_second_tap_makes_a_second_effect_and_later_taps_reuse_the_first_one_switched_off()
    {
        Start(TapFeedbackTemplates.TapSparkle);
        Tap(new Vector2(100, 100));
        Tap(new Vector2(200, 200));
        Assert.Equal(2, _system.Objects.Count);
        Assert.All(_system.Objects, effect => Assert.True(effect.ActiveSelf));

        // One second outlasts both effects. They stay in the list switched off, so the third tap
        // can wake index 0 and the count remains 2.
        _statics.Host.StepSeconds(1);
        Assert.All(_system.Objects, effect => Assert.False(effect.ActiveSelf));
        Tap(new Vector2(300, 300));

        Assert.Equal(2, _system.Objects.Count);
        Assert.True(_system.Objects[0].ActiveSelf);
        Assert.False(_system.Objects[1].ActiveSelf);
        Assert.Equal(0f, _system.Objects[0].Transform.Position.Z);
    }

    [Theory]
    // the effect name, whether the café was entered, whether the missing key is logged
    [InlineData("", true, false)]
    [InlineData("vfx-missing", true, true)]
    [InlineData(TapFeedbackTemplates.TapSparkle, false, false)]
    public void Without_a_name_a_known_effect_or_a_scene_camera_taps_show_nothing(string name, bool enterCafe, bool logged)
    {
        Start(name, enterCafe);
        Tap(new Vector2(100, 100));
        Tap(new Vector2(120, 100));

        Assert.Empty(_system.Objects);
        var missing = ParticleFeedbackSource.NotFoundPrefix + name + ParticleFeedbackSource.NotFoundSuffix;
        // Two taps with an unknown name still log a single error, and an empty name logs none.
        Assert.Equal(logged ? 1 : 0, _statics.Errors.Count(error => error == missing));
    }
}
