using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>One café expansion step as a table row, keyed by its id.</summary>
public sealed class CafeExpansionDatabaseData : IDatabaseData
{
    public string? ID;
    public int Sequence;
    public int SizeX;
    public int SizeY;
    public int PetLimitAddtion;
    public PlayerTransactionData? Price;
    public PlayerTransactionData[]? Requirement;

    public string? GetID() => ID;
}

/// <summary>One café expansion step at run time, keyed by its id and step.</summary>
public sealed class CafeExpansionData
{
    public string? ID;
    public int Sequence;
    public int SizeX;
    public int SizeY;
    public int PetLimitAddtion;
    public PlayerTransactionData? Price;
    public PlayerTransactionData[]? Requirement;

    public string GetID() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}-{1}", ID, Sequence);
}
