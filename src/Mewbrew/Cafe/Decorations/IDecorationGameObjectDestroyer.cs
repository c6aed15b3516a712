using Velmora;

namespace Mewbrew;

/// <summary>What takes a decoration object out of the café: back to the factory's cache, or destroyed.</summary>
public interface IDecorationGameObjectDestroyer : IDestroyer<DecorationGameObject>
{
}
