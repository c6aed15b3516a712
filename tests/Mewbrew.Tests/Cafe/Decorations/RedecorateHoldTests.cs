/*
 * Presses a scripted finger on the counter in the home screen and watches the hold from the first
 * touch to the edit state. The test checks three moments in order: before the timer appears, while
 * it fills, and after it would have run out. Steps of simulated time separate them, so the
 * expected ranges depend on the wait lengths. The finger is never lifted; only drift or the type
 * of the set can keep the edit state from opening.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

/// <summary>Holding a decoration on the shipped café's home screen, headless, with scripted touches.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RedecorateHoldTests
{
    private const string Counter = "cafe1_counter";

    private static UIManager Manager => DIResolver.GetObject<UIManager>()!;

    private static CafeRedecorateSystem Hold => DIResolver.GetObject<CafeRedecorateSystem>()!;

    // At the counter's own middle, under the cups that stand on its top.
    private static Vector2 CounterPoint()
    {
        // Receivers without a picture are skipped, since the press has to land on something that
        // is drawn.
        var picture = SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + Counter)!.GetComponentsInChildren<SpriteRendererRaycastReceiver>(false)
            .First(receiver => receiver.spriteRenderer?.Sprite is not null).spriteRenderer!;
        var screen = Engine.Graphics.Camera.Main!.WorldToScreenPoint(picture.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The drift is a fraction of the screen width, not pixels: 0.019 moves the finger by 1.9
    /// percent at any resolution.
    /// </summary>
    private static Vector2 Drifted(Vector2 start, float viewport)
    {
        var camera = Engine.Graphics.Camera.Main!;
        var moved = camera.ViewportToScreenPoint(camera.ScreenToViewportPoint(new Vector3(start, 0f)) + new Vector3(viewport, 0f, 0f));
        return new Vector2(moved.X, moved.Y);
    }

    /// <summary>
    /// The drift rows bracket the tolerance: 0.019 still counts as staying put, 0.03 breaks the
    /// hold. An upgrade set refuses even a still finger.
    /// </summary>
    [Theory]
    [InlineData(SetType.Choice, 0f, true)]
    [InlineData(SetType.Choice, 0.019f, true)]
    [InlineData(SetType.Choice, 0.03f, false)]
    [InlineData(SetType.Upgrade, 0f, false)]
    public void A_second_long_hold_opens_the_edit_state_for_a_choice_set_only_while_the_finger_stays_put(SetType type, float drift, bool opens)
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        var input = new ScriptedInputSource();
        bed.Statics.Host.Loop.InputSource = input;
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState { IsUIShown: true }, 240);
        DIResolver.GetObject<IDecorationSetSystem>()!.TryUnlockDecorationSet(Counter);
        DIResolver.GetObject<DecorationSetDatabaseFacade>()!.GetDecorationSetDatabaseData(Counter)!.Type = type;
        bed.Statics.Host.Step(2);
        var start = CounterPoint();
        // The press is set for the coming frame and the move nine frames after it, so the drift
        // happens before the timer is checked.
        input.Press(input.Frame + 1, start);
        if (drift > 0f)
        {
            input.Move(input.Frame + 10, Drifted(start, drift));
        }

        bed.Statics.Host.StepSeconds(0.15);
        Assert.False(Hold.IsTimerShown);
        // About 0.6 seconds have now passed. The held time is only 0.3 to 0.5, because counting
        // starts a little after the touch.
        bed.Statics.Host.StepSeconds(0.45);
        Assert.Equal(type == SetType.Choice && opens, Hold.IsTimerShown);
        Assert.Equal(type == SetType.Upgrade, Hold.CantRedecorateShownAt is not null);
        // The hold display may not exist when the drift cancelled the hold, which is why later
        // checks accept null.
        var shown = EngineObject.FindObjectsOfType<UICafeHoldRedecorate>(true).SingleOrDefault();
        Assert.Equal(type == SetType.Upgrade, shown?.cantRedecorateObject!.ActiveSelf == true);
        if (type == SetType.Choice && opens)
        {
            Assert.InRange(Hold.CurrentHoldTime, 0.3f, 0.5f);
            Assert.Equal(0.8f, CafeRedecorateSystem.TimerTarget, 5);
            // The drawn disc fills by the held time over its full mark.
            Assert.True(shown!.redecorateTimerObject!.ActiveSelf);
            Assert.Equal(Hold.CurrentHoldTime / 0.8f, shown.redecorateProgressBar!.FillAmount, 1);
        }

        // Brings the total to about 1.2 seconds, enough for the late start plus the 0.8 second
        // target.
        bed.Statics.Host.StepSeconds(0.6);
        bed.Statics.Host.Step(5);

        Assert.Equal(opens, Manager.CurrentState is CafeRedecorateState);
        Assert.False(shown?.redecorateTimerObject!.ActiveSelf == true);
        Assert.Equal(opens ? Counter : null, GameBootBed.Get<BookKeepingDecorationData>().selectedDecorationSetId.Value);
    }
}
