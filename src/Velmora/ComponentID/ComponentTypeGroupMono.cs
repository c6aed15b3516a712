using Engine.Core;

namespace Velmora.ComponentID;

/// <summary>Owns a local type group for the objects below it.</summary>
public sealed class ComponentTypeGroupMono : Component, IComponentTypeGroupContainer
{
    public ComponentTypeGroup? ComponentTypeGroup { get; set; } = new();
}
