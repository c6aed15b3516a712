/*
 * Checks card animations, above all the slice, in which a trail crosses the card and a snapshot of
 * it is cut into two halves that fly off and fade. The tests share a headless card table and
 * advance it with StepSeconds, so what they assert belongs to a known moment of the animation.
 * Slice tests add a cutter with the table's camera first, then make a card with BoardCard, start
 * the tween and step the host. The snapshot and the polygon split are also tested directly,
 * without the animation around them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Game.Solitaire.Views;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the tests here write to static state such as the project container.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class CardAnimationStepsTests : IDisposable
{
    /// <summary>
    /// A frame lasts 0.05 s, so a step of 0.25 s is five frames, half of a slash lasting 0.5 s.
    /// </summary>
    private readonly CardTable _table = new(new HeadlessHostOptions { FrameStep = 0.05 });

    public CardAnimationStepsTests() => StaticContainer.ProjectContainer.Install(new ComponentIDGroup());

    public void Dispose() => _table.Dispose();

    [Fact]
    public void No_animation_or_no_object_gives_an_empty_sequence_that_never_calls_back()
    {
        var called = 0;
        var target = new SceneObject("Target");

        // Two separate ways to have nothing to play: an existing target with empty animation data,
        // then a real appear animation with a null target.
        var none = SolitaireSignalResponseAnimationUtility.GetAnimationSequence(target, Vector3.Zero, new GameObjectAnimationJoinData(), () => called++);
        var gone = SolitaireSignalResponseAnimationUtility.GetAnimationSequence(null, Vector3.Zero, SolitaireAttributeAnimations.CreateMapper()
            .AnimationDatas[CardAttributeTypes.BOMB].AppearAnimation, TweenProcessType.NEW_SEQUENCE, () => called++);
        // A whole second passes before the counter is read, so a callback that came late would be
        // caught too.
        _table.Host.StepSeconds(1f);

        Assert.Equal(0f, none.Duration);
        Assert.Equal(0f, gone.Duration);
        Assert.Equal(0, called);
    }

    [Fact]
    public void A_slice_entry_slashes_the_card_then_cuts_its_snapshot_into_two_halves_that_fly_and_fade()
    {
        // ProcessTween receives only the card and a position, so the cutter has to be in the scene
        // before the tween starts.
        var cutter = LinecastCutterBuilder.AddTo(new SceneObject("View"), _table.Camera);
        var card = BoardCard();
        var animation = new SceneObject("Animations").AddComponent<CardAnimation>();
        animation.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.SliceCard, Duration = 0.5f });

        animation.ProcessTween(card.SceneObject, Vector3.Zero);
        // Halfway through the slash the trail is near the card's centre, and the card itself is
        // still shown.
        _table.Host.StepSeconds(0.25f);
        var trail = SceneObject.Find("Slash Trail(Clone)");
        Assert.NotNull(trail);
        Assert.InRange(MathF.Abs(trail!.Transform.Position.X), 0f, 2f);
        Assert.True(card.SceneObject.ActiveSelf);

        // At 0.65 s the slash of 0.5 s is over, with a few frames to spare for the snapshot and
        // the cut. The card is switched off and the halves have taken its place.
        _table.Host.StepSeconds(0.4f);
        Assert.Null(SceneObject.Find("Slash Trail(Clone)"));
        Assert.False(card.SceneObject.ActiveSelf);
        var halves = EngineObject.FindObjectsOfType<MeshRenderer>().Where(renderer => renderer.SceneObject.Name.StartsWith("Sliced Card", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, halves.Length);
        // Both halves draw from one shared snapshot, so the cut lies in their meshes and not in
        // two separate images.
        Assert.Same(halves[0].Texture, halves[1].Texture);
        Assert.Equal((200, 300), (halves[0].Texture!.Width, halves[0].Texture!.Height));
        // Stored before the next step, because the halves are already on the move and only a
        // difference in position proves it.
        var before = halves.Select(half => half.Transform.Position).ToArray();

        _table.Host.StepSeconds(0.3f);
        Assert.All(halves, (half, index) => Assert.NotEqual(before[index], half.Transform.Position));
        // Unequal shifts along X show that the halves part, where equal ones would mean the card
        // moved as a whole.
        Assert.NotEqual(halves[0].Transform.Position.X - before[0].X, halves[1].Transform.Position.X - before[1].X);

        // At 1.95 s in total the halves must have been removed, not merely faded.
        _table.Host.StepSeconds(1f);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<MeshRenderer>(), renderer => renderer.SceneObject.Name.StartsWith("Sliced Card", StringComparison.Ordinal));
        Assert.NotNull(cutter);
    }

    /// <summary>Away from the world's origin the slash missed its card, or clipped a sliver off a corner.</summary>
    [Theory]
    [InlineData(-1.8f, 1.2f)]
    [InlineData(2.5f, -3f)]
    public void A_card_away_from_the_middle_is_crossed_by_its_trail_and_cut_in_two_halves_through_its_centre(float x, float y)
    {
        var cutter = LinecastCutterBuilder.AddTo(new SceneObject("View"), _table.Camera);
        var card = BoardCard();
        // Has to follow BoardCard, which leaves its card at the origin.
        card.Transform.Position = new Vector3(x, y, 0f);
        var animation = new SceneObject("Animations").AddComponent<CardAnimation>();
        animation.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.SliceCard, Duration = 0.5f });

        animation.ProcessTween(card.SceneObject, Vector3.Zero);
        _table.Host.StepSeconds(0.25f);
        // The window moves with the card: for x = 2.5 the trail must lie between 0.5 and 4.5 at
        // half time.
        Assert.InRange(SceneObject.Find("Slash Trail(Clone)")!.Transform.Position.X, x - 2f, x + 2f);

        _table.Host.StepSeconds(0.4f);
        var halves = EngineObject.FindObjectsOfType<MeshRenderer>().Where(renderer => renderer.SceneObject.Name.StartsWith("Sliced Card", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, halves.Length);
        Assert.False(card.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Until_the_slash_starts_its_trail_waits_out_of_sight()
    {
        var cutter = LinecastCutterBuilder.AddTo(new SceneObject("View"), _table.Camera);

        // Paused at once and never stepped, so the trail must already be at its waiting position
        // when the tween is created.
        cutter.CutCardTween(BoardCard().SceneObject, 0.5f).Pause();

        Assert.Equal(LinecastCutterBehaviour.TrailWaitingPosition, SceneObject.Find("Slash Trail(Clone)")!.Transform.Position);
    }

    [Fact]
    public void A_card_of_several_renderers_becomes_one_snapshot_sprite_and_without_a_camera_the_card_stays()
    {
        var cutter = LinecastCutterBuilder.AddTo(new SceneObject("View"), _table.Camera);
        var card = BoardCard();
        _table.Host.StepSeconds(0.05f);
        // A precondition: with a single renderer the snapshot would not prove that several are
        // merged into one image.
        Assert.True(card.SceneObject.GetComponentsInChildren<Renderer>().Length > 1);

        Texture2D? texture = null;
        // The capture is started without awaiting it, because this test drives the frames itself;
        // the two frames stepped next let it finish.
        async Task Capture() => texture = await cutter.snapshoter!.TakeObjectSnapshot(card.SceneObject);
        var snapshot = Capture();
        _table.Host.StepSeconds(0.1f);

        Assert.True(snapshot.IsCompletedSuccessfully);
        Assert.NotNull(texture);
        Assert.Equal((200, 300), (texture.Width, texture.Height));
        // The middle of the 200 by 300 image shows the card and is opaque, while a pixel near the
        // corner lies outside it and stays clear.
        Assert.True(texture.GetPixel(100, 150).A > 0.9f);
        Assert.Equal(0f, texture.GetPixel(2, 2).A);
        Assert.Null(SceneObject.Find(card.SceneObject.Name + "(Clone)"));

        // Without a camera the cut still completes and leaves the card active, whereas a direct
        // snapshot request fails with an exception.
        cutter.snapshoter!.SnapshotCamera = null;
        var cut = cutter.CutCardInternalAsync(card.SceneObject, 1f, 1, 0.5f, -0.5f);
        _table.Host.StepSeconds(0.1f);
        Assert.True(cut.IsCompleted);
        Assert.True(card.SceneObject.ActiveSelf);
        // Not awaited, so the error is read from the task, where it is wrapped in an
        // AggregateException.
        var failed = cutter.snapshoter.TakeObjectSnapshot(card.SceneObject);
        Assert.Equal(TextureSnapshot.NoCameraMessage, Assert.IsType<InvalidOperationException>(failed.Exception!.InnerException).Message);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.2f)]
    [InlineData(-3f, 0.1f)]
    public void A_line_across_a_sprite_splits_it_into_two_polygons_covering_it(float slope, float offset)
    {
        // The rectangle is 2 wide and 3 high, which gives the area of 6 that the two parts must
        // add up to.
        Vector2[] corners = [new(-1f, -1.5f), new(1f, -1.5f), new(1f, 1.5f), new(-1f, 1.5f)];
        Vector2[] uvs = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)];
        // The line is y = slope * x + offset, taken at x = -2 and x = 2, outside the sprite. Slope
        // 0.5 with offset 0.2 runs from (-2, -0.8) to (2, 1.2) and leaves through the sides; slope
        // -3 leaves through the top and bottom edges instead.
        var (left, right) = SpriteCutter.SplitPolygon(corners, uvs, new Vector2(-2f, offset - (slope * 2f)), new Vector2(2f, offset + (slope * 2f)));

        // The shoelace formula: the modulo joins the last corner to the first, and the absolute
        // value makes the winding direction irrelevant.
        static float Area(List<(Vector2 Point, Vector2 Uv)> polygon) =>
            MathF.Abs(polygon.Select((p, i) => (p.Point.X * polygon[(i + 1) % polygon.Count].Point.Y) - (polygon[(i + 1) % polygon.Count].Point.X * p.Point.Y)).Sum()) / 2f;

        Assert.Equal(6f, Area(left) + Area(right), 4);
        Assert.True(Area(left) > 0f && Area(right) > 0f);
        // Texture coordinates follow the points: u runs with x, v against y.
        Assert.All(left.Concat(right), corner => Assert.Equal((corner.Point.X + 1f) / 2f, corner.Uv.X, 4));
    }

    /// <summary>
    /// Borrows the components of a one-card level to make an active card with id 3, then turns it
    /// and centres it at the origin, the starting point the slice tests count on.
    /// </summary>
    private CardGameObject BoardCard()
    {
        var components = SolitaireGameDataConverter.ConvertToSolitaireGameData(new DealLevelBuilder("c", 0, 0).Normal(1, 0).Build()).cardDataList[1].IntComponents;
        var card = CardTable.Now(_table.Mutator.AddNewActiveCard(new InGameActiveCard { activeCardID = 3, deckCardData = new InGameDeckCard { IntComponents = components } }));
        CardViewMutator.SetCardRotation(card, true);
        card.Transform.Position = Vector3.Zero;
        return card;
    }
}
