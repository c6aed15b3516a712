/*
 * Creates story steps by class name from JSON settings and checks that nested values reach their
 * typed members. The constructor registers the café's step kinds before GeneralActionKinds.Create
 * is asked for them, and Dispose releases the framework statics afterwards. Assert.IsType both
 * checks the exact class that was created and gives the typed step whose values are compared at
 * the end.
 */
using System.Numerics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>The café story steps read their nested settings (points, pairs, timelines, eases) from a graph file.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class StepSettingsTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    /// <summary>
    /// Field initialisers run before this body, so the framework statics are already set up when
    /// the kinds are registered.
    /// </summary>
    public StepSettingsTests() => CafeStoryGeneralActions.Register();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Points_pairs_timelines_and_eases_are_read_from_the_settings()
    {
        var particles = Assert.IsType<GeneralActionSpawnParticles>(GeneralActionKinds.Create(nameof(GeneralActionSpawnParticles),
            """{"particlePrefab":"vfx_cutscene_sparkle","spawnPositions":[{"position":{"X":1,"Y":2,"Z":0}}],"delayToDestroy":0.5}"""));
        var picture = Assert.IsType<GeneralActionAnimateStaticIllustration>(GeneralActionKinds.Create(nameof(GeneralActionAnimateStaticIllustration),
            """{"prefabData":{"template":"illustration_picture","id":"cs_p"},"playableAsset":{"duration":2,"toAlpha":0.5}}"""));
        var timelines = Assert.IsType<GeneralActionAnimatePlayableOnObject>(GeneralActionKinds.Create(nameof(GeneralActionAnimatePlayableOnObject),
            """{"playableData":[{"playableAsset":{"duration":1},"referencedGameObject":{"id":"cs_lamp"}}]}"""));
        var scroll = Assert.IsType<GeneralActionScrollMetaWorldMap>(GeneralActionKinds.Create(nameof(GeneralActionScrollMetaWorldMap),
            """{"ScrollEasing":"Linear","TargetCafeIndexToScroll":2}"""));
        // Enum values are written by name in the settings, here RIGHT and above Linear, so
        // renaming a member would break the reading of saved graphs.
        var spine = Assert.IsType<GeneralActionAnimateDecorationSpine>(GeneralActionKinds.Create(nameof(GeneralActionAnimateDecorationSpine),
            """{"DecorationSetID":"cafe1_counter","SpineHorizontalOrientation":"RIGHT","NumberOfPlays":3}"""));

        // Exact comparison works because 1, 2 and 0.5 have exact float forms.
        Assert.Equal((new Vector3(1f, 2f, 0f), 0.5f), (particles.spawnPositions.Single().position, particles.delayToDestroy));
        Assert.Equal(("cs_p", 2f, 0.5f), (picture.prefabData.id, picture.playableAsset!.duration, picture.playableAsset.toAlpha));
        // The settings key begins with a lower-case letter and the member read here with a
        // capital; the value must arrive all the same.
        Assert.Equal("cs_lamp", timelines.playableData.Single().ReferencedGameObject.id);
        Assert.Equal((Engine.Tweens.Ease.Linear, 2), (scroll.ScrollEasing, scroll.TargetCafeIndexToScroll));
        Assert.Equal((HorizontalSpineOrientation.RIGHT, 3), (spine.SpineHorizontalOrientation, spine.NumberOfPlays));
    }
}
