namespace Mewbrew;

/// <summary>A customer of the café; a kind of its own so groups, references and steps can name it.</summary>
public class CustomerGameObject : CharacterGameObject
{
}
