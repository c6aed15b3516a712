namespace Zentrova.LiveOps;

/// <summary>The part of the client's public surface a type belongs to.</summary>
public enum DocumentationSection
{
    Core = 0,
    Shop = 1,
}

/// <summary>Marks a type of the client's public surface with its section; it changes nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Interface, Inherited = false)]
public sealed class DocumentationAttribute(DocumentationSection section) : Attribute
{
    public DocumentationSection Section { get; } = section;
}

/// <summary>The client version that brought a popup element kind; it changes nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SDKVersionAttribute(string version) : Attribute
{
    public string Version { get; } = version;
}
