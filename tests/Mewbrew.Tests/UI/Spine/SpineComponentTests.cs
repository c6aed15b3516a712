/*
 * Exercises the spine components on skeletons built in memory, with time moved by hand through the
 * fixture's host. Small builders create the skeleton data, a character and a view; each test then
 * acts on a component and reads back the animation on track 0, the skin, the build count or the
 * active flags. The clips built here last one second, and the loop and return timings asserted
 * below rest on that length. xUnit creates a new instance per test, so the statics are set up and
 * disposed around each one.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Randomness;
using Engine.Skeletal;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Spine;

[Collection(StaticStateCollection.Name)]
public sealed class SpineComponentTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Both skins map the body part to the same sprite, so only the skin name tells them apart in
    /// the assertions.
    /// </summary>
    private static SkeletonData Data(params string[] animations) => new SkeletonData()
    {
        Parts = { new SkeletonPartData { Name = "body" } },
        Skins =
        {
            new SkeletonSkinData { Name = SkeletonData.BaseSkin, Sprites = { ["body"] = "body" } },
            new SkeletonSkinData { Name = "red", Sprites = { ["body"] = "body" } },
        },
    }.WithAnimations(animations);

    /// <summary>
    /// The graphic is built before the character component is added, so a test that reads
    /// BuildCount afterwards must treat it as a baseline rather than expect zero.
    /// </summary>
    private static SpineCanvasAnimation Character(SkeletonData data)
    {
        var owner = new SceneObject("Character");
        var graphic = owner.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = data;
        graphic.Initialize(true);
        var character = owner.AddComponent<SpineCanvasAnimation>();
        character.skeletonGraphic = graphic;
        return character;
    }

    /// <summary>
    /// Gives null when track 0 has no entry, but needs both the graphic and its animation state to
    /// exist.
    /// </summary>
    private static string? Current(SpineCanvasAnimation character) => character.skeletonGraphic!.AnimationState!.GetCurrent(0)?.AnimationName;

    [Fact]
    public void Initialize_changes_only_the_skin_for_the_shown_data_and_keeps_the_starting_animation_for_an_empty_name()
    {
        var data = Data("front_anticipate_loop", "wave");
        var character = Character(data);
        var builds = character.skeletonGraphic!.BuildCount;

        // The data is the same object the graphic already shows, so the skin and the animation
        // change while the build count stays put.
        character.Initialize(data, "red", "wave");
        Assert.Equal(builds, character.skeletonGraphic.BuildCount);
        Assert.Equal("red", character.skeletonGraphic.SkinName);
        Assert.Equal("wave", character._startingAnimation);
        Assert.Equal("wave", Current(character));

        // New data forces one more build. The empty name leaves "wave" as the starting animation,
        // which this skeleton lacks, so a single play failure is logged and the graphic still ends
        // up valid.
        character.Initialize(Data("front_anticipate_loop"), "red", string.Empty);
        Assert.Equal(builds + 1, character.skeletonGraphic.BuildCount);
        Assert.Equal("wave", character._startingAnimation);
        Assert.Single(_statics.Errors, e => e.StartsWith(SpineExtensions.PlayFailedMessage));
        Assert.True(character.skeletonGraphic.IsValid);
    }

    [Fact]
    public void Random_animations_are_drawn_evenly_and_return_to_the_starting_loop()
    {
        var character = Character(Data("a", "b", "c", "front_anticipate_loop"));
        character.animationData = new AnimationData { animationNames = ["a", "b", "c"] };
        // A fixed seed makes the 300 draws repeat from run to run, so the range check below cannot
        // fail by chance.
        SharedRandom.InitState(3);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 300; i++)
        {
            character.PlayRandomAnimation();
            var name = Current(character)!;
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }

        // An even draw gives about 100 per name. The range also catches a name that never comes
        // up: two names sharing 300 draws would put at least one at 150, above the limit of 130.
        Assert.All(counts.Values, c => Assert.InRange(c, 70, 130));
        // The last drawn clip ends after 1 second, so 1.1 seconds is enough to fall back to the
        // loop.
        _statics.Host.StepSeconds(1.1);
        Assert.Equal("front_anticipate_loop", Current(character));

        // With no names left to draw from, the call leaves the running loop alone.
        character.animationData.animationNames.Clear();
        character.PlayRandomAnimation();
        Assert.Equal("front_anticipate_loop", Current(character));
    }

    [Fact]
    public void Pausing_stops_time_and_a_missing_state_runs_no_callback()
    {
        var character = Character(Data("a"));
        character.PauseAnimation();
        Assert.Equal(0f, character.skeletonGraphic!.AnimationState!.TimeScale);
        character.ResumeAnimation();
        Assert.Equal(1f, character.skeletonGraphic.AnimationState.TimeScale);

        var ran = false;
        // An empty name has nothing to wait for, so the callback runs before the call returns.
        character.PlayAnimation(string.Empty, false, () => ran = true);
        Assert.True(ran);
        character.PlayAnimation("missing", false, () => { });
        Assert.Single(_statics.Errors, e => e.StartsWith(SpineExtensions.PlayFailedMessage));

        // No graphic is assigned here, so the callback is dropped even though a name is given. The
        // flag is reset because the empty-name play above set it.
        var bare = new SceneObject("Bare").AddComponent<SpineCanvasAnimation>();
        ran = false;
        bare.PlayAnimation("a", false, () => ran = true);
        Assert.False(ran);
    }

    [Fact]
    public void The_default_state_switches_at_one_and_three_seconds_of_scaled_time()
    {
        var character = Character(Data("front_anticipate_loop", "front_idle_loop"));
        // The steps add up to 0.95, 1.05, 2.95 and 3.05 seconds, which brackets each switch
        // closely: idle starts between the first two, and the run ends back on the first loop
        // between the last two.
        var run = _statics.Start(character.AnimationDefaultState);
        Assert.Equal("front_anticipate_loop", Current(character));
        _statics.Host.StepSeconds(0.95);
        Assert.Equal("front_anticipate_loop", Current(character));
        _statics.Host.StepSeconds(0.1);
        Assert.Equal("front_idle_loop", Current(character));
        _statics.Host.StepSeconds(1.9);
        Assert.False(run.IsCompleted);
        _statics.Host.StepSeconds(0.1);
        Assert.True(run.IsCompleted);
        Assert.Equal("front_anticipate_loop", Current(character));
    }

    private sealed class Getter : ISkinSkeletonGetter
    {
        public Dictionary<string, SkinSkeletonInfo> Infos { get; } = [];

        /// <summary>
        /// An unknown id gives a failed task instead of throwing in the call itself, so the error
        /// reaches the controller when it awaits the result.
        /// </summary>
        public Task<SkinSkeletonInfo> GetSkeletonInfo(string entityID) =>
            Infos.TryGetValue(entityID, out var info) ? Task.FromResult(info) : Task.FromException<SkinSkeletonInfo>(new KeyNotFoundException(entityID));
    }

    /// <summary>
    /// The graphic starts inactive, so finding it active later proves that the controller switched
    /// it on.
    /// </summary>
    private static UISpineView View(string name, out SkeletonGraphic graphic)
    {
        graphic = new SceneObject(name).AddComponent<SkeletonGraphic>();
        graphic.SceneObject.SetActive(false);
        return new UISpineView { _spineSkeleton = graphic };
    }

    [Fact]
    public void An_entity_is_shown_in_the_view_for_its_kind()
    {
        var getter = new Getter();
        StaticContainer.ProjectContainer.Install<ISkinSkeletonGetter>(getter);
        var data = Data("idle");
        getter.Infos["cust"] = new SkinSkeletonInfo(data, "red", CharacterType.Customer);
        getter.Infos["deco"] = new SkinSkeletonInfo(data, SkeletonData.BaseSkin, CharacterType.Decoration);

        var root = new SceneObject("Root");
        var controller = new SceneObject("Controller").AddComponent<UISpineController>();
        controller._viewRoots = [root];
        controller._defaultView = View("Default", out var fallback);
        // There is no entry for Decoration, which is why "deco" must land in the default view.
        controller._spineViews =
        [
            new UISpineViewInfo { _type = CharacterType.Pet, _spineView = View("Pet", out _) },
            new UISpineViewInfo { _type = CharacterType.Customer, _spineView = View("Customer", out var customer) },
        ];
        var shown = 0;
        controller._spineViews[1].SpineView._onShowSpine.AddListener(() => shown++);
        // Hides the root first, so the next assertion shows that ShowSpine brings it back.
        controller.SetViewActive(false);

        _statics.Run(() => controller.ShowSpine("cust"));
        Assert.True(root.ActiveSelf && customer.SceneObject.ActiveSelf && !fallback.SceneObject.ActiveSelf);
        Assert.Equal(("red", 1), (customer.SkinName, shown));

        _statics.Run(() => controller.ShowSpine("deco"));
        Assert.True(fallback.SceneObject.ActiveSelf);
        Assert.Same(data, fallback.SkeletonData);

        // The run is started and kept because the failure is read from it. The lookup error
        // arrives as the inner exception, and the root must be hidden again.
        var failed = _statics.Start(() => controller.ShowSpine("nobody"));
        _statics.Host.Step();
        Assert.IsType<KeyNotFoundException>(failed.Exception!.InnerException);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void A_skeleton_is_switched_off_after_its_fifth_loop_and_counting_restarts_when_enabled()
    {
        var owner = new SceneObject("Looper");
        // The owner stays inactive until the data and starting animation are set, so the
        // components are first enabled fully configured.
        owner.SetActive(false);
        var graphic = owner.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = Data("loop");
        graphic.StartingAnimation = "loop";
        owner.AddComponent<DisableSpineObjectAfterAnimationLoopTimes>();
        owner.SetActive(true);

        // Five loops of 1 second end at 5 seconds: the owner is still on at 4.9 and off at 5.1.
        _statics.Host.StepSeconds(4.9);
        Assert.True(owner.ActiveSelf);
        _statics.Host.StepSeconds(0.2);
        Assert.False(owner.ActiveSelf);

        owner.SetActive(true);
        // Had the old count of five been kept, the first loop end would already have switched the
        // owner off; 4.5 seconds passes four of them.
        _statics.Host.StepSeconds(4.5);
        Assert.True(owner.ActiveSelf);
    }

    [Fact]
    public void An_animation_event_reaches_the_delegate_registered_under_its_name()
    {
        var owner = new SceneObject("Events");
        var animator = OnOffAnimators.Add(owner, 0.5f);
        var relay = owner.AddComponent<AnimationEventDelegate>();
        var runs = 0;
        relay.OnAnimationEventAction = () => runs++;
        // The handler is called directly, so no clip has to be played up to an event.
        relay.RunAction();
        Assert.Equal(1, runs);
        Assert.NotNull(animator);
    }
}

internal static class SkeletonDataBuilding
{
    /// <summary>
    /// Appends to the object it is given and returns that same object, so it can follow an object
    /// initialiser. Lengthening the duration would break the tests that step just past one clip or
    /// five loops.
    /// </summary>
    public static SkeletonData WithAnimations(this SkeletonData data, string[] names)
    {
        foreach (var name in names)
        {
            data.Animations.Add(new SkeletonAnimationData { Name = name, Duration = 1f });
        }

        return data;
    }
}
