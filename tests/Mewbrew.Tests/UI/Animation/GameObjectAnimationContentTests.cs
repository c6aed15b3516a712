/*
 * Checks how GameObjectAnimationContent.Apply fills a GameObjectAnimation from JSON text. One test
 * reads a valid configuration and compares the component's fields with it, including assets and
 * getters that were registered by name beforehand. The other feeds in broken configurations and
 * expects a FormatException that names the culprit and a component whose entry list is untouched.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Animation;

[Collection(StaticStateCollection.Name)]
public sealed class GameObjectAnimationContentTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    /// <summary>
    /// Field initializers run in textual order, so this scene object is created only after
    /// FrameworkStatics has set up the framework.
    /// </summary>
    private readonly GameObjectAnimation _animation = new SceneObject("Animation").AddComponent<GameObjectAnimation>();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Returning null is enough, since the test compares only which getter instance was assigned
    /// and never asks it for a particle.
    /// </summary>
    private sealed class SparkleGetter : CardParticleGetterBase
    {
        public override SceneObject? GetParticle(SceneObject target) => null;
    }

    [Fact]
    public void A_configuration_reads_kinds_and_eases_by_number_and_assets_by_name()
    {
        var spark = SceneObject.CreateTemplate("Sparkle");
        // The asset and the getter must be registered before Apply runs, because the JSON refers
        // to them by these names alone.
        Resources.Register("Particles/Sparkle", spark);
        var getter = new SparkleGetter();
        CardParticleGetterRegistry.Register("CRACKER_LAYER", getter);

        // With two dollar signs only double braces interpolate, so the single braces of the JSON
        // stay literal and just the ease number is filled in.
        GameObjectAnimationContent.Apply(_animation, $$"""
            {
              "UsePresetRotation": true, "StartingRotation": [0, 0, 15], "finalZRotation": 90,
              "animationList": [
                { "TweenType": 128, "Ease": {{(int)Ease.OutBack}}, "Duration": 0.4, "Delay": 0.1, "TargetMove": [1, 2, 0] },
                { "TweenType": 2097152, "ParticleSystem": "Particles/Sparkle", "ParticleGetter": "CRACKER_LAYER", "ParticleDuration": 1 }
              ]
            }
            """);

        Assert.True(_animation.UsePresetRotation);
        Assert.Equal(new Vector3(0, 0, 15), _animation.StartingRotation);
        Assert.Equal(90f, _animation.finalZRotation);
        var move = _animation.animationList[0];
        Assert.Equal((AnimationType.Move, Ease.OutBack, 0.4f, new Vector3(1, 2, 0)), (move.TweenType, move.Ease, move.Duration, move.TargetMove));
        Assert.Same(spark, _animation.animationList[1].ParticleSystem);
        Assert.Same(getter, _animation.animationList[1].ParticleGetter);
        // The first entry ends at 0.1 + 0.4 = 0.5 s. The second entry's ParticleDuration of 1 does
        // not lengthen the result.
        Assert.Equal(0.5f, _animation.GetPrecalculatedDuration());
    }

    /// <summary>
    /// The rows cover a misspelled key, two numbers not accepted as a kind, text where a number
    /// belongs, a number too large for 32 bits, a vector with two parts, an unregistered asset, a
    /// type name that is no registered getter, and JSON that breaks off.
    /// </summary>
    [Theory]
    [InlineData("""{ "animationList": [ { "TweenTipe": 2 } ] }""", "TweenTipe")]
    [InlineData("""{ "animationList": [ { "TweenType": 0 } ] }""", "TweenType")]
    [InlineData("""{ "animationList": [ { "TweenType": 6 } ] }""", "TweenType")]
    [InlineData("""{ "animationList": [ { "TweenType": 2, "Duration": "long" } ] }""", "Duration")]
    [InlineData("""{ "animationList": [ { "TweenType": 2, "Vibrato": 99999999999 } ] }""", "Vibrato")]
    [InlineData("""{ "animationList": [ { "TweenType": 2, "TargetMove": [1, 2] } ] }""", "TargetMove")]
    [InlineData("""{ "animationList": [ { "TweenType": 2097152, "ParticleSystem": "Missing" } ] }""", "ParticleSystem")]
    [InlineData("""{ "animationList": [ { "TweenType": 2097152, "ParticleGetter": "System.IO.File" } ] }""", "ParticleGetter")]
    [InlineData("""{ "animationList": [ """, "JSON")]
    public void A_bad_field_stops_the_read_naming_it_and_leaves_the_component_as_it_was(string json, string named)
    {
        // This entry is the marker for an untouched component: a failed read must neither clear
        // the list nor add to it.
        _animation.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.Scale });

        var failure = Assert.Throws<FormatException>(() => GameObjectAnimationContent.Apply(_animation, json));

        Assert.Contains(named, failure.Message, StringComparison.Ordinal);
        Assert.Equal(AnimationType.Scale, Assert.Single(_animation.animationList).TweenType);
    }
}
