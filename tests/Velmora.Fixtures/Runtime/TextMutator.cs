using System.Text;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Seeded mutations of a text, the kinds a damaged file or a hostile author produces: flipped
/// characters, truncations, duplicated and deleted spans, swapped tokens, deep nesting, huge numbers and
/// values of the wrong kind. The same seed always gives the same text.</summary>
public static class TextMutator
{
    /// <summary>Cases a fuzz test runs: <paramref name="normal"/> in the ordinary run, or the count in the
    /// MEWBREW_FUZZ_CASES environment variable for a long run.</summary>
    public static int CaseCount(int normal) =>
        int.TryParse(Environment.GetEnvironmentVariable(CaseCountVariable), out var count) && count > 0 ? count : normal;

    public const string CaseCountVariable = "MEWBREW_FUZZ_CASES";

    private static readonly string[] WrongKindValues =
    [
        "null", "true", "false", "\"\"", "\"x\"", "[]", "{}", "[[]]", "[{}]", "-1", "0", "1.5", "-2147483649",
        "2147483648", "9223372036854775808", "-99999999999999999999999", "1e400", "-0", "[null]", "[1,null,2]",
    ];

    private static readonly string[] HugeNumbers =
    [
        "9223372036854775807", "9223372036854775808", "-9223372036854775809", "18446744073709551616",
        "123456789012345678901234567890", "1e39", "-1e39", "1e309", "4294967296", "2147483647", "-2147483648",
    ];

    /// <summary>One to three mutations of <paramref name="text"/> drawn from <paramref name="seed"/>.</summary>
    public static string Mutate(string text, int seed)
    {
        var random = new Random(seed);
        var rounds = 1 + random.Next(3);

        // Half the cases change only values, so that most of them still read and reach the checks behind the reader.
        var valuesOnly = random.Next(2) == 0;
        for (var i = 0; i < rounds; i++)
        {
            text = valuesOnly ? MutateValue(text, random) : MutateOnce(text, random);
        }

        return text;
    }

