using Engine.Core;

/// <summary>The parts of a template that code needs after copying it.</summary>
public sealed class ChildReferenceContainer : Component
{
    public List<SceneObject?> Children = new();
}
