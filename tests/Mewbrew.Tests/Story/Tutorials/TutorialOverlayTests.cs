/*
 * Runs the tutorial overlay without a window and checks what it shows, keeps and destroys as steps
 * come and go. The constructor registers two small graphics, builds the overlay, then initialises
 * and activates it. Tests drive it mainly through static signals: one starts a step, one announces
 * a step ahead so its graphic can be built early, and two hide and show the active step. Time
 * moves only when the bed is stepped, so delays are checked by stepping a known number of seconds.
 * The later tests also exercise the swipe hand, the arrow, the hole, the line placer and single
 * pieces directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Story.Tutorials;

/// <summary>The tutorial overlay, headless: dimming across steps, the blocker, graphics without tutorial objects, delays,
/// hide and show again, the hands, the arrow and the see-through hole's size.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TutorialOverlayTests : IDisposable
{
    private readonly WidgetBed _bed = new();
    private readonly UITutorialBase _overlay;

    public TutorialOverlayTests()
    {
        _bed.Container.Install(new BookKeepingTutorialData());
        _overlay = UITutorialTemplates.Build();
        // This graphic has no tutorial object in it, so the overlay cannot track it the way it
        // tracks ordinary pieces.
        TutorialOverlayTemplates.Register("bare", parent => ScreenComposer.Empty(parent, "Bare Graphic"));
        TutorialOverlayTemplates.Register("delayed", parent =>
        {
            var holder = ScreenComposer.Empty(parent, "Delayed Graphic");
            var item = holder.AddComponent<BaseTutorialObject>();
            item.delayToShowObjectInSeconds = 5;
            item.ForgetShowDelay = true;
            // The graphic starts switched off, so it becomes visible only when its own show turns
            // it on. If it started on, the test of its delay would see it active from the first
            // step.
            holder.SetActive(false);
            return holder;
        });
        _bed.Statics.Run(_overlay.Initialize);
        _bed.Statics.Run(_overlay.Activate);
    }

    public void Dispose()
    {
        _overlay.Dispose();
        _bed.Dispose();
    }

    /// <summary>A level's step left its dimming up when the level ended; the next scene's overlay must not carry it.</summary>
    [Fact]
    public void An_overlay_activated_again_starts_hidden_with_no_dimming_up()
    {
        // The flag tells the overlay to leave the mask up when the step is dismissed, which makes
        // this the case where dimming could survive a deactivation.
        Show(new BaseTutorialData { DontHideBlackMaskOnDismiss = true, additionalGraphicPrefabScaled = UITutorialTemplates.TextGraphic });
        Assert.True(_overlay._canvas!.Enabled);

        // No dismissal comes between the two calls, so the deactivate and activate pair alone has
        // to clear the mask, the canvas and the pieces.
        _bed.Statics.Run(_overlay.Deactivate);
        _bed.Statics.Run(_overlay.Activate);

        Assert.False(_overlay._canvas.Enabled);
        Assert.False(_overlay.blackMaskScaled!.SceneObject.ActiveSelf);
        Assert.Empty(_overlay.tutorialObjects);
    }

    [Fact]
    public void A_step_that_keeps_its_dimming_leaves_the_masks_up_into_the_next_step()
    {
        Show(new BaseTutorialData { DontHideBlackMaskOnDismiss = true, additionalGraphicPrefabScaled = UITutorialTemplates.TextGraphic });
        var firstBox = _overlay.tutorialObjects.OfType<DialogueTutorialObject>().Single();
        var hides = 0;
        var watch = _overlay.blackMaskScaled!;
        // The callback runs after each of the ten steps and counts those where the mask is not
        // shown. Comparing only before and after would miss a mask that went off for one step and
        // came back.
        Show(new BaseTutorialData { additionalGraphicPrefabScaled = UITutorialTemplates.TextGraphic }, () => hides += watch.IsShown ? 0 : 1);

        Assert.Equal(0, hides);
        Assert.True(watch.IsShown);
        // Only the mask carries over: the first step's text box is destroyed and the second step
        // gets one of its own.
        Assert.True(firstBox.IsDestroyed);
        Assert.True(_overlay.tutorialObjects.OfType<DialogueTutorialObject>().Single().IsShown);
    }

    [Fact]
    public void No_dimming_and_no_extra_mask_leaves_the_blocker_off()
    {
        Show(new BaseTutorialData { showBlackMask = false, additionalGraphicPrefabScaled = UITutorialTemplates.TextGraphic });

        // The blocker depends on there being something that dims; a step with just a text graphic
        // leaves it off.
        Assert.False(_overlay.tutorialBlockerObject!.ActiveSelf);
        Assert.False(_overlay.blackMaskScaled!.IsShown);
    }

    [Fact]
    public void A_graphic_without_tutorial_objects_is_kept_apart_and_destroyed_at_clear()
    {
        Show(new BaseTutorialData { showBlackMask = false, additionalGraphicPrefabScaled = "bare" });
        // The graphic goes into its own list because it holds no tutorial object. Clearing must
        // therefore go through this list as well, or the graphic would outlive its step.
        var bare = Assert.Single(_overlay.additionalGraphics);
        Assert.Empty(_overlay.tutorialObjects);

        _bed.Statics.Run(_overlay.HideTutorial);

        Assert.True(bare.IsDestroyed);
        Assert.Empty(_overlay.additionalGraphics);
    }

    [Fact]
    public void A_forgotten_show_delay_ends_the_show_at_once_and_the_object_appears_later()
    {
        Show(new BaseTutorialData { showBlackMask = false, additionalGraphicPrefabScaled = "delayed" });
        var item = Assert.Single(_overlay.tutorialObjects);

        // The five-second delay is left out of the animating state, so the overlay is already idle
        // after the few steps of Show, while the object itself is still off.
        Assert.False(_overlay.IsAnimating);
        Assert.False(item.SceneObject.ActiveSelf);
        // Half a second beyond the five-second delay, so the outcome does not hang on the exact
        // step at which the delay ends.
        _bed.StepSeconds(5.5);
        Assert.True(item.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_active_step_and_showing_it_again_reuses_its_objects()
    {
        Show(new BaseTutorialData { additionalGraphicPrefabScaled = UITutorialTemplates.TapHandGraphic });
        // A copy of the list, since the overlay's own list could change while hiding and showing.
        var before = _overlay.tutorialObjects.ToList();

        // Hiding by signal differs from clearing a step: the canvas goes off and the pieces are
        // hidden, but they stay in the list and are not destroyed.
        TutorialSignal.hideActiveTutorialSignal.Fire();
        _bed.Step(5);
        Assert.False(_overlay._canvas!.Enabled);
        Assert.All(before, item => Assert.False(item.IsShown));

        TutorialSignal.showActiveTutorialSignal.Fire();
        _bed.Step(5);
        // The same instances in the same order show that nothing was rebuilt.
        Assert.Equal(before, _overlay.tutorialObjects);
        Assert.All(before, item => Assert.True(item.IsShown && !item.IsDestroyed));
    }

    [Fact]
    public void A_step_told_ahead_shows_the_graphic_made_ahead_and_nothing_of_it_before()
    {
        var step = new BaseTutorialData { additionalGraphicPrefabScaled = UITutorialTemplates.TapHandGraphic };
        step.overlay.textTerm = "tutorial_line_ahead";
        // Announces the step without starting it. The overlay builds its graphic now, switched
        // off, and must not list it among the active pieces yet.
        TutorialSignal.tutorialStepAheadSignal.Fire(step);
        _bed.Step(3);

        // The search includes inactive objects, because the graphic made ahead is still switched
        // off.
        var box = _overlay.SceneObject.GetComponentsInChildren<DialogueTutorialObject>(true).Single();
        // The hand is looked up from the box's parent, the root of the same graphic, so both
        // pieces are known to belong to one instance.
        var hand = box.Transform.Parent!.SceneObject.GetComponentsInChildren<TutorialHandAnimation>(true).Single();
        Assert.False(_overlay._canvas!.Enabled);
        Assert.False(box.SceneObject.ActiveSelf);
        Assert.False(hand.SceneObject.ActiveSelf);
        Assert.False(_overlay.blackMaskConstant!.SceneObject.ActiveSelf);
        Assert.False(_overlay.blackMaskScaled!.SceneObject.ActiveSelf);
        Assert.Empty(_overlay.tutorialObjects);

        // The very same step object is passed again, which is how the overlay knows that the
        // prepared graphic belongs to it.
        Show(step);

        Assert.False(box.IsDestroyed);
        // Starting the step puts the prepared graphic under the container for additional graphics;
        // the box sits one level below the graphic's root, hence the two parents.
        Assert.Same(_overlay.additionalGraphicsContainer, box.Transform.Parent!.Parent);
        Assert.Equal("tutorial_line_ahead", box.textDialogue!.SceneObject.GetComponent<Engine.Localization.LocalizedText>()!.Term);
        Assert.Contains(box, _overlay.tutorialObjects);
        Assert.True(box.IsShown && box.SceneObject.ActiveSelf);
        Assert.True(hand.SceneObject.ActiveSelf);
        Assert.True(_overlay.blackMaskScaled.IsShown && _overlay.blackMaskScaled.SceneObject.ActiveSelf);
    }

    /// <summary>A dimming step told ahead has its hole made then, kept off; its start moves that hole over the target.</summary>
    [Fact]
    public void A_dimming_step_told_ahead_shows_its_hole_made_ahead_over_its_target()
    {
        // An orthographic size of 8 means the camera sees 16 world units from bottom to top, the
        // figure the hole's expected width is worked out from.
        SceneCanvas.MainCamera("Camera", Color.Black).OrthographicSize = 8f;
        _bed.Container.Install<ITutorialTargetLocator>(new FixedLocator((new Vector2(1f, 2f), new Vector2(2f, 3f))));
        var step = new BaseTutorialData { additionalGraphicPrefabScaled = UITutorialTemplates.TapHandGraphic };
        step.overlay.targetObjectId = "deck";
        TutorialSignal.tutorialStepAheadSignal.Fire(step);
        _bed.Step(3);

        // The hole made ahead is found by its position adjuster, again among inactive objects. It
        // is neither in the mask container nor the current hole until the step starts.
        var ahead = _overlay.SceneObject.GetComponentsInChildren<MaskPositionAdjuster>(true).Single();
        Assert.False(ahead.SceneObject.ActiveSelf);
        Assert.Empty(_overlay.transparentMaskContainer!.Children);
        Assert.Null(_overlay.CurrentHole);

        Show(step);

        var hole = Assert.Single(_overlay.transparentMaskContainer.Children);
        // The start reuses the prepared hole. The container, CurrentHole and the dimming's own
        // hole reference must all point to it, or the dimming would frame something else.
        Assert.Same(ahead.SceneObject, hole.SceneObject);
        Assert.True(hole.SceneObject.ActiveInHierarchy);
        Assert.Same(hole.SceneObject.GetComponent<RectTransform>(), _overlay.CurrentHole);
        Assert.Same(_overlay.CurrentHole, _overlay.holeMask!.hole);
        Assert.Equal(new Vector2(1f, 2f), ahead.worldPos);
        // The target is 2 units wide in a view 16 units high, so the hole is an eighth of the
        // screen height wide, in pixels.
        Assert.Equal(2f * Screen.Height / 16f, _overlay.CurrentHole!.SizeDelta.X, 1);

        // The next step with a dimming makes its own hole; the one made ahead goes with the step's clear.
        Show(step);
        Assert.True(ahead.IsDestroyed);
        Assert.NotSame(ahead.SceneObject, Assert.Single(_overlay.transparentMaskContainer.Children).SceneObject);
    }

    [Fact]
    public void Another_step_builds_its_own_graphic_and_a_level_left_drops_the_one_made_ahead()
    {
        // This step and the one shown below name the same graphic but are separate objects. The
        // prepared graphic is matched by step and not by graphic name, so the second step must
        // build its own.
        var told = new BaseTutorialData { additionalGraphicPrefabScaled = UITutorialTemplates.TextGraphic };
        TutorialSignal.tutorialStepAheadSignal.Fire(told);
        _bed.Step(3);
        var ahead = _overlay.SceneObject.GetComponentsInChildren<DialogueTutorialObject>(true).Single();

        Show(new BaseTutorialData { additionalGraphicPrefabScaled = UITutorialTemplates.TextGraphic });
        var shown = _overlay.tutorialObjects.OfType<DialogueTutorialObject>().Single();
        Assert.NotSame(ahead, shown);
        // The unused graphic stays hidden while the other step runs and is kept until the overlay
        // is deactivated.
        Assert.False(ahead.SceneObject.ActiveInHierarchy);

        _bed.Statics.Run(_overlay.Deactivate);
        _bed.Step();
        Assert.True(ahead.IsDestroyed);
    }

    [Theory]
    [InlineData(3f, 3f, TutorialHandAnimations.SwipeUp)]
    [InlineData(4f, 3f, TutorialHandAnimations.SwipeRight)]
    [InlineData(-4f, 3f, TutorialHandAnimations.SwipeLeft)]
    [InlineData(0f, 0f, TutorialHandAnimations.SwipeDown)]
    public void A_swipe_hand_chooses_its_animation_from_the_way_it_moves(float x, float y, string expected)
    {
        var hand = new SceneObject("Swipe").AddComponent<MovableSwipeHandTutorialObject>();
        // The larger of the two distances decides. (4, 3) is more sideways than up, so it swipes
        // right; (3, 3) is a tie and goes to the vertical, so up; no movement at all ends in down.
        hand.SetObjectDirection(Vector3.Zero, new Vector3(x, y, 0f));
        Assert.Equal(expected, hand.AnimationName);
    }

    [Fact]
    public void An_up_arrow_sits_below_its_target_by_its_height_and_offset()
    {
        var arrow = ScreenComposer.Empty(_overlay.Transform, "Arrow");
        // The arrow is 40 high and its offset is 10, so pointing up it sits 50 below the origin,
        // which gives the expected y of -50.
        arrow.GetComponent<RectTransform>()!.SizeDelta = new Vector2(100, 40);
        var component = arrow.AddComponent<TutorialArrow>();
        (component.arrowDirection, component.offsetDistance) = (TutorialArrow.MoveDirection.Up, 10f);

        component.ReTransform();

        Assert.Equal(new Vector2(0, -50), new Vector2(arrow.Transform.LocalPosition.X, arrow.Transform.LocalPosition.Y));
        Assert.Equal(90f, arrow.Transform.LocalEulerAngles.Z, 3);
    }

    /// <summary>The hole is as large on the screen as what it frames: through the café's orthographic camera and through
    /// the board's perspective one (where it was once sized as if orthographic, half again as tall as the deck).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hole_is_the_world_size_in_screen_pixels_and_the_dimming_frames_it(bool perspective)
    {
        var camera = SceneCanvas.MainCamera("Camera", Color.Black);
        camera.OrthographicSize = 8f;
        (camera.Orthographic, camera.FieldOfView) = (!perspective, 60f);
        // Half the height seen at the table, 10 in front of the camera.
        var seen = perspective ? 10f * MathF.Tan(MathF.PI / 6f) : 8f;
        // The step names no target, so the hole is spawned by hand below with a known world size
        // of 2 by 3.
        Show(new BaseTutorialData());
        var adjuster = _overlay.SpawnTransparentMask(Vector2.Zero, new Vector2(2f, 3f))!;

        var size = adjuster.GetComponent<RectTransform>()!.SizeDelta;
        // Both sides use the same pixels per unit, taken from the screen height. Orthographic: 2 /
        // 16 = 0.125 of the height wide and 3 / 16 = 0.1875 tall. Perspective: tan 30° × 10 is
        // about 5.77, so 2 / 11.55 is about 0.173 wide and 0.26 tall.
        Assert.Equal(2f * Screen.Height / (2f * seen), size.X, 1);
        Assert.Equal(3f * Screen.Height / (2f * seen), size.Y, 1);

        // Lays the dimming out at once, so its strips have sizes to check without stepping the
        // bed.
        _overlay.holeMask!.Layout();
        Assert.Same(_overlay.CurrentHole, _overlay.holeMask.hole);
        // A strip of no height above or below would mean the hole reached the screen's edge. The
        // last argument prints all the sizes when the check fails.
        Assert.True(_overlay.holeMask.top!.SizeDelta.Y > 0 && _overlay.holeMask.bottom!.SizeDelta.Y > 0, _overlay.holeMask.top.SizeDelta + " " + _overlay.holeMask.bottom.SizeDelta + " " + _overlay.holeMask.GetComponent<RectTransform>()!.Rect + " hole " + _overlay.CurrentHole!.AnchoredPosition);
    }

    /// <summary>
    /// A step's line keeps clear of what it points at: in the café it goes to the bottom under a high target and to the
    /// top over a low one; on the board it keeps to the felt between the board and the deck, off the goal strip, whether
    /// the step points at a board card, at the deck, into the goal strip or at nothing; only a target in that felt sends it
    /// above every card, and one tall enough to reach up there too to the bottom.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.CAFE, 0.7f, "bottom")]
    [InlineData(SceneNames.CAFE, 0.3f, "top")]
    [InlineData(SceneNames.CAFE, null, "top")]
    [InlineData(SceneNames.SOLITAIRE, 0.7f, "board")]
    [InlineData(SceneNames.SOLITAIRE, 0.186f, "board")]
    [InlineData(SceneNames.SOLITAIRE, null, "board")]
    [InlineData(SceneNames.SOLITAIRE, 0.34f, "above the cards")]
    [InlineData(SceneNames.SOLITAIRE, 0.88f, "board")]
    [InlineData(SceneNames.SOLITAIRE, 0.6f, "bottom", 10f)]
    public void A_step_s_line_keeps_clear_of_what_it_points_at_and_on_the_board_of_every_card(string scene, float? targetY, string place, float targetHeight = 1f)
    {
        // The active scene is shared static state, so it is remembered here and put back in the
        // finally block; otherwise later tests would run in this café or board scene.
        var previous = SceneManager.GetActiveScene();
        SceneManager.SetActiveScene(SceneManager.CreateScene(scene));
        try
        {
            var camera = SceneCanvas.MainCamera("Camera", Color.Black);
            camera.OrthographicSize = 8f;
            Show(new BaseTutorialData());
            var line = TutorialOverlayTemplates.Instantiate(UITutorialTemplates.TextGraphic, _overlay.SceneObject.Transform)!;
            var box = line.GetComponentsInChildren<TutorialLineBoxPlacer>(includeInactive: true).Single();
            // The placer needs the overlay to find the current hole, so it is set before the box
            // is switched on.
            box.overlay = _overlay;
            box.SceneObject.SetActive(true);
            if (targetY is { } y)
            {
                // Turns a height on the screen into a world position. With 16 units in view, 0.7
                // lies 0.2 × 16 = 3.2 units above the camera's centre.
                var target = camera.ViewportToWorldPoint(new Vector3(0.5f, y, 10f));
                _overlay.SpawnTransparentMask(new Vector2(target.X, target.Y), new Vector2(1f, targetHeight));
                // Switched on explicitly so that the placer has an active hole to keep clear of;
                // without a target there is no hole at all.
                _overlay.CurrentHole!.SceneObject.SetActive(true);
            }

            _bed.Step();

            var rect = box.GetComponent<RectTransform>()!;
            // The tall case is 10 of 16 units, or 0.625 of the screen, so around 0.6 it reaches
            // from about 0.29 to 0.91. It covers both the felt, where 0.34 lies, and the space
            // above the cards, which leaves the bottom.
            var expected = place switch
            {
                "top" => TutorialLineBoxPlacer.TopMin,
                "board" => TutorialLineBoxPlacer.BoardMin,
                "above the cards" => TutorialLineBoxPlacer.BoardTopMin,
                _ => TutorialLineBoxPlacer.BottomMin,
            };
            Assert.Equal(expected, rect.AnchorMin);
        }
        finally
        {
            if (previous is not null)
            {
                SceneManager.SetActiveScene(previous);
            }
        }
    }

    /// <summary>A step's pieces show together; the overlay is animating until the slowest of them, wherever it sits, has shown.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_steps_show_lasts_until_its_slowest_piece_has_shown(bool slowFirst)
    {
        TutorialOverlayTemplates.Register("slow-and-quick", parent =>
        {
            var holder = ScreenComposer.Empty(parent, "Two Pieces");
            var quick = ScreenComposer.Empty(holder.Transform, "Quick").AddComponent<BaseTutorialObject>();
            var slow = ScreenComposer.Empty(holder.Transform, "Slow").AddComponent<BaseTutorialObject>();
            slow.delayToShowObjectInSeconds = 2;
            // Puts the slow piece first among its siblings. The overlay lists pieces in sibling
            // order, so the two cases catch a wait that follows only the first or only the last
            // piece.
            if (slowFirst)
            {
                slow.Transform.SetAsFirstSibling();
            }

            quick.SceneObject.SetActive(false);
            slow.SceneObject.SetActive(false);
            return holder;
        });
        // Fired directly with five steps, well inside the slow piece's two-second delay, so the
        // half-shown state can be checked.
        TutorialSignal.tutorialStepTriggeredSignal.Fire(new BaseTutorialData { showBlackMask = false, additionalGraphicPrefabScaled = "slow-and-quick" });
        _bed.Step(5);
        var pieces = _overlay.tutorialObjects.ToList();
        Assert.Equal(2, pieces.Count);
        Assert.Equal(slowFirst ? "Slow" : "Quick", pieces[0].Name);

        Assert.True(_overlay.IsAnimating);
        // The quick piece is on and the slow one off. With the slow one first that reads false,
        // true; otherwise true, false.
        Assert.Equal(new[] { !slowFirst, slowFirst }, pieces.Select(piece => piece.SceneObject.ActiveSelf));
        _bed.StepSeconds(2.5);
        Assert.False(_overlay.IsAnimating);
        Assert.All(pieces, piece => Assert.True(piece.IsShown && piece.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_piece_that_hides_itself_goes_its_delay_after_its_show_has_ended()
    {
        TutorialOverlayTemplates.Register("self-hiding", parent =>
        {
            var holder = ScreenComposer.Empty(parent, "Self Hiding");
            var item = holder.AddComponent<BaseTutorialObject>();
            item.delayToShowObjectInSeconds = 1;
            item.HideObjectWithDelay = true;
            item.HideObjectDelayInSeconds = 2;
            holder.SetActive(false);
            return holder;
        });
        Show(new BaseTutorialData { showBlackMask = false, additionalGraphicPrefabScaled = "self-hiding" });
        var item = Assert.Single(_overlay.tutorialObjects);

        // The piece shows after about 1 second and hides 2 seconds after that, at about 3. The
        // checks fall at roughly 1.5, 2.7 and 3.7 seconds. At 2.7 it must still be on, which it
        // would not be if the hide delay were counted from the start of the show.
        _bed.StepSeconds(1.5);
        Assert.True(item.IsShown && item.SceneObject.ActiveSelf);
        _bed.StepSeconds(1.2);
        Assert.True(item.SceneObject.ActiveSelf);
        _bed.StepSeconds(1);
        Assert.False(item.IsShown);
        Assert.False(item.SceneObject.ActiveSelf);
    }

    /// <summary>A piece hidden and shown again while its first show still waits out its delay: both shows run to their end.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_piece_shown_again_during_its_delay_ends_both_shows(bool awaitedThrough)
    {
        var piece = ScreenComposer.Empty(_overlay.Transform, "Again").AddComponent<BaseTutorialObject>();
        piece.delayToShowObjectInSeconds = 1;
        piece.SceneObject.SetActive(false);

        // The first show is started through either entry point, as each must survive being
        // interrupted.
        var first = awaitedThrough ? piece.ShowOnce().AsTask() : piece.Show();
        _bed.StepSeconds(0.3);
        // Hides the piece 0.3 seconds into its one-second delay, without waiting for the hide. The
        // first show is then pending with its piece already hidden, and its task must still end,
        // or whoever awaits it would hang.
        _ = piece.Hide();
        _bed.Step(2);
        var second = piece.ShowOnce().AsTask();
        Assert.False(first.IsCompleted);
        Assert.False(second.IsCompleted);

        _bed.StepSeconds(1.5);
        Assert.True(first.IsCompletedSuccessfully);
        Assert.True(second.IsCompletedSuccessfully);
        Assert.True(piece.IsShown && piece.SceneObject.ActiveSelf);
        // Once the piece is shown, asking again has nothing to wait for and completes at once.
        Assert.True(piece.ShowOnce().IsCompletedSuccessfully);
    }

    /// <summary>
    /// Gives one fixed position and size whatever id is asked for, so a test knows exactly where
    /// its hole belongs.
    /// </summary>
    private sealed class FixedLocator((Vector2 Position, Vector2 Size) target) : ITutorialTargetLocator
    {
        public (Vector2 Position, Vector2 Size)? Locate(string targetObjectId) => target;
    }

    /// <summary>
    /// Starts a step and gives it ten single steps, calling the callback after each. That covers
    /// the start of a show but not delays in seconds, which tests step through themselves.
    /// </summary>
    private void Show(BaseTutorialData step, Action? eachFrame = null)
    {
        TutorialSignal.tutorialStepTriggeredSignal.Fire(step);
        for (var i = 0; i < 10; i++)
        {
            _bed.Step();
            eachFrame?.Invoke();
        }
    }
}
