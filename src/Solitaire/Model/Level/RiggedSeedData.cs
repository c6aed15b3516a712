using Newtonsoft.Json;

namespace Solitaire;

/// <summary>A per-seed override of the number of sequences the generator builds after the goal
/// sequences. Held by reference: clones of a seed bucket share these objects.</summary>
public sealed class RiggedSeedData
{
    public const string SeedNumberKey = "n";
    public const string NewSequenceCountKey = "sc";
    public const string ToStringFormat = "Rigged Seed Number: {0}. New seq count: {1}";

    [JsonProperty(SeedNumberKey)]
    public int SeedNumber;

    /// <summary>0 or less: no override.</summary>
    [JsonProperty(NewSequenceCountKey)]
    public int NewSequenceCount;

    [JsonIgnore]
    public bool IsValid => NewSequenceCount > 0;

    public override string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, ToStringFormat, SeedNumber, NewSequenceCount);
}