    private static string MutateValue(string text, Random random)
    {
        if (text.Length == 0)
        {
            return text;
        }

        var at = random.Next(text.Length);
        return random.Next(10) switch
        {
            < 6 => ReplaceNumberAt(text, at, random.Next(-3, 80).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            < 8 => ReplaceNumberAt(text, at, HugeNumbers[random.Next(HugeNumbers.Length)]),
            _ => ReplaceValueAt(text, at, WrongKindValues[random.Next(WrongKindValues.Length)]),
        };
    }

    private static string MutateOnce(string text, Random random)
    {
        if (text.Length == 0)
        {
            return WrongKindValues[random.Next(WrongKindValues.Length)];
        }

        var at = random.Next(text.Length);
        var length = Math.Min(text.Length - at, 1 + random.Next(Math.Min(64, text.Length)));
        switch (random.Next(10))
        {
            case 0:
                {
                    var chars = text.ToCharArray();
                    chars[at] = (char)(chars[at] ^ (1 << random.Next(7)));
                    return new string(chars);
                }

            case 1:
                return text[..at];
            case 2:
                return text.Insert(at, text.Substring(at, length));
            case 3:
                return text.Remove(at, length);
            case 4:
                return SwapTokens(text, random);
            case 5:
                {
                    var depth = 1 + random.Next(40);
                    var open = random.Next(2) == 0 ? '[' : '{';
                    var nested = new StringBuilder();
                    for (var i = 0; i < depth; i++)
                    {
                        nested.Append(open == '[' ? "[" : "{\"n\":");
                    }

                    nested.Append('1');
                    for (var i = 0; i < depth; i++)
                    {
                        nested.Append(open == '[' ? ']' : '}');
                    }

                    return ReplaceValueAt(text, at, nested.ToString());
                }

            case 6:
                return ReplaceNumberAt(text, at, HugeNumbers[random.Next(HugeNumbers.Length)]);
            case 7:
                return ReplaceValueAt(text, at, WrongKindValues[random.Next(WrongKindValues.Length)]);
            case 8:
                return ReplaceNumberAt(text, at, random.Next(-3, 80).ToString(System.Globalization.CultureInfo.InvariantCulture));
            default:
                return text.Insert(at, ",:[]{}\"\\".Substring(random.Next(8), 1));
        }
    }

    /// <summary>Exchanges two tokens (runs of letters and digits, or single punctuation marks).</summary>
    private static string SwapTokens(string text, Random random)
    {
        var first = TokenAt(text, random.Next(text.Length));
        var second = TokenAt(text, random.Next(text.Length));
        if (first.Start == second.Start)
        {
            return text;
        }

        if (first.Start > second.Start)
        {
            (first, second) = (second, first);
        }

        if (first.Start + first.Length > second.Start)
        {
            return text;
        }

        return string.Concat(
            text.AsSpan(0, first.Start),
            text.AsSpan(second.Start, second.Length),
            text.AsSpan(first.Start + first.Length, second.Start - first.Start - first.Length),
            text.AsSpan(first.Start, first.Length)) + text[(second.Start + second.Length)..];
    }

    private static (int Start, int Length) TokenAt(string text, int at)
    {
        if (!IsWordChar(text[at]))
        {
            return (at, 1);
        }

        var start = at;
        while (start > 0 && IsWordChar(text[start - 1]))
        {
            start--;
        }

        var end = at;
        while (end < text.Length && IsWordChar(text[end]))
        {
            end++;
        }

        return (start, end - start);
    }

    /// <summary>Puts <paramref name="value"/> in place of the number nearest after <paramref name="at"/>, or inserts it there.</summary>
    private static string ReplaceNumberAt(string text, int at, string value)
    {
        var start = at;
        while (start < text.Length && !(char.IsDigit(text[start]) || text[start] == '-'))
        {
            start++;
        }

        if (start == text.Length)
        {
            return text.Insert(at, value);
        }

        var end = start + 1;
        while (end < text.Length && (char.IsDigit(text[end]) || text[end] is '.' or 'e' or 'E' or '+' or '-'))
        {
            end++;
        }

        // A number written with a point keeps one, or nearly every change would only meet the reader's kind check.
        if (text.AsSpan(start, end - start).Contains('.') && !value.Contains('.') && !value.Contains('e'))
        {
            value += ".0";
        }

        return string.Concat(text.AsSpan(0, start), value, text.AsSpan(end));
    }

    /// <summary>Puts <paramref name="value"/> in place of the value after the member separator nearest after <paramref name="at"/>.</summary>
    private static string ReplaceValueAt(string text, int at, string value)
    {
        var colon = text.IndexOf(':', at);
        if (colon < 0)
        {
            return text.Insert(at, value);
        }

        var start = colon + 1;
        while (start < text.Length && text[start] == ' ')
        {
            start++;
        }

        var end = start;
        var depth = 0;
        var inString = false;
        while (end < text.Length)
        {
            var c = text[end];
            if (inString)
            {
                if (c == '\\')
                {
                    end++;
                }
                else if (c == '"')
                {
                    inString = false;
                }
            }
            else if (c == '"')
            {
                inString = true;
            }
            else if (c is '[' or '{')
            {
                depth++;
            }
            else if (c is ']' or '}')
            {
                if (depth == 0)
                {
                    break;
                }

                depth--;
            }
            else if (c == ',' && depth == 0)
            {
                break;
            }

            end++;
            if (depth == 0 && !inString && end > start && text[end - 1] is ']' or '}' or '"')
            {
                break;
            }
        }

        return string.Concat(text.AsSpan(0, start), value, text.AsSpan(Math.Min(end, text.Length)));
    }

    private static bool IsWordChar(char c) => char.IsLetterOrDigit(c) || c is '_' or '-' or '.';
}
