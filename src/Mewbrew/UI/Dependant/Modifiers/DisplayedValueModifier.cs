/*
 * Passes a text through its strategies from first to last, so order matters: "5" with prefix "+"
 * and then prefix "x" becomes "x+5". A null or empty list returns the text unchanged.
 */
namespace Mewbrew;

/// <summary>A chain of decorations applied in order, each to the previous one's text.</summary>
public sealed class DisplayedValueModifier
{
    private readonly IDisplayedValueModifyStrategy[]? _displayedValueModifyStrategies;

    public DisplayedValueModifier(params IDisplayedValueModifyStrategy[]? displayedValueModifyStrategies)
    {
        _displayedValueModifyStrategies = displayedValueModifyStrategies;
    }

    public string Modify(string value)
    {
        if (_displayedValueModifyStrategies is null)
        {
            return value;
        }

        foreach (var strategy in _displayedValueModifyStrategies)
        {
            value = strategy.Modify(value);
        }

        return value;
    }
}
