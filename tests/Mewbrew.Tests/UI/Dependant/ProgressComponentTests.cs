/*
 * Checks how progress bars and progress texts turn points and a requirement into the values they
 * hold and show, raw or as a ratio, and how display modifiers combine. The components are built by
 * the Bar and Text helpers and called directly, so no test here steps the host.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Dependant;

[Collection(StaticStateCollection.Name)]
public sealed class ProgressComponentTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Bars_read_raw_points_or_the_ratio()
    {
        var raw = Bar(normalized: false);
        raw.SetProgress(7, 20);
        Assert.Equal((20f, 7f, 20f), (raw._slider!.MaxValue, raw.Value, raw.GetRequiredValue()));

        var normalized = Bar(normalized: true);
        normalized.SetProgress(5, 20);
        Assert.Equal((0.25f, 1f), (normalized.Value, normalized.GetRequiredValue()));
        // A requirement of zero has to give 0. A plain float division of 5 by 0 would give
        // infinity.
        normalized.SetProgress(5, 0);
        Assert.Equal(0f, normalized.Value);
    }

    [Fact]
    public void Texts_show_truncated_whole_numbers_and_keep_the_exact_value()
    {
        var raw = Text(normalized: false);
        Assert.Equal(0f, raw.GetRequiredValue());
        // Only the shown text is cut to "7"; Value still returns 7.9.
        raw.SetProgress(7.9f, 20);
        Assert.Equal(("7", "20", 7.9f, 20f), (raw._valueText!.Text, raw._requiredValueText!.Text, raw.Value, raw.GetRequiredValue()));

        var normalized = Text(normalized: true);
        // 19 / 20 is 0.95, which truncates to "0", so a normalised text shows "1" only once the
        // requirement is met. The required text stays empty in this mode.
        normalized.SetProgress(19, 20);
        Assert.Equal(("0", string.Empty), (normalized._valueText!.Text, normalized._requiredValueText!.Text));
        normalized.SetProgress(20, 20);
        Assert.Equal("1", normalized._valueText.Text);
    }

    /// <summary>
    /// The argument is in points in both modes, even for a bar that holds a ratio. 19.5 out of 20
    /// must not be rounded up to reached.
    /// </summary>
    [Theory]
    [InlineData(false, 20, true)]
    [InlineData(true, 20, true)]
    [InlineData(false, 19.5f, false)]
    [InlineData(true, 19.5f, false)]
    public void The_maximum_is_reached_at_the_requirement(bool normalized, float points, bool reached) =>
        Assert.Equal(reached, Bar(normalized).IsReachedMaximumValueFromPoints(points, 20));

    [Fact]
    public void Modifiers_apply_in_order_and_an_empty_chain_changes_nothing()
    {
        // The prefix runs first and gives "x5", which the brackets then enclose. In the opposite
        // order the result would be "x(5)".
        var chain = new DisplayedValueModifier(new ModifyWithPrefix("x"), new ModifyWithNotationExpression("(", ")"));
        Assert.Equal("(x5)", chain.Modify("5"));
        Assert.Equal("5", new DisplayedValueModifier().Modify("5"));
        // Null in place of the modifiers, like null brackets on the next line, leaves the text
        // unchanged instead of throwing.
        Assert.Equal("5", new DisplayedValueModifier(null).Modify("5"));
        Assert.Equal("5", new ModifyWithNotationExpression(null, null).Modify("5"));
    }

    private static UIProgressBarComponent Bar(bool normalized)
    {
        var owner = new SceneObject("Bar");
        var bar = owner.AddComponent<UIProgressBarComponent>();
        bar._slider = owner.AddComponent<Slider>();
        bar._isValueNormalized = normalized;
        return bar;
    }

    private static UIProgressTextComponent Text(bool normalized)
    {
        var text = new SceneObject("Text").AddComponent<UIProgressTextComponent>();
        text._valueText = new SceneObject("Value").AddComponent<UIText>();
        text._requiredValueText = new SceneObject("Required").AddComponent<UIText>();
        text._isValueNormalized = normalized;
        return text;
    }
}
