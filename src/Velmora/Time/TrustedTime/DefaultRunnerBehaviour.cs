using Engine.Core;

namespace TimeWrapper;

/// <summary>The empty component that carries the trusted clock's timer loop.</summary>
public sealed class DefaultRunnerBehaviour : Component
{
}
