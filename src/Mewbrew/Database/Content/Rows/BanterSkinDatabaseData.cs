using Velmora.Database;

namespace Mewbrew;

/// <summary>A look of a character's banter portrait: the sprite shown in banter bubbles.</summary>
public sealed class BanterSkinDatabaseData : IDatabaseData
{
    public string BanterPortraitSkinID = string.Empty;
    public string ReferenceID = string.Empty;
    public string? BanterPortraitSpriteName;
    public EntitySkinStatus Status;

    public string? GetID() => BanterPortraitSkinID;
}
