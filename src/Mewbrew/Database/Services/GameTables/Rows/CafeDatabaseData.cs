using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>A café row, as far as the café signals, the café assets and the café downloads need it; the café database grows it.</summary>
public sealed record CafeDatabaseData : IDatabaseData
{
    public CafeDatabaseData()
    {
    }

    public CafeDatabaseData(string locationID, string locationNameID, string locationDescriptionID, string locationIconName)
    {
        LocationID = locationID;
        LocationNameID = locationNameID;
        LocationDescriptionID = locationDescriptionID;
        LocationIconName = locationIconName;
    }

    public string LocationID { get; set; } = string.Empty;

    public string LocationNameID { get; set; } = string.Empty;

    public string LocationDescriptionID { get; set; } = string.Empty;

    public string LocationIconName { get; set; } = string.Empty;

    /// <summary>The key of the café's template under the café template label.</summary>
    public string? PrefabName { get; set; }

    /// <summary>What the player's data must hold before the café unlocks; none asks for nothing.</summary>
    public PlayerTransactionData? UnlockRequirement { get; init; }

    /// <summary>Where the café's camera rests; not a column yet, so every café uses the origin.</summary>
    public System.Numerics.Vector2 CameraDefaultPosition { get; set; }

    /// <summary>The café camera's resting zoom; not a column yet.</summary>
    public float DefaultZoomValue { get; set; } = 5f;

    public string? GetID() => LocationID;
}
