using Engine.Core;

namespace Velmora;

/// <summary>The view of one pooled list element; in use exactly while its scene object is active.</summary>
public abstract class BaseLayoutElementData : Component
{
    protected BaseLayoutElementData()
    {
    }
}
