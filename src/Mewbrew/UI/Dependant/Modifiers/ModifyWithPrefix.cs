namespace Mewbrew;

/// <summary>Puts a prefix before the text.</summary>
public sealed class ModifyWithPrefix : ModifyWithNotationExpression
{
    public ModifyWithPrefix(string? prefix)
        : base(prefix, string.Empty)
    {
    }
}
