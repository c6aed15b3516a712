namespace Mewbrew;

/// <summary>A decoration that scripted steps spawn, move and animate like a café figure.</summary>
public class SpawnableDecorationGameObject : CharacterGameObject
{
}
