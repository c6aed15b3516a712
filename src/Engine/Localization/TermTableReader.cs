/*
 * Turns separated text into a TermTable in two passes. ReadRows splits the whole text into rows of
 * raw cells, each with the line it began on. Parse then takes the first non-blank row as the
 * header and sets the cells of the later rows in the table, one language per column. Terms and
 * language names are trimmed, while translations keep their spaces. Malformed input throws before
 * a table is returned, so a caller gets a whole table or none.
 */
using System.Text;

namespace Engine.Localization;

/// <summary>
/// Reads a term table from spreadsheet text (see README.md beside this file): a header row whose first cell names the
/// term column and whose other cells name the languages, then one row per term. A cell may be quoted to hold the
/// separator, quotes (doubled) or line breaks.
/// </summary>
public static class TermTableReader
{
    public const char DefaultSeparator = '\t';

    /// <exception cref="FormatException">No header with a language, or a quoted cell that never closes.</exception>
    public static TermTable Parse(string text, char separator = DefaultSeparator)
    {
        ArgumentNullException.ThrowIfNull(text);
        // A byte order mark left in place would fill the first cell and keep a quote right after
        // it from opening a quoted cell.
        var rows = ReadRows(text.StartsWith('\uFEFF') ? text[1..] : text, separator);
        // With no non-blank row this gives a default tuple, whose Cells is null.
        var header = rows.FirstOrDefault(row => !IsBlank(row.Cells));
        if (header.Cells is null || header.Cells.Count < 2 || header.Cells.Skip(1).Any(string.IsNullOrWhiteSpace))
        {
            throw new FormatException("The term table needs a header row: the term column, then one named column per language.");
        }

        var languages = header.Cells.Skip(1).Select(cell => cell.Trim()).ToArray();
        var table = new TermTable(languages);
        // TermTable ignores a language it already has, so a lower count means a repeated name.
        if (table.Languages.Count != languages.Length)
        {
            throw new FormatException($"The term table names a language twice on line {header.Line}.");
        }

        // The header is found again by its list's identity, so blank rows before it are skipped
        // too.
        foreach (var row in rows.SkipWhile(row => !ReferenceEquals(row.Cells, header.Cells)).Skip(1))
        {
            var term = row.Cells[0].Trim();
            if (term.Length == 0)
            {
                if (!IsBlank(row.Cells))
                {
                    throw new FormatException($"Line {row.Line} of the term table has translations but no term.");
                }

                continue;
            }

            for (var column = 0; column < languages.Length; column++)
            {
                // A short row is padded with empty cells, which count as untranslated; cells past
                // the last language are ignored. A repeated term overwrites its earlier row, even
                // with empty cells.
                var cell = column + 1 < row.Cells.Count ? row.Cells[column + 1] : string.Empty;
                table.Set(term, languages[column], cell);
            }
        }

        return table;
    }

    private static bool IsBlank(List<string> cells) => cells.TrueForAll(string.IsNullOrWhiteSpace);

    /// <summary>
    /// Each row has at least one cell, so Parse can read the first unchecked.
    /// </summary>
    private static List<(int Line, List<string> Cells)> ReadRows(string text, char separator)
    {
        var rows = new List<(int, List<string>)>();
        var cells = new List<string>();
        var cell = new StringBuilder();
        var line = 1;
        var rowLine = 1;
        var index = 0;
        while (index < text.Length)
        {
            var character = text[index];
            // A quote opens a quoted cell only while the cell is empty: ab"c keeps its quote, and
            // "a""b" reads as a"b.
            if (character == '"' && cell.Length == 0)
            {
                var openedOn = line;
                index++;
                while (true)
                {
                    if (index >= text.Length)
                    {
                        throw new FormatException($"A quoted cell opened on line {openedOn} of the term table never closes.");
                    }

                    if (text[index] == '"')
                    {
                        if (index + 1 < text.Length && text[index + 1] == '"')
                        {
                            cell.Append('"');
                            index += 2;
                            continue;
                        }

                        index++;
                        break;
                    }

                    if (text[index] == '\n')
                    {
                        line++;
                    }

                    cell.Append(text[index]);
                    index++;
                }

                continue;
            }

            if (character == separator)
            {
                cells.Add(cell.ToString());
                cell.Clear();
            }
            else if (character == '\n' || character == '\r')
            {
                cells.Add(cell.ToString());
                cell.Clear();
                rows.Add((rowLine, cells));
                // The finished row still holds the old list, so it must not be cleared and reused.
                cells = new List<string>();
                if (character == '\r' && index + 1 < text.Length && text[index + 1] == '\n')
                {
                    // Steps onto the line feed, so CR LF ends one row, not two.
                    index++;
                }

                line++;
                rowLine = line;
            }
            else
            {
                cell.Append(character);
            }

            index++;
        }

        // Adds a last row that lacks a line break; text ending in one gets no extra row.
        if (cell.Length > 0 || cells.Count > 0)
        {
            cells.Add(cell.ToString());
            rows.Add((rowLine, cells));
        }

        return rows;
    }
}
