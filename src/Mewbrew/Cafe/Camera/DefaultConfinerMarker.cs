using Engine.Core;

namespace Mewbrew;

/// <summary>On every confiner object: whether it is the café template's own box (destroyed with it) or one made from the table (released to the asset loader).</summary>
public sealed class DefaultConfinerMarker : Component
{
    public bool IsDefaultConfiner;
}
