using Engine.Core;

namespace Mewbrew;

/// <summary>A marker templates may carry; figures are not pooled, so it holds nothing.</summary>
public sealed class CustomerMemoryPool : Component
{
}
