using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew.LoadingModules;

/// <summary>
/// The downloaded content-version override becomes part of every content address, so only a short plain token is
/// accepted: letters, digits, ".", "-" and "_", at most 32 characters, no "..". Anything else is ignored.
/// </summary>
public static class ContentVersionOverride
{
    public const int MaxLength = 32;
    public const string RefusedWarning = "The content version override is not a plain version token and is ignored";

    public static bool IsAcceptable(string value) =>
        value.Length <= MaxLength
        && !value.Contains("..", StringComparison.Ordinal)
        && value.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_');

    /// <summary>The value to hand on: empty stays empty (no change), a refused one becomes empty with a warning.</summary>
    public static string Filter(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return string.Empty;
        }

        if (IsAcceptable(value))
        {
            return value;
        }

        FrameworkDebug.LogWarning(RefusedWarning);
        return string.Empty;
    }
}
