using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Mewbrew.Profanity;

/// <summary>
/// Screens a text against a word source's mild list (whole words, also across punctuation-separated
/// pieces) and aggressive list (anywhere in a piece), seeing through digits for letters, punctuation
/// between parts and repeated letters. The lists are read through the source at each check.
/// </summary>
public sealed class ProfanityFilter
{
    private static readonly TimeSpan MatchTimeout = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The longest text screened. The piece test grows with the square of the pieces, so a longer name is refused
    /// unread and a longer sentence is not searched.
    /// </summary>
    public const int MaxInputLength = 256;

    private readonly IWordSource _wordSource;

    public ProfanityFilter(IWordSource wordSource)
    {
        _wordSource = wordSource;
    }

    /// <summary>Words exempt from every test, in lower case.</summary>
    public HashSet<string> AllowList { get; } = new(StringComparer.Ordinal);

    private List<string> MildWords => _wordSource.GetMildWordList() ?? [];

    private List<string> AggressiveWords => _wordSource.GetAggressiveWordList() ?? [];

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
        if (pieces.Any(piece => GetHits(RemovePunctuations(piece), AggressiveWords).Count > 0) || HasMildRun(pieces))
        {
            return true;
        }

        return HasMildRun(pieces.Select(piece => RemoveDuplicateCharacters(piece, 1)).ToList());
    }

    /// <summary>The mild words found whole in the sentence, without duplicates, first found first.</summary>
    public IReadOnlyList<string> DetectAllProfanities(string? sentence)
    {
        if (string.IsNullOrEmpty(sentence) || sentence.Length > MaxInputLength)
        {
            return [];
        }

        var lowered = sentence.ToLower(CultureInfo.InvariantCulture);
        var swearList = SwearList(lowered);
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

        return kept.Distinct().ToList();
    }

    /// <summary>The sentence with every whole mild word turned into <paramref name="censorCharacter"/>; a longer sentence than the bound is left.</summary>
    public string CensorString(string? sentence, char censorCharacter = '*', bool ignoreNumbers = false)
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
        return MildWords.Where(word => word.Length > 0 && text.Contains(word, StringComparison.Ordinal)).ToList();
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

    private static string RemovePunctuations(string text) => new(text.Where(character => !char.IsPunctuation(character)).ToArray());

    private static bool IsSeparator(char character) => character == ' ' || char.IsPunctuation(character);

    private bool IsAllProfanityWords(string word)
    {
        var remaining = word;
        foreach (var hit in GetHits(word, MildWords))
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
                var joined = RemovePunctuations(string.Concat(pieces.Skip(start).Take(end - start + 1)));
                if (DetectAllProfanities(joined).Count > 0)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// The listed words found in the term, left to right, digits read as the letters they stand for; each
    /// hit is given back with those digits restored. Words are matched as plain text.
    /// </summary>
    private List<string> GetHits(string term, List<string> words)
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

        var candidates = words.Where(word => word.Length > 0 && word.Length <= lowered.Length).ToList();
        if (candidates.Count == 0)
        {
            return hits;
        }

        var pattern = "(?:" + string.Join("|", candidates.Select(Regex.Escape)) + ")";
        var mapped = new string(lowered);
        foreach (Match match in Regex.Matches(mapped, pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, MatchTimeout))
        {
            if (AllowList.Contains(match.Value.ToLower(CultureInfo.InvariantCulture)))
            {
                continue;
            }

            var restored = match.Value.ToCharArray();
            for (var i = 0; i < restored.Length; i++)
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
