/*
 * Tests banter bubbles from their geometry to the cutscene steps that raise them. The constructor
 * sets up a camera, a 1000 by 600 canvas and the record of raised bubbles; Bubble builds a bubble
 * on them, a test starts its Show, and stepping the host in _statics carries the placing and
 * waiting forward. KeepInside, TailOffset and ShowsOver are called directly with worked values.
 * Tests of the café's canvas, portraits, line steps or zoom groups install further services in
 * StaticContainer, and must do so before the code that looks them up runs. The nested Portraits
 * and Lines classes stand in for the databases.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>Banter bubbles: where they sit over a figure, what they show, and the line steps that put them up and take them down.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UIBanterDialogueTests : IDisposable
{
    /// <summary>
    /// Anchored positions are measured from the canvas's centre, so a tenth of the view is 100
    /// units across and 60 up: the viewport point (0.6, 0.4) becomes (100, -60).
    /// </summary>
    private static readonly Vector2 CanvasSize = new(1000, 600);

    private readonly FrameworkStatics _statics = new();
    /// <summary>
    /// Holds the list of bubbles that are up, which tests read to see that Show adds a bubble once
    /// and that Hide, or a finished line step, takes it out again.
    /// </summary>
    private readonly BookKeepingCutsceneData _record = new();
    private readonly Camera _camera;
    private readonly RectTransform _canvas;

    /// <summary>
    /// The record is installed before any test builds a bubble, because showing and hiding one
    /// changes its list. The camera stands off the origin, so a projection that left out the
    /// camera's position would put bubbles in the wrong place.
    /// </summary>
    public UIBanterDialogueTests()
    {
        StaticContainer.ProjectContainer.Install(_record);
        _camera = new SceneObject("CAFE_MAIN_CAMERA").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(2, 1, -10);
        _canvas = new SceneObject("Canvas").AddComponent<RectTransform>();
        _canvas.SizeDelta = CanvasSize;
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Builds a bubble that projects through this class's camera onto its canvas. The offset is
    /// zeroed after Setup so that the expected position is the projected figure itself with nothing
    /// added. With the default duration of 0, Show ends one frame after the bubble is fully shown.
    /// </summary>
    private UIBanterDialogue Bubble(SceneObject tracked, string? actorName = "@story/actor/barista", float duration = 0f)
    {
        var bubble = UIBanterDialogueFactory.BuildBubble();
        bubble.Setup(new BanterDialogueSetupData(new BanterDialogueDatabaseData { ID = "b1", ActorNameText = actorName, TextDialogue = "@banter/line" }, duration));
        bubble.offsetRelativeToTargetObject = Vector2.Zero;
        bubble.SetProjection(_canvas, _camera);
        bubble.TrackObject(tracked);
        return bubble;
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0.6f, 0.4f, 100f, -60f)]
    [InlineData(0.4f, 0.7f, -100f, 120f)]
    public void A_bubble_sits_over_its_figure_and_follows_it_as_it_walks(float vx, float vy, float x, float y)
    {
        var head = new SceneObject("Head");
        var bubble = Bubble(head);
        _statics.Start(bubble.Show);
        _statics.Host.Step(1);

        // The head moves only once the bubble is up, so a position worked out a single time at
        // Show would fail here.
        head.Transform.Position = _camera.ViewportToWorldPoint(new Vector3(vx, vy, 10f));
        _statics.Host.Step(1);

        var anchored = bubble.mainRectTransform!.AnchoredPosition;
        Assert.Equal(x, anchored.X, 2);
        Assert.Equal(y, anchored.Y, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.25f)]
    public void A_shown_bubble_stays_up_its_time_and_ends_its_show_in_the_first_frame_past_it(float duration)
    {
        var bubble = Bubble(new SceneObject("Head"), duration: duration);
        var showing = _statics.Start(bubble.Show);
        // The stay is timed from the first frame in which the bubble is fully shown, so its
        // opening is stepped through first. The limit of 600 frames turns a bubble that never
        // opens into a failed assertion instead of an endless loop.
        for (var frame = 0; frame < 600 && !bubble.IsFullyShown; frame++)
        {
            _statics.Host.Step(1);
        }

        Assert.True(bubble.IsFullyShown);
        var shownAt = Engine.Timing.Time.ScaledTimeAsDouble;
        var step = _statics.Host.Options.FrameStep;
        // Steps at least once, since even a stay of 0 takes a frame to end, and gives up a second
        // after the stay is due. For 1.25 s the measured time must lie between 1.25 s and 1.25 s
        // plus one frame, with 0.001 s of tolerance at both ends.
        do
        {
            _statics.Host.Step(1);
        }
        while (!showing.IsCompleted && Engine.Timing.Time.ScaledTimeAsDouble - shownAt < duration + 1);

        Assert.True(showing.IsCompletedSuccessfully);
        var stayed = Engine.Timing.Time.ScaledTimeAsDouble - shownAt;
        // A stay of none still lets one frame pass, as a yield does.
        var (least, most) = duration > 0 ? (duration, duration + step) : (step, step);
        Assert.InRange(stayed, least - 0.001, most + 0.001);
    }

    /// <summary>A speaker at a corner or an edge of the view: the bubble moves the least needed to stay whole between the hub's columns and bars.</summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(0.05f, 0.1f)]
    [InlineData(0.9f, 0.6f)]
    public void A_bubble_over_a_figure_near_the_edge_stays_whole_between_the_hubs_columns_and_bars(float vx, float vy)
    {
        var head = new SceneObject("Head");
        var bubble = Bubble(head);
        _statics.Start(bubble.Show);
        head.Transform.Position = _camera.ViewportToWorldPoint(new Vector3(vx, vy, 10f));
        _statics.Host.Step(2);

        var rect = bubble.mainRectTransform!;
        // Turns the anchored position, which places the pivot relative to the canvas centre, into
        // the bubble's left and bottom edges counted from the canvas corner, where the open area's
        // fractions also start. Taking the bubble's size off the upper limits below keeps its
        // right and top edges inside too.
        var left = rect.AnchoredPosition.X - (rect.Pivot.X * rect.Size.X) + (CanvasSize.X / 2f);
        var bottom = rect.AnchoredPosition.Y - (rect.Pivot.Y * rect.Size.Y) + (CanvasSize.Y / 2f);
        Assert.InRange(left, (CafeHomeLayout.OpenAreaMin.X * CanvasSize.X) - 0.01f, (CafeHomeLayout.OpenAreaMax.X * CanvasSize.X) - rect.Size.X + 0.01f);
        Assert.InRange(bottom, (CafeHomeLayout.OpenAreaMin.Y * CanvasSize.Y) - 0.01f, (CafeHomeLayout.OpenAreaMax.Y * CanvasSize.Y) - rect.Size.Y + 0.01f);
        // Moved no further than needed: the bubble touches the side it was pushed back from.
        var unclamped = new Vector2((vx - 0.5f) * CanvasSize.X, (vy - 0.5f) * CanvasSize.Y);
        // Passes if the bubble was not moved at all, or if at least one of its four sides lies
        // within 0.01 of the area's edge. For the speaker at (0.05, 0.1) the unmoved position is
        // (-450, -240).
        Assert.True(unclamped == rect.AnchoredPosition || MathF.Abs(left - (CafeHomeLayout.OpenAreaMin.X * CanvasSize.X)) < 0.01f
            || MathF.Abs(left + rect.Size.X - (CafeHomeLayout.OpenAreaMax.X * CanvasSize.X)) < 0.01f
            || MathF.Abs(bottom - (CafeHomeLayout.OpenAreaMin.Y * CanvasSize.Y)) < 0.01f
            || MathF.Abs(bottom + rect.Size.Y - (CafeHomeLayout.OpenAreaMax.Y * CanvasSize.Y)) < 0.01f, rect.AnchoredPosition.ToString());
    }

    /// <summary>
    /// Across, the area runs from -250 to 250 and the pivot is in the bubble's middle, so x may run
    /// from -150 to 150 and -400 becomes -150. Upwards, the area runs from -300 to 300 and the
    /// pivot is at the foot, so y may run from -300 to 300 - 110 = 190, and 500 becomes 190. The
    /// last row already fits and comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(-400f, 0f, -150f, 0f)]
    [InlineData(400f, 0f, 150f, 0f)]
    [InlineData(30f, 500f, 30f, 190f)]
    [InlineData(30f, -500f, 30f, -300f)]
    [InlineData(-20f, 40f, -20f, 40f)]
    public void Keeping_a_bubble_inside_moves_it_the_least_needed(float x, float y, float keptX, float keptY)
    {
        // A 200 by 110 bubble standing on its foot, in a 1000 by 600 canvas kept to its middle half across and all of its height.
        var kept = UIBanterDialogue.KeepInside(new Vector2(x, y), new Vector2(200f, 110f), new Vector2(0.5f, 0f), CanvasSize, new Vector2(0.25f, 0f), new Vector2(0.75f, 1f));

        Assert.Equal(new Vector2(keptX, keptY), kept);
    }

    /// <summary>
    /// The limit is half the bubble's width less one tail width, 100 - 30 = 70. A shift of 60
    /// therefore passes through unchanged, while 500 stops at 70, and the sign is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(60f, 60f)]
    [InlineData(-60f, -60f)]
    [InlineData(500f, 70f)]
    [InlineData(-500f, -70f)]
    public void A_moved_bubble_s_tail_points_back_at_its_speaker_short_of_the_body_s_ends(float shift, float tail)
    {
        // A 200 wide bubble with a 30 wide tail: the tail keeps a tail's width from either end.
        Assert.Equal(tail, UIBanterDialogue.TailOffset(shift, 200f, 30f));
    }

    [Fact]
    public void A_bubble_pushed_back_from_the_edge_keeps_its_tail_under_the_speaker()
    {
        var head = new SceneObject("Head");
        var bubble = Bubble(head);
        _statics.Start(bubble.Show);
        head.Transform.Position = _camera.ViewportToWorldPoint(new Vector3(0.05f, 0.5f, 10f));
        _statics.Host.Step(2);

        // The speaker is at x -450 and the bubble has been pushed to its right, so the shift
        // handed to TailOffset, speaker minus bubble, is negative and the tail must sit left of
        // the middle.
        var overSpeaker = (0.05f - 0.5f) * CanvasSize.X;
        var tail = bubble.Transform.Find("Banter Bubble Tail")!.SceneObject.GetComponent<RectTransform>()!;
        Assert.True(bubble.mainRectTransform!.AnchoredPosition.X > overSpeaker);
        Assert.Equal(UIBanterDialogue.TailOffset(overSpeaker - bubble.mainRectTransform.AnchoredPosition.X, bubble.mainRectTransform.Size.X, tail.Size.X), tail.AnchoredPosition.X, 2);
        Assert.True(tail.AnchoredPosition.X < 0f);
    }

    /// <summary>
    /// Another figure (drawn without a head part, so all of it counts as its face) stands where the bubble over its
    /// speaker would go: the bubble moves off it, without the tail that would point at it, and keeps that place while it
    /// is up; the next line, once that figure has gone, opens over its speaker with its tail.
    /// </summary>
    [Fact]
    public void A_bubble_opens_clear_of_another_figure_and_the_next_opens_over_its_speaker_once_the_way_is_clear()
    {
        Resources.Register("test-figure-body", Sprite.FromTexture(Texture2D.White, 1f / 3f));
        var skeleton = Cafe.Characters.CharacterFixtures.Skeleton("figure", ("front_idle_loop", 1f));
        skeleton.Skins[0].Sprites["body"] = "test-figure-body";
        var other = Cafe.Characters.CharacterFixtures.Figure(skeleton);
        // The other figure is placed a little above the speaker, at y -90 against -120, where the
        // bubble would rise. Both are in position before Show, because the bubble settles its
        // place as it opens.
        other.Transform.Position = _camera.ViewportToWorldPoint(new Vector3(0.5f, 0.35f, 10f));
        var head = new SceneObject("Head");
        head.Transform.Position = _camera.ViewportToWorldPoint(new Vector3(0.5f, 0.3f, 10f));
        var bubble = Bubble(head);
        _statics.Start(bubble.Show);
        _statics.Host.Step(2);

        var rect = bubble.mainRectTransform!;
        var tail = bubble.Transform.Find("Banter Bubble Tail")!.SceneObject;
        // Boxes returns the figure's bounds in the same centre-based canvas units as the anchored
        // position, so the two rectangles can be compared without converting either.
        var figureBox = Assert.Single(BanterCastClearance.Boxes([other], _camera, CanvasSize));
        var bubbleMin = rect.AnchoredPosition - (rect.Pivot * rect.Size);
        Assert.False(new CanvasBox(bubbleMin, bubbleMin + rect.Size).Overlaps(figureBox, 0f), rect.AnchoredPosition + " over " + figureBox);
        Assert.False(tail.ActiveSelf);

        // The obstacle goes while the first bubble is up, and the bubble must still not jump back.
        // Choosing the place again on every frame would break this check.
        other.SceneObject.SetActive(false);
        var movedTo = rect.AnchoredPosition;
        _statics.Host.Step(1);
        Assert.Equal(movedTo, rect.AnchoredPosition);

        var next = Bubble(head);
        _statics.Start(next.Show);
        _statics.Host.Step(2);

        // With nothing in the way the new bubble lands exactly on the projected speaker, at (0,
        // -120).
        Assert.Equal(0f, next.mainRectTransform!.AnchoredPosition.X, 2);
        Assert.Equal((0.3f - 0.5f) * CanvasSize.Y, next.mainRectTransform.AnchoredPosition.Y, 2);
        Assert.True(next.Transform.Find("Banter Bubble Tail")!.SceneObject.ActiveSelf);
    }

    /// <summary>A figure of a big body and a head beside it at <paramref name="headAt"/> (world units from the figure).</summary>
    private static CanvasBox BoxOf(RectTransform rect)
    {
        // Steps back from the pivot to the lower left corner. A 200 by 110 rect with pivot (0.5,
        // 0) at (0, -120) spans (-100, -120) to (100, -10).
        var min = rect.AnchoredPosition - (rect.Pivot * rect.Size);
        return new CanvasBox(min, min + rect.Size);
    }

    /// <summary>
    /// The line may lie over another figure's body, which it does not hide, but never over a face: over a body whose head
    /// stands aside the bubble stays over its speaker with its tail; with the head where it would go it moves off it.
    /// </summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(0f, true)]
    public void A_bubble_may_cross_a_body_but_never_a_face(float headAside, bool moves)
    {
        // Both rows put the body above the speaker, in the bubble's way. Only the head's sideways
        // distance differs: at 9 it is clear of the bubble, at 0 it is right where the bubble
        // would go.
        var head = new SceneObject("Head");
        head.Transform.Position = _camera.ViewportToWorldPoint(new Vector3(0.5f, 0.3f, 10f));
        var other = Cafe.Characters.CharacterFixtures.BodyAndHead(new Vector2(headAside, 0.5f));
        other.Transform.Position = _camera.ViewportToWorldPoint(new Vector3(0.5f, 0.45f, 10f));
        var bubble = Bubble(head);
        _statics.Start(bubble.Show);
        _statics.Host.Step(2);

        var placed = BoxOf(bubble.mainRectTransform!);
        var face = Assert.Single(BanterCastClearance.Faces([other], _camera, CanvasSize));
        var body = Assert.Single(BanterCastClearance.Boxes([other], _camera, CanvasSize));
        Assert.False(placed.Overlaps(face, 0f), $"{placed.Min}..{placed.Max} over the face {face}");
        var overSpeaker = new Vector2(0f, (0.3f - 0.5f) * CanvasSize.Y);
        // More than half a canvas unit away from the speaker's point counts as moved, and the tail
        // must be active exactly when the bubble has not moved.
        Assert.Equal(moves, Vector2.Distance(bubble.mainRectTransform!.AnchoredPosition, overSpeaker) > 0.5f);
        Assert.Equal(!moves, bubble.Transform.Find("Banter Bubble Tail")!.SceneObject.ActiveSelf);
        // Guards the row where the bubble stays put: without an overlap with the body, that row
        // would pass without showing that a body may be crossed.
        if (!moves)
        {
            Assert.True(placed.Overlaps(body, 0f), "the body should stand where the bubble goes");
        }
    }

    [Fact]
    public void A_figure_s_face_is_its_head_part_and_a_figure_drawn_without_one_is_all_face()
    {
        var withHead = Cafe.Characters.CharacterFixtures.BodyAndHead(new Vector2(0f, 2f));
        Resources.Register("test-figure-body", Sprite.FromTexture(Texture2D.White, 1f / 3f));
        var skeleton = Cafe.Characters.CharacterFixtures.Skeleton("plain", ("front_idle_loop", 1f));
        skeleton.Skins[0].Sprites["body"] = "test-figure-body";
        var plain = Cafe.Characters.CharacterFixtures.Figure(skeleton);
        plain.Transform.Position = new Vector3(6f, 0f, 0f);

        // Both lists follow the order of the figures passed in, so index 0 is the figure with a
        // head part and index 1 the plain one, whose face must equal its whole box.
        var faces = BanterCastClearance.Faces([withHead, plain], _camera, CanvasSize);
        var boxes = BanterCastClearance.Boxes([withHead, plain], _camera, CanvasSize);

        Assert.Equal(2, faces.Count);
        Assert.Equal(boxes[1], faces[1]);
        // The head sits at the top of its figure, so the face box is shorter than the full box but
        // shares its upper edge.
        Assert.True(faces[0].Max.Y - faces[0].Min.Y < boxes[0].Max.Y - boxes[0].Min.Y);
        Assert.Equal(boxes[0].Max.Y, faces[0].Max.Y, 2);
    }

    [Fact]
    public void A_bubble_wider_than_the_area_is_centred_on_it()
    {
        // A 700 wide bubble cannot fit the 500 wide area, so there is no valid range to clamp x =
        // -400 into. The result must be the area's middle, which is x = 0 here, and not a position
        // against one side.
        var kept = UIBanterDialogue.KeepInside(new Vector2(-400f, 0f), new Vector2(700f, 110f), new Vector2(0.5f, 0f), CanvasSize, new Vector2(0.25f, 0f), new Vector2(0.75f, 1f));

        Assert.Equal(0f, kept.X, 3);
    }

    /// <summary>
    /// A window so narrow (450 x 1000: a canvas 432 wide) that the open area beside the hub's columns is narrower than
    /// the bubble as built: the bubble narrows to it and stays inside it, and a long line wraps inside the bubble.
    /// </summary>
    [Theory]
    [InlineData(1000f, 300f)]
    [InlineData(432f, 266.64f)]
    public void A_bubble_narrows_to_the_open_area_of_a_narrow_window_and_wraps_its_line_inside(float canvasWidth, float width)
    {
        // The canvas is resized before the bubble is built and shown, so its width is worked out
        // from the new size: 300 on the wide canvas, and 266.64 where the open area is too narrow
        // for that.
        _canvas.SizeDelta = new Vector2(canvasWidth, 960f);
        var head = new SceneObject("Head");
        var bubble = Bubble(head);
        _statics.Start(bubble.Show);
        head.Transform.Position = _camera.ViewportToWorldPoint(new Vector3(0.2f, 0.5f, 10f));
        _statics.Host.Step(2);
        // The long text replaces the bubble's own line after it has opened, and one more step
        // follows before the layout is read.
        var line = bubble.textDialogue!.GetComponent<UIText>()!;
        line.Text = "Only if you keep your paws off the pastries, the cream and the jam.";
        _statics.Host.Step(1);

        var rect = bubble.mainRectTransform!;
        Assert.Equal(width, rect.Size.X, 1);
        var left = rect.AnchoredPosition.X - (rect.Pivot.X * rect.Size.X) + (canvasWidth / 2f);
        Assert.InRange(left, (CafeHomeLayout.OpenAreaMin.X * canvasWidth) - 0.01f, (CafeHomeLayout.OpenAreaMax.X * canvasWidth) - rect.Size.X + 0.01f);
        var laidOut = line.TextInfo;
        // Two or more lines prove that the text wrapped. The bounds are then checked in both
        // directions, since wrapping could keep the width and still run out of the box's height.
        Assert.True(laidOut.LineCount >= 2, $"{laidOut.LineCount} line(s)");
        Assert.True(laidOut.Bounds.Size.X <= line.RectTransform.Size.X && laidOut.Bounds.Size.Y <= line.RectTransform.Size.Y,
            $"the line {laidOut.Bounds.Size} runs out of its box {line.RectTransform.Size}");
    }

    /// <summary>The café's UI canvas, found by its id as the bubbles look it up.</summary>
    private static SceneObject CafeCanvas()
    {
        // The id group is installed before Register so that the canvas's id can be found through
        // it. Tests call this before they build and set up a bubble that should land on this
        // canvas.
        StaticContainer.ProjectContainer.Install(new ComponentIDGroup());
        var canvas = new SceneObject("UI Canvas");
        canvas.AddComponent<RectTransform>();
        var canvasId = canvas.AddComponent<ComponentID>();
        canvasId.ID = CafeUIFactory.UICanvasId;
        canvasId.Register();
        return canvas;
    }

    /// <summary>
    /// Each row gives the stage, whether a toast is up, whether a tutorial is up, and the expected
    /// answer. Only the first row expects the bubble to show; the others each spoil one of its
    /// conditions.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> StagesOverTheCafe => new()
    {
        { "home screen", false, false, true },
        { "home screen", true, false, false },
        { "home screen", false, true, false },
        { "home screen hiding", false, false, false },
        { "redecorate selection", false, false, false },
        { "decoration choice", false, false, false },
        { "none", false, false, false },
    };

    [Theory]
    [MemberData(nameof(StagesOverTheCafe))]
    public void A_bubble_shows_only_while_the_home_screen_is_all_that_is_up(string stage, bool toastShown, bool tutorialShown, bool shows)
    {
        Velmora.FSM.UIBaseState? state = stage switch
        {
            "home screen" => new CafeDefaultState(),
            "home screen hiding" => new CafeDefaultState(),
            "redecorate selection" => new CafeSelectDecorationToRedecorateState(),
            "decoration choice" => new CafeDecorationChoiceState(),
            _ => null,
        };
        // The hiding stage uses the same state type as the home screen but never starts its UI, so
        // the two rows can differ only by whether the screen is shown. The stage with no state
        // passes null, for which the answer must be false.
        if (stage != "home screen hiding" && state is not null)
        {
            _statics.Start(state.ShowMyUIScene);
        }

        Assert.Equal(shows, UIBanterDialogue.ShowsOver(state, toastShown, tutorialShown));
    }

    [Fact]
    public void A_bubble_on_the_cafe_s_canvas_fades_out_while_a_window_state_is_up_and_back_once_the_home_screen_returns()
    {
        // The canvas and manager are in place, and the home screen is shown and added, before the
        // bubble is built, so it starts out visible. Its stay of 5 s keeps it up while the states
        // change.
        CafeCanvas();
        var manager = new SceneObject("UI Manager").AddComponent<UIManager>();
        StaticContainer.ProjectContainer.Install(manager);
        var home = new CafeDefaultState();
        _statics.Start(home.ShowMyUIScene);
        manager.AddUIState(home);
        var bubble = UIBanterDialogueFactory.BuildBubble();
        bubble.Setup(new BanterDialogueSetupData(new BanterDialogueDatabaseData { ID = "b1", TextDialogue = "@banter/line" }, 5f));
        bubble.TrackObject(new SceneObject("Head"));
        _statics.Start(bubble.Show);
        _statics.Host.Step(1);
        Assert.Equal(1f, CanvasGroup.AlphaAt(bubble.SceneObject));

        // The home state stays in the manager beneath the new one, so its mere presence must not
        // keep the bubble visible. Alpha has to reach 0 within one step, and 1 again a step after
        // the state is removed.
        var selection = new CafeSelectDecorationToRedecorateState();
        manager.AddUIState(selection);
        _statics.Host.Step(1);
        Assert.Equal(0f, CanvasGroup.AlphaAt(bubble.SceneObject));

        manager.RemoveUIState(selection);
        _statics.Host.Step(1);
        Assert.Equal(1f, CanvasGroup.AlphaAt(bubble.SceneObject));
    }

    [Fact]
    public void A_bubble_goes_onto_the_ui_canvas_beneath_a_window_open_before_it_and_one_opened_after()
    {
        // One window joins the canvas before the bubble and one after it. The bubble must still
        // take sibling index 0, with the earlier window next and the later one above both.
        var canvas = CafeCanvas();
        var dimmed = new SceneObject("Dimmed Window");
        dimmed.Transform.SetParent(canvas.Transform, false);

        var bubble = UIBanterDialogueFactory.BuildBubble();
        bubble.Setup(new BanterDialogueSetupData(new BanterDialogueDatabaseData { ID = "b1", TextDialogue = "@banter/line" }, 0f));
        var later = new SceneObject("Later Window");
        later.Transform.SetParent(canvas.Transform, false);

        Assert.Same(canvas.Transform, bubble.Transform.Parent);
        Assert.Equal(0, bubble.Transform.GetSiblingIndex());
        Assert.True(dimmed.Transform.GetSiblingIndex() > 0 && later.Transform.GetSiblingIndex() > dimmed.Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_second_show_completes_at_once_and_an_empty_speaker_hides_the_name_part()
    {
        var bubble = Bubble(new SceneObject("Head"), actorName: string.Empty, duration: 2f);

        // The first Show is still waiting out its 2 s when the second is started. The second must
        // return at once without adding the bubble to the record again or ending the first.
        var first = _statics.Start(bubble.Show);
        _statics.Host.Step(1);
        var second = _statics.Start(bubble.Show);

        Assert.True(second.IsCompleted);
        Assert.False(first.IsCompleted);
        Assert.False(bubble.actorPanel!.SceneObject.ActiveSelf);
        Assert.Equal([bubble], _record.spawnedBanterDialogueList);
        _statics.Host.RunUntilComplete(first);
        _statics.Run(bubble.Hide);
        Assert.Empty(_record.spawnedBanterDialogueList);
    }

    [Fact]
    public void A_line_step_puts_a_bubble_over_the_figure_and_removes_it_after_its_time_and_hide_all_takes_every_one_down()
    {
        var facade = new Lines();
        StaticContainer.ProjectContainer.Install<BanterDatabaseFacade>(facade);
        StaticContainer.ProjectContainer.Install<UIBanterDialogueFactory>();
        StaticContainer.ProjectContainer.Install<ComponentIDGroup>();
        // Ties the id to a figure, which the line step finds through its own referencedObject id.
        // This and the installs come before Init and DoAction.
        new ReferencedGameObject { id = "barista_ref" }.AssignGameObject(new SceneObject("Barista"));
        var shown = new List<string>();
        using var listening = CutsceneSignal.onCutsceneBanterDialogueShown.Listen(shown.Add);

        // This step waits for its bubble: the shown signal arrives within two frames, and when the
        // action completes after its 1 s the bubble is gone from both the step and the record.
        var line = new GeneralActionInstantiateBanterDialogue { dialogueID = "b1", showDuration = 1f };
        line.referencedObject.id = "barista_ref";
        line.Init();
        var running = _statics.Start(line.DoAction);
        _statics.Host.Step(2);
        Assert.Equal(["b1"], shown);
        Assert.NotNull(line.instantiatedDialogue);
        _statics.Host.RunUntilComplete(running);
        Assert.Null(line.instantiatedDialogue);
        Assert.Empty(_record.spawnedBanterDialogueList);

        // With the wait skipped, DoAction completes while the bubble still has its 30 s to run.
        // That leaves one in the record for the hide-all step to take down.
        var kept = new GeneralActionInstantiateBanterDialogue { dialogueID = "b1", showDuration = 30f, skipWaitShowDuration = true };
        kept.referencedObject.id = "barista_ref";
        kept.Init();
        _statics.Run(kept.DoAction);
        _statics.Host.Step(2);
        Assert.Single(_record.spawnedBanterDialogueList);
        var hideAll = new GeneralActionHideAllDialogueBanter();
        hideAll.Init();
        _statics.Run(hideAll.DoAction);
        _statics.Host.Step(1);
        Assert.Empty(_record.spawnedBanterDialogueList);

        // An id that the database does not know must end the action with a logged error, not with
        // an exception.
        var missing = new GeneralActionInstantiateBanterDialogue { dialogueID = "none" };
        missing.Init();
        _statics.Run(missing.DoAction);
        Assert.Contains(_statics.Errors, error => error.Contains("Banter Dialogue with ID none not found", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only the barista has both a banter skin and art that loads. The baker's skin names no
    /// sprite, the cat's names art that comes back null, and the last two rows match no skin; in
    /// these four cases the frame is inactive and the sprite null.
    /// </summary>
    [Theory]
    [InlineData("barista", "portrait-cafe1-barista")]
    [InlineData("baker", null)]
    [InlineData("cafe_cat", null)]
    [InlineData("nobody", null)]
    [InlineData("", null)]
    public void The_portrait_is_the_speakers_worn_banter_skins_art_and_hidden_without_skin_name_or_art(string referenceID, string? sprite)
    {
        StaticContainer.ProjectContainer.Install<EntitySkinDatabaseFacade>(new Portraits());
        StaticContainer.ProjectContainer.Install(new EntitySkinSystem());
        var bubble = UIBanterDialogueFactory.BuildBubble();
        bubble.Setup(new BanterDialogueSetupData(new BanterDialogueDatabaseData { ID = "b1", TextDialogue = "@banter/line", ReferenceID = referenceID }, 0f));

        _statics.Run(bubble.Show);

        var frame = bubble.actorPortraitObjectToggle.activeGameObjects.Single()!;
        Assert.Equal(sprite is not null, frame.ActiveSelf);
        Assert.Equal(sprite, bubble.portrait!.Sprite?.Name);
    }

    [Fact]
    public void A_bubble_destroyed_while_its_portrait_loads_shows_nothing()
    {
        // The unfinished task holds the portrait load open, so Show is still waiting on it when
        // the bubble is destroyed. The result is set only afterwards, and Show must then finish
        // without an exception and without marking the bubble as shown.
        var portraits = new Portraits { Pending = new TaskCompletionSource<Sprite?>() };
        StaticContainer.ProjectContainer.Install<EntitySkinDatabaseFacade>(portraits);
        StaticContainer.ProjectContainer.Install(new EntitySkinSystem());
        var bubble = UIBanterDialogueFactory.BuildBubble();
        bubble.Setup(new BanterDialogueSetupData(new BanterDialogueDatabaseData { ID = "b1", TextDialogue = "@banter/line", ReferenceID = "barista" }, 0f));

        var showing = _statics.Start(bubble.Show);
        EngineObject.DestroyImmediate(bubble.SceneObject);
        portraits.Pending.SetResult(Portraits.Named("portrait-cafe1-barista"));
        _statics.Host.RunUntilComplete(showing);

        Assert.True(showing.IsCompletedSuccessfully);
        Assert.False(bubble.IsFullyShown);
    }

    [Theory]
    [InlineData(false, ZoomRespondBehaviour.Transparent)]
    [InlineData(true, ZoomRespondBehaviour.Opaque)]
    public void A_line_asked_to_join_a_zoom_group_registers_its_bubble_there(bool invert, ZoomRespondBehaviour behaviour)
    {
        var responders = new UIZoomResponderSystem();
        StaticContainer.ProjectContainer.Install(responders);
        StaticContainer.ProjectContainer.Install<BanterDatabaseFacade>(new Lines());
        StaticContainer.ProjectContainer.Install<UIBanterDialogueFactory>();
        StaticContainer.ProjectContainer.Install<ComponentIDGroup>();
        new ReferencedGameObject { id = "barista_ref" }.AssignGameObject(new SceneObject("Barista"));

        // Skipping the wait on a 30 s line leaves the bubble in instantiatedDialogue after the
        // action has run, so its responder can be examined.
        var line = new GeneralActionInstantiateBanterDialogue { dialogueID = "b1", showDuration = 30f, skipWaitShowDuration = true, useZoomGroup = true, zoomGroup = "counter", invertTransparency = invert };
        line.referencedObject.id = "barista_ref";
        line.Init();
        _statics.Run(line.DoAction);

        var responder = line.instantiatedDialogue!.zoomResponder!;
        Assert.Equal(("counter", invert, behaviour), (responder.ZoomGroup, responder.InvertTransparency, responder.ZoomBehaviour));
        Assert.Contains(responder, responders.ZoomResponders);
    }

    private sealed class Portraits : EntitySkinDatabaseFacade
    {
        /// <summary>
        /// Left null, portraits load at once; when set, each request returns this task and waits
        /// until the test completes it.
        /// </summary>
        public TaskCompletionSource<Sprite?>? Pending { get; init; }

        public override List<BanterSkinDatabaseData> GetAllBanterSkinDatabaseData() =>
        [
            new() { BanterPortraitSkinID = "barista_banter", ReferenceID = "barista", BanterPortraitSpriteName = "portrait-cafe1-barista" },
            new() { BanterPortraitSkinID = "baker_banter", ReferenceID = "baker", BanterPortraitSpriteName = string.Empty },
            new() { BanterPortraitSkinID = "cafe_cat_banter", ReferenceID = "cafe_cat", BanterPortraitSpriteName = "no-such-art" },
        ];

        /// <summary>
        /// Gives a sprite for any id except the missing art, so a skin without a sprite name must
        /// be handled before its result is used, or the baker's row would show a portrait.
        /// </summary>
        public override Task<Sprite?> GetBanterPortraitSpriteAsync(string id) =>
            Pending?.Task ?? Task.FromResult(id == "no-such-art" ? null : Named(id));

        /// <summary>
        /// The sprite carries the id as its name, which is how tests tell which portrait was
        /// loaded.
        /// </summary>
        public static Sprite? Named(string id) => new(Texture2D.White, new System.Drawing.RectangleF(0, 0, 1, 1), Vector2.Zero) { Name = id };
    }

    private sealed class Lines : BanterDatabaseFacade
    {
        /// <summary>
        /// Knows a single line; null for any other id drives the not-found case.
        /// </summary>
        public override BanterDialogueDatabaseData? GetBanterDialogueDatabaseData(string? id) =>
            id == "b1" ? new BanterDialogueDatabaseData { ID = "b1", ActorNameText = "@story/actor/barista", TextDialogue = "@banter/line" } : null;
    }
}
