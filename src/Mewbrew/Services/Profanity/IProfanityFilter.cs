/*
 * Sets out what callers can ask of the profanity filter, from yes-or-no tests to censoring and
 * editing its mild list.
 */
using System.Collections.ObjectModel;

namespace Mewbrew.Profanity;

/// <summary>The profanity filter's tests, detection, censoring and mild-list management.</summary>
public interface IProfanityFilter
{
    AllowList AllowList { get; }

    int Count { get; }

    bool HasProfanity(string? word);

    bool IsProfanity(string? word);

    bool ContainsProfanity(string? term);

    ReadOnlyCollection<string> DetectAllProfanities(string? sentence);

    ReadOnlyCollection<string> DetectAllProfanities(string? sentence, bool removePartialMatches);

    ReadOnlyCollection<string> DetectAllProfanities(string? sentence, bool removePartialMatches, bool removeSeparator);

    string CensorString(string? sentence);

    string CensorString(string? sentence, char censorCharacter);

    /// <summary>
    /// With ignoreNumbers, digits and "-" are dropped from a whole word before it is compared, so
    /// "foo12" is censored for a listed "foo"; otherwise it stays.
    /// </summary>
    string CensorString(string? sentence, char censorCharacter, bool ignoreNumbers);

    void AddProfanity(string profanity);

    void AddProfanity(string[] profanityList);

    void AddProfanity(List<string> profanityList);

    bool RemoveProfanity(string profanity);

    /// <summary>
    /// True when at least one word was removed, not necessarily all.
    /// </summary>
    bool RemoveProfanity(List<string> profanities);

    bool RemoveProfanity(string[] profanities);

    void Clear();
}
