namespace Velmora.Database;

/// <summary>Marks routed data; carries no behaviour.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class DataRouted : Attribute
{
}
