using Engine.Core;

namespace Velmora;

/// <summary>Names the template pool of a copy handed out by a multiple-template pool.</summary>
public sealed class PoolObjectID : Component
{
    public string poolID = string.Empty;
}
