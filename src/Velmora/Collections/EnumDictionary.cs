namespace Velmora;

/// <summary>A safe dictionary keyed by an enumeration that holds an entry for every member.</summary>
public class EnumDictionary<TKey, TValue> : SafeDictionary<TKey, TValue>
    where TKey : struct, Enum
    where TValue : struct
{
    private static readonly TKey[] MembersInValueOrder = Enum.GetValues<TKey>()
        .OrderBy(member => Convert.ToDecimal(member, System.Globalization.CultureInfo.InvariantCulture))
        .ToArray();

    public EnumDictionary()
    {
        RefreshEnum();
    }

    /// <summary>Adds every missing member with the default value; present members keep theirs.</summary>
    public void RefreshEnum()
    {
        foreach (var member in MembersInValueOrder)
            SafeAdd(member, default);
    }
}
