namespace ContentBuilder;

/// <summary>
/// Writes a tab-separated table the game reads (the term tables, the built-in asset catalogue) from a folder of source
/// files beside it, one per feature: "Catalog/Cafe.tsv" and the others become "Catalog.tsv". The shared file comes first,
/// then the others in ordinal name order, each file's rows in their own order, so a feature's rows stay in its own file
/// and two features never edit the same one. A key given twice, or a row with the wrong number of cells, stops the build
/// naming the file and its row.
/// </summary>
public static class ContentTableMerger
{
    public const string SourceExtension = ".tsv";
    public const string SharedSourceName = "Shared" + SourceExtension;
    public const string TermTablePrefix = "Terms";
    public const string LocalizationFolder = "Localization";
    public const string CatalogSourceFolder = "Assets/Catalog";
    public const string BadCellCountFormat = "{0}, row {1}: {2} cells, not {3}";
    public const string DuplicateKeyFormat = "{0}, row {1}: the key \"{2}\" is already given in {3}, row {4}";
    public const string EmptyKeyFormat = "{0}, row {1}: the key is empty";
    public const string HeaderMismatchFormat = "{0}: its header row differs from that of {1}";
    public const string MissingHeaderFormat = "{0}: the header row is missing";
    public const string UnclosedQuoteFormat = "{0}, row {1}: a quoted cell is not closed";

    /// <summary>How a table is laid out.</summary>
    /// <param name="HeaderRow">The first row names the columns (every source repeats it; the merged table holds it once) and sets their count.</param>
    /// <param name="ColumnCount">The count of cells of a row of a table without a header row.</param>
    /// <param name="CommentPrefix">Rows starting with it are kept as they are, unchecked.</param>
    public sealed record Layout(bool HeaderRow, int ColumnCount = 0, string? CommentPrefix = null);

    public static readonly Layout TermLayout = new(HeaderRow: true);
    public static readonly Layout CatalogLayout = new(HeaderRow: false, Engine.Assets.BuiltInCatalogReader.ColumnCount, "#");

    /// <summary>The source folders under the content folder, each with the table it becomes and its layout.</summary>
    public static IReadOnlyList<(string SourceFolder, string Output, Layout Layout)> Tables(string contentFolder)
    {
        var tables = new List<(string, string, Layout)>();
        var localization = Path.Combine(contentFolder, LocalizationFolder);
        if (Directory.Exists(localization))
        {
            // "Terms" and each further language's "Terms.<code>".
            foreach (var folder in Directory.EnumerateDirectories(localization).Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileName(folder);
                if (name == TermTablePrefix || name.StartsWith(TermTablePrefix + ".", StringComparison.Ordinal))
                {
                    tables.Add((folder, folder + SourceExtension, TermLayout));
                }
            }
        }

        var catalog = Path.Combine(contentFolder, CatalogSourceFolder);
        if (Directory.Exists(catalog))
        {
            tables.Add((catalog, catalog + SourceExtension, CatalogLayout));
        }

        return tables;
    }

    /// <summary>Merges every table under the content folder; answers the tables written.</summary>
    public static IReadOnlyList<string> WriteAll(string contentFolder)
    {
        var written = new List<string>();
        foreach (var (folder, output, layout) in Tables(contentFolder))
        {
            var files = SourceFiles(folder).Select(file => (file, File.ReadAllText(file))).ToList();
            ContentTools.BuildOutputFile.WriteAllText(output, Merge(files, layout));
            written.Add(output);
        }

        return written;
    }

    /// <summary>The shared file first, then the others by ordinal name.</summary>
    public static IReadOnlyList<string> SourceFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*" + SourceExtension)
            .OrderBy(file => Path.GetFileName(file) == SharedSourceName ? 0 : 1)
            .ThenBy(file => Path.GetFileName(file), StringComparer.Ordinal)
            .ToList();

