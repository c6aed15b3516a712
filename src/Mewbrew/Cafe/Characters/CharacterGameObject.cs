using Engine.Core;

namespace Mewbrew;

/// <summary>An animated figure of the café (cast, customer, pet); the character features grow it.</summary>
public sealed class CharacterGameObject : Component
{
}
