namespace Solitaire;

/// <summary>The key a component class is stored under: its bare class name, read once. A type's name is cached by
/// the runtime only weakly, so reading it per lookup makes new objects again after every collection.</summary>
internal static class ComponentKey<C>
{
    public static readonly string Name = ComponentKeys.Shared(typeof(C).Name);
}
