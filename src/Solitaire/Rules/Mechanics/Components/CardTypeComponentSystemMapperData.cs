using System.Text.Json.Serialization;

namespace Solitaire;

/// <summary>The component systems a card of one card type joins, by system class name.</summary>
public sealed class CardTypeComponentSystemMapperData : ICardComponentSystemMapperData
{
    public CardTypes cardType;
    public List<string> componentSystems = [];

    [JsonIgnore]
    public int ObjectTypeInt => (int)cardType;

    [JsonIgnore]
    public List<string> ComponentSystems => componentSystems;
}
