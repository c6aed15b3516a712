using Engine.Core;

namespace Mewbrew;

/// <summary>The authored localization term of each entry-cost combination.</summary>
public sealed class QuitConfirmationDataMapper : DataAsset
{
    public Dictionary<EntryCostType, EntryCostData> EntryCostDataDictionary = new();

    /// <summary>The term of exactly that combination, or the empty string.</summary>
    public string GetEntryCostTerm(EntryCostType entryCostType) =>
        EntryCostDataDictionary.TryGetValue(entryCostType, out var data) ? data.Term ?? string.Empty : string.Empty;

    [Serializable]
    public sealed class EntryCostData
    {
        public string? Term;
    }
}
