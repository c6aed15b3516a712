namespace Velmora;

/// <summary>A safe dictionary of doubles with IEEE arithmetic on values already present.</summary>
public class DoubleSafeDictionary<TKey> : NumericSafeDictionary<TKey, double>
    where TKey : notnull
{
}
