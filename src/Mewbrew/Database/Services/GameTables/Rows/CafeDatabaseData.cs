using System.Numerics;
using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>One café location of the content database, its ten columns in table order.</summary>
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

    /// <summary>The key of the café's template under the café template label; also the name of the built café.</summary>
    public string? PrefabName { get; set; }

    public string LocationNameID { get; set; } = string.Empty;

    public string LocationDescriptionID { get; set; } = string.Empty;

    public string LocationIconName { get; set; } = string.Empty;

    public string? LocationBGM { get; set; }

    /// <summary>What the player's data must hold before the café unlocks; none asks for nothing.</summary>
    public PlayerTransactionData? UnlockRequirement { get; set; }

    public string? WorldID { get; set; }

    /// <summary>The café camera's resting zoom.</summary>
    public double DefaultZoomValue { get; set; } = 5d;

    /// <summary>Where the café's camera rests (z is 0).</summary>
    public Vector2 CameraDefaultPosition { get; set; }

    public string? GetID() => LocationID;
}
