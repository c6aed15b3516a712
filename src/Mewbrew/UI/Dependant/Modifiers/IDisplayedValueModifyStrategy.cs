namespace Mewbrew;

/// <summary>One decoration of a number's text about to be shown.</summary>
public interface IDisplayedValueModifyStrategy
{
    string Modify(string value);
}
