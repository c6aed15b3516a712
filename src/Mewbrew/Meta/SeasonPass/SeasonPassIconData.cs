using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>An icon candidate for a season-pass reward bundle; it stands where a reward stands.</summary>
[Serializable]
public sealed class SeasonPassIconData : IPlayerTransactionData
{
    public string? _iconDataKey;
    public string? _iconDataStringValue;
    public List<SeasonPassIconBasedOnParameter>? ParameterIcons = [];

    public string? DataKey { get => _iconDataKey; set => _iconDataKey = value; }

    public double DataNumValue { get; set; }

    public string? DataStringValue { get => _iconDataStringValue; set => _iconDataStringValue = value; }
}
