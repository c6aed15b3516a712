/*
 * Tests a gauge that spreads one value over several images by cumulative thresholds, fills them
 * one after another over time, and reports each segment that becomes full. The constructor builds
 * three stars, each with a plain fill holder and an on/off animator, and collects the reported
 * indices in a list. SetValue starts a run and stepping the host moves it forward, so tests look
 * at the fills between steps. The calculations of fill and duration are also called directly,
 * without a run.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI;

[Collection(StaticStateCollection.Name)]
public sealed class UISpriteFillGaugeTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly UISpriteFillGauge _gauge;
    private readonly List<int> _reached = new();

    public UISpriteFillGaugeTests()
    {
        var owner = new SceneObject("Stars");
        _gauge = owner.AddComponent<UISpriteFillGauge>();
        _gauge.compData = Enumerable.Range(0, 3).Select(i =>
        {
            var star = new SceneObject($"Star {i}");
            OnOffAnimators.Add(star);
            return new SpriteFillGaugeComponentData { spriteFill = new Fill(), animatorOnFullFilled = star.AddComponent<AnimatorOnOff>() };
        }).ToArray();
        _gauge.actionOnNewGaugeReached = _reached.Add;
    }

    /// <summary>
    /// Holds the amount without a real image, starting at zero, so tests can read exactly what the
    /// gauge wrote.
    /// </summary>
    private sealed class Fill : IFillImage
    {
        public float FillAmount { get; set; }
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Builds a new array on each read, so an earlier result does not change while the gauge goes
    /// on filling.
    /// </summary>
    private float[] Fills => _gauge.compData.Select(static data => data.spriteFill!.FillAmount).ToArray();

    [Fact]
    public void A_copied_gauge_fills_the_images_of_its_own_copy()
    {
        var template = SceneObject.CreateTemplate("Gauge");
        var gauge = template.AddComponent<UISpriteFillGauge>();
        gauge.compData = Enumerable.Range(0, 2).Select(i =>
        {
            var star = SceneObject.CreateTemplate($"Star {i}");
            // The star must sit below the template, or copying the gauge would not bring the image
            // along.
            star.Transform.SetParent(template.Transform);
            return new SpriteFillGaugeComponentData { spriteFill = new ImageFill(star.AddComponent<Image>()) };
        }).ToArray();

        var copy = EngineObject.Instantiate(gauge);
        copy.SetValue(15, new[] { 10, 20 });
        _statics.Host.StepSeconds(2);

        // With 15 against 10 and 20, the first image is full and the second gets (15 - 10) / (20 -
        // 10) = 0.5. The template's images must stay at 1, which shows that the copy does not
        // write to them.
        Assert.Equal(new[] { 1f, 0.5f }, copy.SceneObject.GetComponentsInChildren<Image>().Select(static image => image.FillAmount));
        Assert.All(template.GetComponentsInChildren<Image>(), static image => Assert.Equal(1f, image.FillAmount));
    }

    /// <summary>
    /// A segment's share is (value - previous threshold) / (threshold - previous threshold), kept
    /// between 0 and 1. For 30 the third is (30 - 25) / (50 - 25) = 0.2; for 12 the second is 2 /
    /// 15, which comes out as 0.13. Hitting a threshold exactly fills its segment and leaves the
    /// next at 0.
    /// </summary>
    [Theory]
    [InlineData(30, new[] { 10, 25, 50 }, new[] { 1f, 1f, 0.2f })]
    [InlineData(12, new[] { 10, 25 }, new[] { 1f, 0.13f })]
    [InlineData(0, new[] { 10, 25 }, new[] { 0f, 0f })]
    [InlineData(10, new[] { 10, 20 }, new[] { 1f, 0f })]
    public void Fills_follow_the_cumulative_thresholds(int value, int[] requirements, float[] expected)
    {
        Assert.Equal(expected, _gauge.CalculateFill(value, requirements.Length, requirements));
    }

    [Fact]
    public void A_zero_threshold_logs_and_stays_empty_while_the_others_fill()
    {
        var fills = _gauge.CalculateFill(30, 3, new[] { 10, 0, 50 });

        // The last segment is measured from the zero threshold before it, so its fill is 30 / 50 =
        // 0.6.
        Assert.Equal(new[] { 1f, 0f, 0.6f }, fills);
        Assert.Contains(UISpriteFillGauge.ZeroRequirementMessage, _statics.Errors);
    }

    [Fact]
    public void Segments_fill_one_after_another_and_full_ones_report_and_turn_on()
    {
        _gauge.SetValue(30, new[] { 10, 25, 50 });
        // A full segment takes 0.5 seconds by default, so after 0.3 the first is still moving and
        // the second has not begun.
        _statics.Host.StepSeconds(0.3);
        Assert.True(Fills[0] is > 0f and < 1f);
        Assert.Equal(0f, Fills[1]);

        _statics.Host.StepSeconds(1.5);

        Assert.Equal(new[] { 1f, 1f, 0.2f }, Fills);
        // The third segment ends at 0.2, so it is neither reported nor turned on.
        Assert.Equal(new[] { 0, 1 }, _reached);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, _gauge.compData[1].animatorOnFullFilled!.CurrentState);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.OFF, _gauge.compData[2].animatorOnFullFilled!.CurrentState);
    }

    [Fact]
    public void Setting_the_same_value_again_refires_only_full_segments_whose_animator_is_not_on()
    {
        _gauge.SetValue(30, new[] { 10, 25, 50 });
        _statics.Host.StepSeconds(2);
        // Takes the first star's animator out of its on state while its fill stays full. Star 1 is
        // full and still on, so it must stay silent.
        _gauge.compData[0].animatorOnFullFilled!.ResetState();
        _reached.Clear();

        _gauge.SetValue(30, new[] { 10, 25, 50 });
        _statics.Host.StepSeconds(0.5);

        Assert.Equal(new[] { 0 }, _reached);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_value_during_a_run_goes_on_from_the_fills_reached(bool fromTheReachedStar)
    {
        var requirements = new[] { 10, 25, 50 };
        _gauge.actionOnNewGaugeReached = index =>
        {
            _reached.Add(index);
            // The count check limits the restart to the first report. Star 0 is reported again by
            // the new run, and without the check that report would call SetValue once more.
            if (fromTheReachedStar && index == 0 && _reached.Count == 1)
            {
                _gauge.SetValue(50, requirements);
            }
        };
        _gauge.SetValue(30, requirements);
        _statics.Host.StepSeconds(0.3);
        if (!fromTheReachedStar)
        {
            _gauge.SetValue(50, requirements);
        }

        _statics.Host.StepSeconds(3);

        Assert.Equal(new[] { 1f, 1f, 1f }, Fills);
        // Restarting from inside the callback reports star 0 twice; restarting at 0.3 seconds,
        // before it was full, reports it once.
        Assert.Equal(fromTheReachedStar ? [0, 0, 1, 2] : new[] { 0, 1, 2 }, _reached);
    }

    [Fact]
    public void Durations_are_a_tenth_of_a_segment_per_tick_and_capped()
    {
        // A whole segment is ten ticks and lasts 0.5 seconds by default, while a falling fill
        // takes no time. At one second per tick it would need ten seconds, but the result is
        // capped at 1.
        Assert.Equal(0.5f, _gauge.GetDuration(0f, 1f), 5);
        Assert.Equal(0f, _gauge.GetDuration(1f, 0.2f));
        _gauge.durationPerTick = 1f;
        Assert.Equal(1f, _gauge.GetDuration(0f, 1f));
    }
}
