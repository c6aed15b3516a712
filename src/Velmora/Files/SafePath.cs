namespace Velmora;

/// <summary>Joins a folder and a caller's name so the result stays inside the folder.</summary>
internal static class SafePath
{
    public const string REJECTED_NAME_MESSAGE = "File name leaves its folder or is not a relative name: ";

    /// <summary>
    /// The full path of <paramref name="name"/> under <paramref name="folder"/>; false for an empty or
    /// rooted name, a ".." segment, or any name that would resolve outside the folder.
    /// </summary>
    public static bool TryCombine(string folder, string? name, out string path)
    {
        path = string.Empty;
        if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(folder) || Path.IsPathRooted(name)
            || name[0] is '/' or '\\' || name.Contains('\0'))
        {
            return false;
        }
        foreach (var segment in name.Split('/', '\\'))
        {
            if (segment == "..")
            {
                return false;
            }
        }
        try
        {
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
            var full = Path.GetFullPath(Path.Combine(root, name));
            if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                return false;
            }
            path = full;
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }
}
