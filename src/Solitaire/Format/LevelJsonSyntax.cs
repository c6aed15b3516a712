using System.Text;
using System.Text.Json;

namespace Solitaire;

/// <summary>The section readers' tokenizer lets through members without a value, unquoted names, single
/// quotes, trailing commas and comments; a text it accepted is checked once more against plain JSON.</summary>
internal static class LevelJsonSyntax
{
    public const string NotJsonProblem = "the level text is not JSON: ";

    private static readonly JsonReaderOptions StrictOptions = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = 64,
    };

    public static void EnsureStrictJson(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), StrictOptions);
        try
        {
            while (reader.Read())
            {
            }
        }
        catch (JsonException exception)
        {
            throw new LevelFormatException(
                string.Empty, string.Empty, (int)(exception.LineNumber ?? 0) + 1, (int)(exception.BytePositionInLine ?? 0) + 1, NotJsonProblem + exception.Message, exception);
        }
    }
}
