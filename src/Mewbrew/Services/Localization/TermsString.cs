namespace Mewbrew;

/// <summary>One localization term, as authored content holds it.</summary>
[Serializable]
public sealed class TermsString
{
    public string Terms = string.Empty;

    public static implicit operator string(TermsString? terms) => terms?.Terms ?? string.Empty;

    public static explicit operator TermsString(string? terms) => new() { Terms = terms ?? string.Empty };

    public override string ToString() => Terms;
}
