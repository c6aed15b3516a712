using System.Globalization;

namespace Solitaire;

/// <summary>A level that cannot be dealt, named by its id, with the reason. Where a check of the generator
/// itself failed, its own error is the inner one.</summary>
public sealed class InvalidLevelException : ArgumentException
{
    public const string MessageFormat = "Level {0} is not valid: {1}";
    public const string NoLevelId = "(no id)";

    public InvalidLevelException(string? levelId, string reason, Exception? inner = null)
        : base(string.Format(CultureInfo.InvariantCulture, MessageFormat, string.IsNullOrEmpty(levelId) ? NoLevelId : "\"" + levelId + "\"", reason), inner)
    {
        LevelId = levelId;
        Reason = reason;
    }

    public string? LevelId { get; }

    public string Reason { get; }
}
