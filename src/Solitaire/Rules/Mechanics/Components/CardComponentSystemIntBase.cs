using System.Text.Json.Serialization;

namespace Solitaire;

/// <summary>Base of every concrete component system. The system source names each entry's class through "$type";
/// only the classes listed here can be made from data.</summary>
[JsonPolymorphic]
[JsonDerivedType(typeof(CardCakeBoxComponentSystem), nameof(CardCakeBoxComponentSystem))]
[JsonDerivedType(typeof(CardExtraDeckComponentSystem), nameof(CardExtraDeckComponentSystem))]
[JsonDerivedType(typeof(CardHpComponentSystem), nameof(CardHpComponentSystem))]
[JsonDerivedType(typeof(CardNumberComponentSystem), nameof(CardNumberComponentSystem))]
[JsonDerivedType(typeof(CardSpecialWildCardComponentSystem), nameof(CardSpecialWildCardComponentSystem))]
[JsonDerivedType(typeof(CardTurnComponentSystem), nameof(CardTurnComponentSystem))]
public abstract class CardComponentSystemIntBase : CardComponentSystemBase<CardIntComponentBase>
{
}
