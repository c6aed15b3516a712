namespace Mewbrew;

/// <summary>Switches keyed by player-data key: each is on exactly when its key is among the given ones.</summary>
[Serializable]
public sealed class GameObjectPlayerDataKeyToggleState
{
    public List<GameObjectPlayerDataKeyToggleStateData> toggleData = new();

    /// <summary>Each entry on exactly when its key is <paramref name="dataKey"/>.</summary>
    public void SetActive(string dataKey)
    {
        foreach (var entry in toggleData)
        {
            entry?.toggleState?.SetToggleActivated(string.Equals(entry.dataKey, dataKey, StringComparison.Ordinal));
        }
    }

    public void SetActive(IReadOnlyCollection<string?>? dataKeys)
    {
        if (dataKeys is null)
        {
            return;
        }

        foreach (var entry in toggleData)
        {
            entry?.toggleState?.SetToggleActivated(dataKeys.Contains(entry.dataKey));
        }
    }
}
