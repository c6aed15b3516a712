namespace Mewbrew;

/// <summary>A two-state switch keyed by a player-data key name.</summary>
[Serializable]
public sealed class GameObjectPlayerDataKeyToggleStateData
{
    public string? dataKey;
    public UIGameObjectToggleState? toggleState;
}
