namespace Velmora;

/// <summary>A source of values by key: a boxed number or flag, a text, a list, a dictionary, or none.</summary>
public interface IObjectKeyGetter
{
    object? GetValue(string key);
}
