namespace Mewbrew.Profanity;

public static class ProfanityConst
{
    public const string DebugPrefix = "[PROFANITY-CHECK] ";

    /// <summary>Writes the filter's steps to the log; off in every build.</summary>
    public static bool IsDebug { get; set; }

    /// <summary>Digits written for letters.</summary>
    public static readonly IReadOnlyDictionary<char, char> UniqueNumberMapper = new Dictionary<char, char>
    {
        ['1'] = 'i', ['3'] = 'e', ['4'] = 'a', ['0'] = 'o', ['5'] = 's', ['7'] = 'j', ['8'] = 'b',
    };

    public static readonly IReadOnlyDictionary<char, char> UniqueCharacterMapper =
        UniqueNumberMapper.ToDictionary(pair => pair.Value, pair => pair.Key);
}
