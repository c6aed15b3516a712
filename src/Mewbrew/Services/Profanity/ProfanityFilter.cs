using System.Collections.ObjectModel;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Logging;

namespace Mewbrew.Profanity;

/// <summary>
/// Screens a text against a word source's mild list (whole words, also across punctuation-separated
/// pieces) and aggressive list (anywhere in a piece), seeing through digits for letters, punctuation
/// between parts and repeated letters. Listed words are matched as plain text.
/// </summary>
public sealed class ProfanityFilter : ProfanityBase, IProfanityFilter
{
    private static readonly TimeSpan MatchTimeout = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The longest text screened. The piece test grows with the square of the pieces, so a longer name is refused
    /// unread and a longer sentence is not searched.
    /// </summary>
    public const int MaxInputLength = 256;

    public ProfanityFilter()
    {
    }

    public ProfanityFilter(IWordSource wordSource)
        : base(wordSource)
    {
    }

    /// <summary>Words exempt from every test, in lower case.</summary>
    public AllowList AllowList { get; } = new();

    /// <summary>Whether the mild list holds the word itself, in lower case; an allowed word never is.</summary>
    public bool IsProfanity(string? word) =>
        !string.IsNullOrEmpty(word) && !AllowList.Contains(word) && _profanities.Contains(word.ToLower(CultureInfo.InvariantCulture), StringComparer.Ordinal);

    public bool ContainsProfanity(string? term) => GetContainsProfanityWords(term).Count > 0;

    public bool HasProfanity(string? word)
    {
        if (string.IsNullOrEmpty(word))
        {
            return false;
        }

        if (word.Length > MaxInputLength)
        {
            return true;
        }

        if (IsAllProfanityWords(word))
        {
            return true;
        }

        var pieces = SplitStringWithPunctuations(word);
        DebugLog("pieces " + string.Join("  ", pieces));
        if (pieces.Any(piece => IsContainsProfanityWord(piece, isAggressive: true)) || HasMildRun(pieces))
        {
            return true;
        }

        return HasMildRun(pieces.Select(piece =>
        {
            var single = RemoveDuplicateCharacters(piece, 1);
            DebugLog("remove dupe " + piece + " => " + single);
            return single;
        }).ToList());
    }

    /// <summary>A piece or a run of pieces, punctuation removed: any aggressive word in it, or any whole mild word.</summary>
    public bool IsContainsProfanityWord(string text, bool isAggressive)
    {
        var plain = RemovePunctuations(text).Text;
        DebugLog("test " + plain);
        return isAggressive ? GetHitContainsProfanityWords(plain, isUseMildList: false).Count > 0 : DetectAllProfanities(plain, false).Count > 0;
    }

    public ReadOnlyCollection<string> DetectAllProfanities(string? sentence) => DetectAllProfanities(sentence, false);

    public ReadOnlyCollection<string> DetectAllProfanities(string? sentence, bool removePartialMatches) => DetectAllProfanities(sentence, removePartialMatches, false);

    /// <summary>
    /// The mild words found whole in the sentence, without duplicates, first found first; without the words held in a
    /// longer found one when asked, and with "_", "." and "-" dropped first when asked.
    /// </summary>
    public ReadOnlyCollection<string> DetectAllProfanities(string? sentence, bool removePartialMatches, bool removeSeparator)
    {
        if (string.IsNullOrEmpty(sentence) || sentence.Length > MaxInputLength)
        {
            return ReadOnlyCollection<string>.Empty;
        }

        var lowered = sentence.ToLower(CultureInfo.InvariantCulture);
        if (removeSeparator)
        {
            lowered = WithoutSeparators(lowered);
        }

        var swearList = SwearList(lowered);
        if (removePartialMatches)
        {
            swearList = swearList.Where(entry => !swearList.Any(other => other != entry && other.Contains(entry, StringComparison.Ordinal))).ToList();
        }

        var working = lowered;
        var kept = new List<string>();
        foreach (var entry in swearList.OrderByDescending(word => word.Length))
        {
            if (entry.Contains(' ', StringComparison.Ordinal))
            {
                kept.Add(entry);
                working = working.Replace(entry, " ", StringComparison.Ordinal);
                continue;
            }

            while (GetCompleteWord(working, entry) is { } found)
            {
                working = working[..found.Start] + new string('*', found.End - found.Start) + working[found.End..];
                if (found.Word == entry)
                {
                    kept.Add(entry);
                    break;
                }
            }
        }

        return kept.Distinct().ToList().AsReadOnly();
    }

