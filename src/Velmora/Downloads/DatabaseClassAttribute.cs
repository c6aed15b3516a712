namespace Velmora.Database;

/// <summary>Names the database a class belongs to; carries no behaviour.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DatabaseClassAttribute : Attribute
{
    public string? DatabaseName { get; set; }
}
