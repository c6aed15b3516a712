using Engine.Core;

namespace Mewbrew;

/// <summary>The quit confirmation's entry-cost terms, one per kind of entry cost (authored content).</summary>
public sealed class QuitConfirmationDataMapper : DataAsset
{
    public Dictionary<EntryCostType, EntryCostData> EntryCostDataDictionary = new();

    /// <summary>The kind's term; empty when the kind has no entry.</summary>
    public string GetEntryCostTerm(EntryCostType entryCostType) =>
        EntryCostDataDictionary.TryGetValue(entryCostType, out var data) ? data.Term ?? string.Empty : string.Empty;
}