    public string CensorString(string? sentence) => CensorString(sentence, '*');

    public string CensorString(string? sentence, char censorCharacter) => CensorString(sentence, censorCharacter, false);

    /// <summary>The sentence with every whole mild word turned into <paramref name="censorCharacter"/>; a longer sentence than the bound is left.</summary>
    public string CensorString(string? sentence, char censorCharacter, bool ignoreNumbers)
    {
        if (string.IsNullOrEmpty(sentence))
        {
            return string.Empty;
        }

        if (sentence.Length > MaxInputLength)
        {
            return sentence;
        }

        var words = new string(sentence.Trim().ToLower(CultureInfo.InvariantCulture)
            .Where(character => char.IsLetterOrDigit(character) || character == '_' || char.IsWhiteSpace(character)).ToArray());
        var censored = sentence.ToCharArray();
        var tracker = sentence;
        foreach (var entry in SwearList(words).OrderByDescending(word => word.Length))
        {
            if (entry.Contains(' ', StringComparison.Ordinal))
            {
                var masked = new string(entry.Select(character => character == ' ' ? ' ' : censorCharacter).ToArray());
                censored = new string(censored).Replace(entry, masked, StringComparison.Ordinal).ToCharArray();
                continue;
            }

            while (GetCompleteWord(tracker, entry) is { } found)
            {
                var word = ignoreNumbers ? new string(found.Word.Where(character => !char.IsDigit(character) && character != '-').ToArray()) : found.Word;
                for (var index = found.Start; index < found.End; index++)
                {
                    if (word == entry)
                    {
                        censored[index] = censorCharacter;
                    }
                }

                tracker = tracker[..found.Start] + new string(censorCharacter, found.End - found.Start) + tracker[found.End..];
            }
        }

        return new string(censored);
    }

    /// <summary>The mild words held in the text's allowed words, in list order.</summary>
    private List<string> SwearList(string lowered)
    {
        var joined = new StringBuilder();
        foreach (var piece in lowered.Split(' '))
        {
            if (piece.Length > 0 && !AllowList.Contains(piece))
            {
                joined.Append(piece).Append(' ');
            }
        }

        var text = joined.ToString();
        return _profanities.Where(word => word.Length > 0 && text.Contains(word, StringComparison.Ordinal)).ToList();
    }

