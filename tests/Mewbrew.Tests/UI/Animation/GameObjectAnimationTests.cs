/*
 * Checks the core of GameObjectAnimation: how ProcessTween turns the configured entries into one
 * sequence, and how the static AnimatedObjects registry tracks the sequence running for an object.
 * Tests set the entries with Configure, start them on the card and step the host to a chosen
 * moment to compare positions, angles or colours. Several start a second sequence on the same card
 * to see whether the first is completed, extended or left alone. Others cover pooled sequences,
 * which can be handed to another object while the registry still names them for the first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweens;
using Mewbrew.Tests.Fixtures;
using Entry = Mewbrew.GameObjectAnimation.AnimationData;

namespace Mewbrew.Tests.UI.Animation;

[Collection(StaticStateCollection.Name)]
public sealed class GameObjectAnimationTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    /// <summary>
    /// It is declared after the statics because initializers run in order and the scene object
    /// needs the framework set up first.
    /// </summary>
    private readonly GameObjectAnimation _animation = new SceneObject("Animation").AddComponent<GameObjectAnimation>();
    private readonly SceneObject _card = new("Card");

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Replaces the entries for later calls only. A sequence already built keeps its own timing,
    /// which one test relies on when it configures a 3 s move while a 1 s move is running.
    /// </summary>
    private void Configure(params Entry[] entries)
    {
        _animation.animationList.Clear();
        _animation.animationList.AddRange(entries);
    }

    /// <summary>
    /// The move heads for the position passed to ProcessTween, and the linear ease makes its
    /// progress proportional to time, so expected positions can be worked out by hand.
    /// </summary>
    private static Entry MoveTo(float duration, float delay = 0f) =>
        new() { TweenType = AnimationType.Move, Duration = duration, Delay = delay, UseTargetTransform = true, Ease = Ease.Linear };

    [Fact]
    public void Every_entry_starts_at_time_zero_after_its_delay_and_the_length_is_the_latest_end()
    {
        Configure(MoveTo(1f), new Entry { TweenType = AnimationType.Scale, Duration = 0.2f, Delay = 0.5f, TargetScale = new Vector3(2f) });

        var sequence = _animation.ProcessTween(_card, new Vector3(10, 0, 0));
        // At 0.6 s the move has covered about 6 of 10 units, and the scale, which began at 0.5 s,
        // is 0.1 s into its 0.2 s. Had the entries run one after the other, the scale would not
        // have begun.
        _statics.Host.StepSeconds(0.6);

        // The ends are 0 + 1 = 1 s for the move and 0.5 + 0.2 = 0.7 s for the scale, and the later
        // one counts.
        Assert.Equal(1f, _animation.GetPrecalculatedDuration());
        Assert.Equal(1f, sequence.Duration, 4);
        Assert.True(_card.Transform.LocalScale.X is > 1f and < 2f);
        Assert.True(_card.Transform.Position.X is > 5f and < 7f);
        Configure();
        Assert.Equal(0f, _animation.GetPrecalculatedDuration());
    }

    [Fact]
    public void An_empty_list_registers_an_empty_sequence_that_leaves_the_registry_when_it_completes()
    {
        Configure();

        var sequence = _animation.ProcessTween(_card, Vector3.Zero);

        // Even an empty sequence is registered at first; its completion, within two frames, is
        // what removes the entry.
        Assert.Same(sequence, GameObjectAnimation.AnimatedObjects[_card].Tween);
        _statics.Host.Step(2);
        Assert.False(GameObjectAnimation.AnimatedObjects.ContainsKey(_card));
    }

    [Theory]
    [InlineData(TweenProcessType.JOIN)]
    [InlineData(TweenProcessType.APPEND)]
    public void A_recycled_sequence_killed_and_reused_by_another_object_is_never_joined_by_the_first_object(TweenProcessType joining)
    {
        Configure(MoveTo(1f));
        var first = _animation.ProcessTween(_card, new Vector3(4, 0, 0), recycle: true);
        _statics.Host.StepSeconds(0.25);
        // Killed by someone else, so the registry still names it; the pool then hands the object to another card.
        first.Kill();
        // The frame after the kill lets the sequence go back to the pool; the reuse below depends
        // on it.
        _statics.Host.Step();
        var other = new SceneObject("Other");
        var reused = _animation.ProcessTween(other, new Vector3(0, 9, 0), recycle: true);
        // Confirms the setup: only if the pool really hands out the same instance does the card's
        // registry entry point at a sequence that now belongs to the other object.
        Assert.Same(first, reused);
        var stoppedAt = _card.Transform.Position;

        // Trusting the stale registry entry would put the card's move inside the other object's
        // sequence. The card must get a sequence of its own instead, although joining or appending
        // was asked for.
        var joined = _animation.ProcessTween(_card, new Vector3(-4, 0, 0), null, joining, 0f, recycle: true);
        // 1.5 s is longer than either 1 s move, so both objects must have arrived, each at its own
        // destination.
        _statics.Host.StepSeconds(1.5);

        Assert.NotSame(reused, joined);
        Assert.Equal(new Vector3(0, 9, 0), other.Transform.Position);
        Assert.Equal(new Vector3(-4, 0, 0), _card.Transform.Position);
        Assert.NotEqual(stoppedAt, _card.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_recycled_sequence_reused_by_another_object_completes_for_that_object_only(bool withCallback)
    {
        Configure(MoveTo(1f));
        var journal = new List<string>();
        // The case without a callback matters too, because the registry has to be cleaned up on
        // completion whether or not the caller passed an action.
        var first = _animation.ProcessTween(_card, new Vector3(4, 0, 0), withCallback ? () => journal.Add("card") : null, recycle: true);
        _statics.Host.StepSeconds(0.25);
        first.Kill();
        _statics.Host.Step();
        var other = new SceneObject("Other");
        var reused = _animation.ProcessTween(other, new Vector3(0, 9, 0), withCallback ? () => journal.Add("other") : null, recycle: true);
        Assert.Same(first, reused);
        // The card's new move lasts 3 s, so it is still running when the other object's 1 s move
        // completes within the 1.5 s stepped below.
        Configure(MoveTo(3f));
        var still = _animation.ProcessTween(_card, new Vector3(-4, 0, 0));

        _statics.Host.StepSeconds(1.5);

        // The killed sequence's "card" action must neither run on the kill nor survive into the
        // reused instance.
        Assert.Equal(withCallback ? ["other"] : Array.Empty<string>(), journal);
        Assert.False(GameObjectAnimation.AnimatedObjects.ContainsKey(other));
        // If the completion still acted for the first owner, it would remove the card's entry here
        // in place of the other object's.
        Assert.Same(still, GameObjectAnimation.AnimatedObjects[_card].Tween);
    }

    [Fact]
    public void A_new_sequence_first_completes_the_running_one_with_its_callbacks()
    {
        Configure(MoveTo(1f));
        var journal = new List<string>();
        var first = _animation.ProcessTween(_card, new Vector3(4, 0, 0), () => journal.Add("first done"));
        _statics.Host.StepSeconds(0.25);

        // No frame is stepped after this call, so the checks below show what it does at once: it
        // finishes the first move, puts the card at (4, 0, 0) and runs the first action before the
        // new move starts.
        var second = _animation.ProcessTween(_card, new Vector3(-4, 0, 0));

        Assert.Equal(new[] { "first done" }, journal);
        Assert.True(first.IsComplete);
        Assert.Equal(new Vector3(4, 0, 0), _card.Transform.Position);
        Assert.Same(second, GameObjectAnimation.AnimatedObjects[_card].Tween);
    }

    /// <summary>
    /// Two 1 s moves last 1 + 1 = 2 s when appended and 1 s when joined, since joined moves run
    /// side by side.
    /// </summary>
    [Theory]
    [InlineData(TweenProcessType.APPEND, 2.0)]
    [InlineData(TweenProcessType.JOIN, 1.0)]
    public void Append_and_join_answer_the_registered_sequence_with_the_new_one_inside(TweenProcessType type, double length)
    {
        Configure(MoveTo(1f));
        var first = _animation.ProcessTween(_card, new Vector3(4, 0, 0));

        var answer = _animation.ProcessTween(_card, new Vector3(0, 4, 0), tweenProcessType: type);

        // The caller gets the sequence already registered, not a new one, so waiting on or killing
        // the answer affects both moves.
        Assert.Same(first, answer);
        Assert.Same(first, GameObjectAnimation.AnimatedObjects[_card].Tween);
        Assert.Equal(length, first.Duration, 3);
    }

    [Fact]
    public void An_awaited_sequence_completes_with_its_action_and_ends_as_cancelled_when_killed()
    {
        Configure(MoveTo(0.5f));
        var done = 0;
        var played = _statics.Start(() => _animation.AwaitableProcessTween(_card, new Vector3(1, 1, 0), timeScale: 2f, onComplete: () => done++));
        _statics.Host.RunUntilComplete(played);
        Assert.Equal(1, done);
        // At time scale 2 the 0.5 s move takes 0.25 s, and the upper bound leaves room for whole
        // frames. The clock reading serves as elapsed time only because nothing was stepped before
        // this move.
        Assert.InRange(Engine.Timing.Time.ScaledTimeAsDouble, 0.24, 0.32);

        var killed = _statics.Start(() => _animation.AwaitableProcessTween(_card, new Vector3(5, 5, 0)));
        _statics.Host.Step();
        // Stopping without completing kills the sequence, so the awaiting task ends as cancelled
        // and the registry entry goes with it.
        GameObjectAnimation.StopPreviousTween(_card, callComplete: false);
        _statics.Host.Step();

        Assert.True(killed.IsCanceled);
        Assert.False(GameObjectAnimation.AnimatedObjects.ContainsKey(_card));
    }

    /// <summary>
    /// From 0 the short way to 270 is a turn of -90, which is at -45, or 315, halfway. About the
    /// own axis the full +270 is turned, so halfway is 135.
    /// </summary>
    [Theory]
    [InlineData(false, 315f)]
    [InlineData(true, 135f)]
    public void Turning_to_a_final_z_of_270_goes_the_short_way_unless_turning_about_the_own_axis(bool localRotation, float halfWay)
    {
        Configure(new Entry { TweenType = AnimationType.RotateToTargetZ, Duration = 1f, LocalRotation = localRotation, Ease = Ease.Linear });

        _animation.ProcessTween(_card, Vector3.Zero, finalZRotation: 270f);
        _statics.Host.StepSeconds(0.5);

        Assert.Equal(halfWay, _card.Transform.GetEulerAngles().Z, 0);
    }

    /// <summary>
    /// From (5, 15, 10) a turn of 30 has added 15 at half time: Z goes from 10 to 25, or from a
    /// given 50 to 65. X goes from 5 to 20, and Y from a given 50 to 65.
    /// </summary>
    [Theory]
    [InlineData(AnimationType.RotateZ, false, 5f, 15f, 25f)]
    [InlineData(AnimationType.RotateZ, true, 5f, 15f, 65f)]
    [InlineData(AnimationType.RotateX, false, 20f, 15f, 10f)]
    [InlineData(AnimationType.RotateY, true, 5f, 65f, 10f)]
    public void A_relative_axis_turn_starts_from_the_current_or_the_given_angle_and_keeps_the_other_two(
        AnimationType kind, bool useStartingValue, float x, float y, float z)
    {
        _card.Transform.SetEulerAngles(new Vector3(5, 15, 10));
        Configure(new Entry
        {
            TweenType = kind, Duration = 1f, Ease = Ease.Linear, TargetRotation = new Vector3(30),
            UseStartingRotationValue = useStartingValue, StartingRotationValue = 50f,
        });

        _animation.ProcessTween(_card, Vector3.Zero);
        _statics.Host.StepSeconds(0.5);

        var angles = _card.Transform.GetEulerAngles();
        Assert.Equal((x, y, z), (MathF.Round(angles.X, 2), MathF.Round(angles.Y, 2), MathF.Round(angles.Z, 2)));
    }

    [Fact]
    public void Fading_out_ends_white_and_transparent_and_fading_in_keeps_the_colour()
    {
        var tinted = _card.AddComponent<SpriteRenderer>();
        tinted.Color = new Color(1f, 0f, 0f, 1f);
        var label = new SceneObject("Label");
        label.Transform.SetParent(_card.Transform);
        var text = label.AddComponent<TextRenderer>();
        text.Color = new Color(0f, 0f, 1f, 0.5f);
        // The red sprite and the blue text start with different colours and alphas, so ending on
        // the same transparent white shows that the fade overwrites the colour, and that it
        // reaches child objects as well.
        Configure(new Entry { TweenType = AnimationType.FadeOut, Duration = 0.3f });

        _animation.ProcessTween(_card, Vector3.Zero);
        _statics.Host.StepSeconds(0.5);
        Assert.Equal(new Color(1f, 1f, 1f, 0f), tinted.Color);
        Assert.Equal(new Color(1f, 1f, 1f, 0f), text.Color);

        // The fade out left the text white, so a colour is set again to have something that the
        // fade in can be seen to keep.
        text.Color = new Color(0f, 0f, 1f, 0f);
        Configure(new Entry { TweenType = AnimationType.FadeIn, Duration = 0.3f, UseInitialAlpha = true, InitialAlpha = 0.25f });
        // The label itself is the target this time, and its alpha ends at 1 although it was
        // configured to begin at 0.25.
        _animation.ProcessTween(label, Vector3.Zero);
        _statics.Host.StepSeconds(0.5);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), text.Color);
    }

    [Fact]
    public void Only_fade_ins_with_no_delay_apply_their_initial_alpha_before_the_start()
    {
        var sprite = _card.AddComponent<SpriteRenderer>();
        Configure(new Entry { TweenType = AnimationType.FadeIn, Delay = 0.3f, UseInitialAlpha = true, InitialAlpha = 0.2f });
        // With a delay of 0.3 s the sprite stays fully visible, and the initial alpha is not
        // applied ahead of time.
        _animation.PreparePreStartOpacity(_card);
        Assert.Equal(1f, sprite.Color.A);

        Configure(new Entry { TweenType = AnimationType.FadeIn, Delay = 0f, UseInitialAlpha = true, InitialAlpha = 0.2f });
        _animation.PreparePreStartOpacity(_card);
        Assert.Equal(0.2f, sprite.Color.A);
    }

    [Fact]
    public void Single_axis_moves_use_the_target_or_the_starting_value_and_a_slice_is_refused_with_an_error()
    {
        _card.Transform.Position = new Vector3(1, 2, 3);
        // X goes to the target's 5. Y starts from the given 10 and adds 5 to reach 15, ignoring
        // both its current 2 and the target's 6. Z has no entry and stays at 3.
        Configure(
            new Entry { TweenType = AnimationType.MoveX, Duration = 0.2f, UseTargetTransform = true },
            new Entry { TweenType = AnimationType.MoveY, Duration = 0.2f, UseStartingValue = true, StartingValue = 10f, TargetMove = new Vector3(0, 5, 0) },
            new Entry { TweenType = AnimationType.SliceCard, Duration = 0.2f });

        _animation.ProcessTween(_card, new Vector3(5, 6, 0));
        _statics.Host.StepSeconds(0.3);

        Assert.Equal(new Vector3(5, 15, 3), _card.Transform.Position);
        // The refused slice only logs its error; the two moves in the same list still ran to their
        // ends.
        Assert.Contains(GameObjectAnimation.SliceCardNotProcessedMessage, _statics.Errors);
    }
}
