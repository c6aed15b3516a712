namespace Mewbrew;

/// <summary>Puts a prefix before and a postfix after the text.</summary>
public class ModifyWithNotationExpression : IDisplayedValueModifyStrategy
{
    private readonly string? _prefix;

    private readonly string? _postfix;

    public ModifyWithNotationExpression(string? prefix, string? postfix)
    {
        _prefix = prefix;
        _postfix = postfix;
    }

    public string Modify(string value) => string.Concat(_prefix, value, _postfix);
}
