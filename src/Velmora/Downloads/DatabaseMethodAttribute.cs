namespace Velmora.Database;

/// <summary>Marks a database method; carries no behaviour.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DatabaseMethodAttribute : Attribute
{
}
