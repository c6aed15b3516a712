namespace Velmora;

/// <summary>A safe dictionary of floats with IEEE arithmetic on values already present.</summary>
public class FloatSafeDictionary<TKey> : NumericSafeDictionary<TKey, float>
    where TKey : notnull
{
}
