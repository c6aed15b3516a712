/*
 * Checks that amounts are formatted with comma grouping and no decimals under a culture that
 * writes them differently, and that number tweens end on the formatted end amount. The constructor
 * switches the current culture and Dispose puts the previous one back, so other tests are not
 * affected.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Widgets;

[Collection(StaticStateCollection.Name)]
public sealed class MewbrewNumberFormatTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly FrameworkStatics _statics = new();

    public MewbrewNumberFormatTests()
    {
        CultureInfo.CurrentCulture = DecimalCommaCulture.Create();
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _statics.Dispose();
    }

    /// <summary>
    /// The 999.5 row rounds up into a new digit group, giving 1,000, and 0.4 rounds down to 0.
    /// </summary>
    [Theory]
    [InlineData(1234567.4, "1,234,567")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(999.5, "1,000")]
    [InlineData(0.4, "0")]
    [InlineData(0, "0")]
    [InlineData(-1234, "-1,234")]
    public void Amounts_read_alike_whatever_the_host_culture(double amount, string expected)
    {
        Assert.Equal(expected, MewbrewNumberFormat.ConvertToFormattedCurrency(amount));
        // Whole amounts are repeated through the int overload; 1234567.4, 999.5 and 0.4 would lose
        // their fraction in the cast and are skipped.
        if (amount == Math.Floor(amount))
        {
            Assert.Equal(expected, MewbrewNumberFormat.ConvertToFormattedCurrency((int)amount));
        }
    }

    [Fact]
    public void The_double_tween_ends_on_the_formatted_end_amount()
    {
        var label = new SceneObject("Label").AddComponent<UIText>();
        var tween = label.DOMewbrewFormattedNumberTween(0.0, 2500.0, 0.5f);
        _statics.Host.StepSeconds(0.25);
        // Halfway through, the value depends on the easing, so just the shape of the text is
        // checked.
        Assert.Matches("^[0-9]{1,3}(,[0-9]{3})?$", label.Text);
        _statics.Host.StepSeconds(0.5);
        Assert.True(tween.IsComplete);
        Assert.Equal("2,500", label.Text);
    }

    [Fact]
    public void The_int_tween_writes_whole_steps_only()
    {
        var label = new SceneObject("Label").AddComponent<UIText>();
        var shown = new List<string>();
        var tween = label.DOMewbrewFormattedNumberTween(0, 3, 1f);
        tween.UpdateCallback += () => shown.Add(label.Text);
        _statics.Host.StepSeconds(1.2);
        Assert.All(shown, text => Assert.Contains(text, new[] { "0", "1", "2", "3" }));
        Assert.Equal("3", label.Text);
    }
}
