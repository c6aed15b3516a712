namespace Mewbrew;

/// <summary>The name-panel colour of a dialogue's speaker; the dialogue features grow it.</summary>
public sealed class ActorColorSystem
{
}