    /// <summary>Merges sources given in their order; each is named by <c>Name</c> in errors.</summary>
    public static string Merge(IEnumerable<(string Name, string Text)> sources, Layout layout)
    {
        var output = new System.Text.StringBuilder();
        var keys = new Dictionary<string, (string Name, int Row)>(StringComparer.Ordinal);
        (string Name, string Text)? header = null;
        foreach (var (name, text) in sources)
        {
            var rows = Rows(name, text.StartsWith('\uFEFF') ? text[1..] : text).ToList();
            var columns = layout.ColumnCount;
            var first = 0;
            if (layout.HeaderRow)
            {
                if (rows.Count == 0)
                {
                    throw new InvalidDataException(string.Format(MissingHeaderFormat, name));
                }

                var row = rows[0];
                if (header is null)
                {
                    header = (name, row.Text);
                    output.Append(row.Text);
                }
                else if (header.Value.Text.TrimEnd('\r', '\n') != row.Text.TrimEnd('\r', '\n'))
                {
                    throw new InvalidDataException(string.Format(HeaderMismatchFormat, name, header.Value.Name));
                }

                columns = row.Cells.Count;
                first = 1;
            }

            foreach (var row in rows.Skip(first))
            {
                var skipped = row.Text.Trim().Length == 0 || (layout.CommentPrefix is not null && row.Text.StartsWith(layout.CommentPrefix, StringComparison.Ordinal));
                if (!skipped)
                {
                    if (row.Cells.Count != columns)
                    {
                        throw new InvalidDataException(string.Format(BadCellCountFormat, name, row.Line, row.Cells.Count, columns));
                    }

                    var key = row.Cells[0].Trim();
                    if (key.Length == 0)
                    {
                        throw new InvalidDataException(string.Format(EmptyKeyFormat, name, row.Line));
                    }

                    if (keys.TryGetValue(key, out var earlier))
                    {
                        throw new InvalidDataException(string.Format(DuplicateKeyFormat, name, row.Line, key, earlier.Name, earlier.Row));
                    }

                    keys[key] = (name, row.Line);
                }

                output.Append(row.Text);
            }
        }

        return output.ToString();
    }

    /// <summary>A row as written (with its line break; one is added to a last row without it), its cells and the line it starts on.</summary>
    private readonly record struct Row(string Text, List<string> Cells, int Line);

    // A cell in double quotes may hold tabs, line breaks and doubled quotes, so a row is not always one line.
    private static IEnumerable<Row> Rows(string name, string text)
    {
        var line = 1;
        var i = 0;
        while (i < text.Length)
        {
            var start = i;
            var startLine = line;
            var cells = new List<string>();
            var cell = new System.Text.StringBuilder();
            var atCellStart = true;
            var ended = false;
            while (i < text.Length && !ended)
            {
                var c = text[i];
                if (atCellStart && c == '"')
                {
                    i++;
                    while (true)
                    {
                        if (i >= text.Length)
                        {
                            throw new InvalidDataException(string.Format(UnclosedQuoteFormat, name, startLine));
                        }

                        if (text[i] == '"')
                        {
                            if (i + 1 < text.Length && text[i + 1] == '"')
                            {
                                cell.Append('"');
                                i += 2;
                                continue;
                            }

                            i++;
                            break;
                        }

                        if (text[i] == '\n')
                        {
                            line++;
                        }

                        cell.Append(text[i++]);
                    }

                    atCellStart = false;
                    continue;
                }

                i++;
                atCellStart = false;
                switch (c)
                {
                    case '\t':
                        cells.Add(cell.ToString());
                        cell.Clear();
                        atCellStart = true;
                        break;
                    case '\n':
                        line++;
                        ended = true;
                        break;
                    case '\r':
                        break;
                    default:
                        cell.Append(c);
                        break;
                }
            }

            cells.Add(cell.ToString());
            var raw = text[start..i];
            yield return new Row(ended ? raw : raw + "\n", cells, startLine);
        }
    }
}
