namespace Velmora;

/// <summary>Marks a feature logger with the prefix its messages start with and the prefix's colour.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CustomLogger(string prefix) : Attribute
{
    public string Prefix { get; } = prefix;

    public string HexHeaderColor { get; set; } = "#FFFFFF";
}
