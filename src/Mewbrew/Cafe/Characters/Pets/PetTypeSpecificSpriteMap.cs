namespace Mewbrew;

/// <summary>The sprites of one use (for example feeding) per pet type; a new map has one empty entry per type, cat first.</summary>
[Serializable]
public sealed class PetTypeSpecificSpriteMap
{
    public string ID = string.Empty;
    public List<PetTypeSpecificSpriteData> spriteDatas = Enum.GetValues<PetType>().Select(type => new PetTypeSpecificSpriteData(type, null)).ToList();
}
