/*
 * Pins down when the callback passed to PlayAnimation runs, and how often, by collecting labels in
 * a list and comparing their order. World skeletons are advanced by hand, so a callback can be
 * placed before or after a known clip end.
 */
using Engine.Core;
using Engine.Skeletal;
using Engine.UI;
using Mewbrew.Tests.Cafe.Characters;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Spine;

/// <summary>The one-shot completion callback of a play on world and UI skeletons.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SpineExtensionsPlayTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private static WorldSkeleton World()
    {
        var skeleton = new SceneObject("Skeleton").AddComponent<WorldSkeleton>();
        skeleton.SkeletonData = CharacterFixtures.Skeleton("body", ("wave", 1f), ("walk_loop", 1f));
        skeleton.Rebuild();
        return skeleton;
    }

    [Fact]
    public void An_empty_name_never_answers_on_a_world_skeleton_and_answers_at_once_on_a_UI_one_or_a_missing_skeleton()
    {
        var world = World();
        var graphic = new SceneObject("Graphic").AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = CharacterFixtures.Skeleton("face", ("talk", 1f));
        graphic.Initialize(true);
        var calls = new List<string>();

        world.PlayAnimation(string.Empty, () => calls.Add("world"), false, 1f);
        graphic.PlayAnimation(string.Empty, () => calls.Add("ui"), false);
        ((WorldSkeleton?)null).PlayAnimation("wave", () => calls.Add("missing"), false, 1f);
        // Two seconds is longer than either clip, so a merely delayed world callback would show up
        // here.
        world.Advance(2f);

        Assert.Equal(["ui", "missing"], calls);
    }

    [Fact]
    public void A_loop_answers_once_at_the_end_of_its_first_loop_and_two_plays_both_answer_at_the_next_end()
    {
        var world = World();
        var calls = new List<string>();

        world.PlayAnimation("walk_loop", () => calls.Add("loop"), true, 1f);
        world.Advance(0.9f);
        Assert.Empty(calls);
        // Total time is now 3.4 seconds, past the ends at 1, 2 and 3, yet only the first one
        // answers.
        world.Advance(2.5f);
        Assert.Equal(["loop"], calls);

        world.PlayAnimation("wave", () => calls.Add("first"), false, 1f);
        // The factor of 2 brings the end of the one-second wave to 0.5 seconds, so the 0.6 step
        // reaches it. The replaced first play answers there too, ahead of the second.
        world.PlayAnimation("wave", () => calls.Add("second"), false, 2f);
        world.Advance(0.6f);
        Assert.Equal(["loop", "first", "second"], calls);
    }
}
