namespace Mewbrew.Profanity;

public static class ProfanityConst
{
    /// <summary>Digits written for letters.</summary>
    public static readonly IReadOnlyDictionary<char, char> UniqueNumberMapper = new Dictionary<char, char>
    {
        ['1'] = 'i', ['3'] = 'e', ['4'] = 'a', ['0'] = 'o', ['5'] = 's', ['7'] = 'j', ['8'] = 'b',
    };

    public static readonly IReadOnlyDictionary<char, char> UniqueCharacterMapper =
        UniqueNumberMapper.ToDictionary(pair => pair.Value, pair => pair.Key);
}
