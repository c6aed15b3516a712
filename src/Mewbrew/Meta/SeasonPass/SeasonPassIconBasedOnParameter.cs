using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>An icon variant chosen when a bundle's rewards have exactly these parameters.</summary>
[Serializable]
public sealed class SeasonPassIconBasedOnParameter : IPlayerTransactionData
{
    public string? _iconDataKey;
    public string? _iconDataStringValue;
    public List<string> Parameters = [];

    public string? DataKey { get => _iconDataKey; set => _iconDataKey = value; }

    public double DataNumValue { get; set; }

    public string? DataStringValue { get => _iconDataStringValue; set => _iconDataStringValue = value; }
}
