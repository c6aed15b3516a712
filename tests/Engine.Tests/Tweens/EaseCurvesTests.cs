/*
 * Checks EaseCurves.Evaluate against known values inside the curves, against the fixed ends 0 and
 * 1, and for overshoot.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public sealed class EaseCurvesTests
{
    /// <summary>
    /// The expected values follow from the usual formulas. InOutQuad gives 2 · 0.25² = 0.125 at a
    /// quarter and 1 − 2 · 0.25² = 0.875 at three quarters; InExpo gives 2^(10 · (0.5 − 1)) =
    /// 0.03125 at the middle.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.Flash, 0.25f, 0f)]
    public void Eases_give_their_values_at_fixed_points(Ease ease, float fraction, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, fraction), 4);

    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1()
    {
        // Goes through the enum itself, so an ease added later is checked without a change here.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 4);
            Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 4);
        }
    }

    [Fact]
    public void Elastic_and_back_eases_overshoot_by_their_settings()
    {
        Assert.True(EaseCurves.Evaluate(Ease.OutElastic, 0.2f) > 1f);
        // At 0.6 the usual back formula gives about 0.984 for an overshoot of 0.5 and about 1.224
        // for 3.
        var small = EaseCurves.Evaluate(Ease.OutBack, 0.6f, overshootOrAmplitude: 0.5f);
        var large = EaseCurves.Evaluate(Ease.OutBack, 0.6f, overshootOrAmplitude: 3f);
        Assert.True(large > small);
    }
}
