using System.Numerics;
using Velmora.Database;

namespace Mewbrew;

/// <summary>A figure of the café: its entity id, the identity its skins share, its template and its kind.</summary>
public sealed class CharacterDatabaseData : IDatabaseData
{
    public string ID = string.Empty;
    public string ReferenceID = string.Empty;
    public string? AnimationType;
    public string? PrefabName;
    public Vector2 PreferredScale = Vector2.One;
    public CharacterType CharacterType;
    public string? LocalizationID;

    public string? GetID() => ID;
}
