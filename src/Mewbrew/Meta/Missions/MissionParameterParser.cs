namespace Mewbrew;

/// <summary>Reads an enum from a mission parameter by member name, case-sensitive; numbers are no member names.</summary>
public static class MissionParameterParser
{
    public static bool TryParse<T>(string? text, out T value)
        where T : struct, Enum
    {
        value = default;
        return !string.IsNullOrEmpty(text) && !char.IsDigit(text[0]) && text[0] != '-' && text[0] != '+'
            && Enum.TryParse(text, ignoreCase: false, out value) && Enum.IsDefined(value);
    }
}
