namespace Mewbrew;

/// <summary>Switches keyed by player-data key: each is on exactly when its key is among the given ones.</summary>
[Serializable]
public sealed class GameObjectPlayerDataKeyToggleState
{
    public List<GameObjectPlayerDataKeyToggleStateData> toggleData = new();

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
