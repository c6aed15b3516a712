namespace Velmora;

/// <summary>Joins a folder and a caller's name so the result stays inside the folder.</summary>
internal static class SafePath
{
    public const string REJECTED_NAME_MESSAGE = "File name leaves its folder or is not a relative name: ";
    public const string LinkLoopMessage = "Too many symbolic links in ";

    private const int MaxLinkDepth = 32;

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

            // A symbolic link inside the folder may point anywhere: the path must stay inside once links are followed.
            var resolvedRoot = Resolve(root);
            if (!Resolve(full).StartsWith(resolvedRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                return false;
            }
            path = full;
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The full path with every symbolic link among its segments followed, dangling ones too.</summary>
    private static string Resolve(string fullPath, int depth = 0)
    {
        if (depth > MaxLinkDepth)
        {
            throw new IOException(LinkLoopMessage + fullPath);
        }
        var start = Path.GetPathRoot(fullPath) ?? string.Empty;
        var resolved = start;
        foreach (var segment in fullPath[start.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            var next = Path.Combine(resolved, segment);
            FileSystemInfo entry = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (entry.LinkTarget is { } target)
            {
                next = Resolve(Path.GetFullPath(target, resolved), depth + 1);
            }
            resolved = next;
        }
        return Path.TrimEndingDirectorySeparator(resolved);
    }
}
