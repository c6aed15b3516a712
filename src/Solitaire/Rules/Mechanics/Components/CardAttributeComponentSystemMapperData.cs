using System.Text.Json.Serialization;

namespace Solitaire;

/// <summary>The component systems the attribute of one attribute type joins, by system class name.</summary>
public sealed class CardAttributeComponentSystemMapperData : ICardComponentSystemMapperData
{
    public CardAttributeTypes cardAttributeType;
    public List<string> componentSystems = [];

    [JsonIgnore]
    public int ObjectTypeInt => (int)cardAttributeType;

    [JsonIgnore]
    public List<string> ComponentSystems => componentSystems;
}