    /// <summary>The whole word around the first occurrence of <paramref name="profanity"/>, bounded by spaces or punctuation.</summary>
    public static (int Start, int End, string Word)? GetCompleteWord(string? toCheck, string profanity)
    {
        if (string.IsNullOrEmpty(toCheck))
        {
            return null;
        }

        var lowered = toCheck.ToLower(CultureInfo.InvariantCulture);
        var index = lowered.IndexOf(profanity.ToLower(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (index < 0)
        {
            return null;
        }

        var start = index;
        while (start > 0 && !IsSeparator(toCheck[start - 1]))
        {
            start--;
        }

        var end = index;
        while (end < toCheck.Length && !IsSeparator(toCheck[end]))
        {
            end++;
        }

        return (start, end, lowered[start..end]);
    }

    public static List<string> SplitStringWithPunctuations(string target)
    {
        var pieces = new List<string>();
        var current = new StringBuilder();
        foreach (var character in target)
        {
            if (char.IsPunctuation(character))
            {
                Flush();
            }
            else
            {
                current.Append(character);
            }
        }

        Flush();
        return pieces;

        void Flush()
        {
            if (current.Length > 0)
            {
                pieces.Add(current.ToString());
                current.Clear();
            }
        }
    }

    /// <summary>Of every run of equal characters keeps the first <paramref name="keep"/>.</summary>
    public static string RemoveDuplicateCharacters(string text, int keep)
    {
        var result = new StringBuilder(text.Length);
        var run = 0;
        for (var i = 0; i < text.Length; i++)
        {
            run = i > 0 && text[i] == text[i - 1] ? run + 1 : 1;
            if (run <= keep)
            {
                result.Append(text[i]);
            }
        }

        return result.ToString();
    }

    /// <summary>The text without its punctuation, and each removed character by its index.</summary>
    public static (string Text, Dictionary<int, char> Removed) RemovePunctuations(string str)
    {
        var removed = new Dictionary<int, char>();
        var kept = new StringBuilder(str.Length);
        for (var i = 0; i < str.Length; i++)
        {
            if (char.IsPunctuation(str[i]))
            {
                removed[i] = str[i];
            }
            else
            {
                kept.Append(str[i]);
            }
        }

        return (kept.ToString(), removed);
    }

    private static string WithoutSeparators(string text) =>
        text.Replace("_", string.Empty, StringComparison.Ordinal).Replace(".", string.Empty, StringComparison.Ordinal).Replace("-", string.Empty, StringComparison.Ordinal);

    private static void DebugLog(string line)
    {
        if (ProfanityConst.IsDebug)
        {
            Log.Info(ProfanityConst.DebugPrefix + line);
        }
    }

    private static bool IsSeparator(char character) => character == ' ' || char.IsPunctuation(character);

    private bool IsAllProfanityWords(string word)
    {
        var remaining = word;
        foreach (var hit in GetHitContainsProfanityWords(word, isUseMildList: true))
        {
            remaining = remaining.Replace(hit, string.Empty, StringComparison.Ordinal);
        }

        return remaining.Length == 0;
    }

    /// <summary>Whether some run of consecutive pieces, joined without separator, holds a mild word whole.</summary>
    private bool HasMildRun(List<string> pieces)
    {
        for (var start = 0; start < pieces.Count; start++)
        {
            for (var end = start; end < pieces.Count; end++)
            {
                if (IsContainsProfanityWord(string.Concat(pieces.Skip(start).Take(end - start + 1)), isAggressive: false))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// The listed words found in the term, left to right, digits read as the letters they stand for; each hit is given
    /// back with those digits restored.
    /// </summary>
    public ReadOnlyCollection<string> GetHitContainsProfanityWords(string? term, bool isUseMildList) =>
        Search(term, isUseMildList ? _profanities : _aggresiveProfanities, dropSeparators: false, restoreDigits: true).AsReadOnly();

    /// <summary>The mild words found in the term with "_", "." and "-" dropped after the digits are read as letters, as matched.</summary>
    public List<string> GetContainsProfanityWords(string? term) => Search(term, _profanities, dropSeparators: true, restoreDigits: false);

    private List<string> Search(string? term, List<string> words, bool dropSeparators, bool restoreDigits)
    {
        var hits = new List<string>();
        if (string.IsNullOrWhiteSpace(term))
        {
            return hits;
        }

        var lowered = term.ToLower(CultureInfo.InvariantCulture).ToCharArray();
        var changed = new HashSet<int>();
        for (var i = 0; i < lowered.Length; i++)
        {
            if (ProfanityConst.UniqueNumberMapper.TryGetValue(lowered[i], out var letter))
            {
                lowered[i] = letter;
                changed.Add(i);
            }
        }

        var mapped = dropSeparators ? WithoutSeparators(new string(lowered)) : new string(lowered);
        var candidates = words.Where(word => word.Length > 0 && word.Length <= mapped.Length).ToList();
        if (candidates.Count == 0)
        {
            return hits;
        }

        var pattern = "(?:" + string.Join("|", candidates.Select(Regex.Escape)) + ")";
        foreach (Match match in Regex.Matches(mapped, pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, MatchTimeout))
        {
            if (AllowList.Contains(match.Value))
            {
                continue;
            }

            var restored = match.Value.ToCharArray();
            for (var i = 0; restoreDigits && i < restored.Length; i++)
            {
                if (changed.Contains(match.Index + i) && ProfanityConst.UniqueCharacterMapper.TryGetValue(restored[i], out var digit))
                {
                    restored[i] = digit;
                }
            }

            hits.Add(new string(restored));
        }

        return hits;
    }
}
