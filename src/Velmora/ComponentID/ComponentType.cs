/*
 * Lists a scene object under a type name so that it can be looked up through a group. Start
 * resolves the global group and adds the object to the groups its flags select, and OnDestroy
 * takes it out of the global one again. ChangeTypeName moves it from the old name to the new while
 * it lives. Group references are resolved once and then kept, so a group assigned beforehand wins
 * over the resolver or the parent search.
 */
using Engine.Core;

namespace Velmora.ComponentID;

/// <summary>Joins its scene object to the type group under <see cref="typeName"/>: the app-wide one and, when asked, the nearest local one above it.</summary>
public sealed class ComponentType : Component, IComponentTypeGroupContainer
{
    public string typeName = string.Empty;

    public bool registerOnStart = true;

    public bool registerToGlobal = true;

    public bool registerToLocal;

    public ComponentTypeGroup? globalComponentTypeGroup;

    public ComponentTypeGroup? ComponentTypeGroup { get; set; }

    protected override void Start()
    {
        globalComponentTypeGroup ??= DIResolver.GetObject<ComponentTypeGroup>();
        if (!registerOnStart || string.IsNullOrWhiteSpace(typeName))
        {
            return;
        }

        if (registerToGlobal)
        {
            globalComponentTypeGroup?.Register(this);
        }

        if (registerToLocal)
        {
            // Searching starts at the parent, since this component is a container too and has no
            // group of its own yet at this point.
            ComponentTypeGroup ??= FindContainer(includeSelf: false)?.ComponentTypeGroup;
            ComponentTypeGroup?.Register(this);
        }
    }

    /// <summary>Leaves the global group only; a local group keeps the object.</summary>
    protected override void OnDestroy()
    {
        if (!string.IsNullOrWhiteSpace(typeName))
        {
            globalComponentTypeGroup?.Unreg(this);
        }
    }

    public void ChangeTypeName(string? newTypeName)
    {
        if (string.IsNullOrWhiteSpace(newTypeName))
        {
            return;
        }

        globalComponentTypeGroup ??= DIResolver.GetObject<ComponentTypeGroup>();
        // Unreg finds the entry through the current typeName, so leaving must come before the
        // rename; afterwards the object would stay listed under the old name.
        globalComponentTypeGroup?.Unreg(this);
        if (registerToLocal)
        {
            ComponentTypeGroup ??= FindContainer(includeSelf: true)?.ComponentTypeGroup;
            ComponentTypeGroup?.Unreg(this);
        }

        typeName = newTypeName;
        globalComponentTypeGroup?.Register(this);
        if (registerToLocal)
        {
            ComponentTypeGroup?.Register(this);
        }
    }

    private IComponentTypeGroupContainer? FindContainer(bool includeSelf)
    {
        for (var current = includeSelf ? Transform : Transform.Parent; current is not null; current = current.Parent)
        {
            if (current.SceneObject.GetComponent<IComponentTypeGroupContainer>() is { } container)
            {
                return container;
            }
        }

        return null;
    }
}
