using System.Globalization;

namespace Solitaire;

/// <summary>The one error a level read (or write) raises: names the key being handled and where in the
/// text it failed. Nothing of a failed read is handed on.</summary>
public sealed class LevelFormatException : Exception
{
    public const string MessageFormat = "Level format error at key \"{0}\" (path \"{1}\", line {2}, position {3}): {4}";

    /// <summary>Problems quoting the text (the tokenizer echoes whole numbers) are cut to this length.</summary>
    public const int MaxProblemLength = 200;

    public LevelFormatException(string key, string path, int lineNumber, int linePosition, string problem, Exception? inner = null)
        : base(string.Format(CultureInfo.InvariantCulture, MessageFormat, key, path, lineNumber, linePosition, Shorten(problem)), inner)
    {
        Key = key;
        Path = path;
        LineNumber = lineNumber;
        LinePosition = linePosition;
        Problem = Shorten(problem);
    }

    /// <summary>The key being read or written; the empty text for the document itself.</summary>
    public string Key { get; }

    /// <summary>The JSON path of the token where the read failed.</summary>
    public string Path { get; }

    /// <summary>1-based; 0 when unknown (writes).</summary>
    public int LineNumber { get; }

    /// <summary>Character position within the line; 0 when unknown (writes).</summary>
    public int LinePosition { get; }

    public string Problem { get; }

    private static string Shorten(string problem) =>
        problem.Length <= MaxProblemLength ? problem : string.Concat(problem.AsSpan(0, MaxProblemLength), "...");
}
