using Engine.Core;

namespace Mewbrew;

/// <summary>The café's render materials and pipeline assets, bound as a copy of the scene's template; the café content adds them.</summary>
public sealed class CafeMaterialContainer : Component
{
}
