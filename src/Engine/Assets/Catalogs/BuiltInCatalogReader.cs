namespace Engine.Assets;

/// <summary>
/// Reads the built-in listing, one asset a line, tab-separated:
/// <c>key	type	labels	file	sub-assets</c>, with labels and sub-assets comma-separated (either may be empty) and the file
/// relative to the content folder (empty for a template, whose builder needs no bytes). Blank lines and lines starting with "#" are skipped. Any other line that does not fit,
/// names an unknown kind, or a file outside the content folder is an error naming its line.
/// </summary>
public static class BuiltInCatalogReader
{
    public const int ColumnCount = 5;

    public static IReadOnlyList<CatalogEntry> Read(string text, string contentFolder)
    {
        var root = Path.GetFullPath(contentFolder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var entries = new List<CatalogEntry>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Trim().Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var where = $"line {i + 1}";
            var columns = line.Split('\t');
            if (columns.Length != ColumnCount)
            {
                throw new CatalogFormatException($"{where}: {columns.Length} columns, not {ColumnCount}");
            }

            var key = columns[0].Trim();
            var type = columns[1].Trim();
            var file = columns[3].Trim();
            if (key.Length == 0)
            {
                throw new CatalogFormatException($"{where}: the key must not be empty");
            }

            where += $" ({key})";
            if (!AssetKinds.IsRegistered(type))
            {
                throw new CatalogFormatException($"{where}: unknown type \"{type}\"");
            }

            string? full = null;
            if (file.Length > 0)
            {
                full = Path.GetFullPath(Path.Combine(root, file));
                if (Path.IsPathRooted(file) || !full.StartsWith(root, StringComparison.Ordinal))
                {
                    throw new CatalogFormatException($"{where}: the file \"{file}\" is not inside the content folder");
                }
            }

            entries.Add(new CatalogEntry(key, type, List(columns[2]), full, null, List(columns[4])));
        }

        return entries;
    }

    private static string[] List(string column) =>
        column.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
