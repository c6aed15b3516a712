using Mewbrew.Tests.Fixtures;
using Merger = ContentBuilder.ContentTableMerger;

namespace Mewbrew.Tests.Tools.ContentBuilder;

public sealed class ContentTableMergerTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Creates the parent folders first, so a test can name nested paths directly.
    /// </summary>
    private string Write(string relative, string text)
    {
        var path = Path.Combine(_folder.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void The_shared_file_comes_first_then_the_features_by_ordinal_name_each_in_its_own_row_order()
    {
        Write("Localization/Terms/b.tsv", "Term\tEnglish\nb/2\tB2\nb/1\tB1\n");
        Write("Localization/Terms/Shared.tsv", "Term\tEnglish\nok\tOK\n");
        Write("Localization/Terms/a.tsv", "Term\tEnglish\na\tA");
        // This file has a byte order mark and a blank line. The mark and the repeated header must
        // go, while the blank line stays in the merged text.
        Write("Localization/Terms/Album.tsv", "\uFEFFTerm\tEnglish\n\nalbum\tAlbum\n");
        Write("Localization/Terms.fr/Shared.tsv", "Term\tFrançais\nok\tD'accord\n");
        Write("Assets/Catalog/Shared.tsv", "# key, type, labels, file, sub-assets\nIcon\tSprite\t\tart/icon.png\t\n");
        Write("Assets/Catalog/Cafe.tsv", "# the café\nCafeFloor\tTexture\tCafe\tart/floor.png\t\n");

        var written = Merger.WriteAll(_folder.Path);

        // One file each for Terms, Terms.fr and Catalog.
        Assert.Equal(3, written.Count);
        // Ordinal order puts the capital in "Album" before "a", then "b". The rows b/2 and b/1
        // keep their file order, and a.tsv, which ends without a line break, gains one so that b/2
        // starts on its own line.
        Assert.Equal(
            "Term\tEnglish\nok\tOK\n\nalbum\tAlbum\na\tA\nb/2\tB2\nb/1\tB1\n",
            File.ReadAllText(Path.Combine(_folder.Path, "Localization", "Terms.tsv")));
        Assert.Equal("Term\tFrançais\nok\tD'accord\n", File.ReadAllText(Path.Combine(_folder.Path, "Localization", "Terms.fr.tsv")));
        Assert.Equal(
            "# key, type, labels, file, sub-assets\nIcon\tSprite\t\tart/icon.png\t\n# the café\nCafeFloor\tTexture\tCafe\tart/floor.png\t\n",
            File.ReadAllText(Path.Combine(_folder.Path, "Assets", "Catalog.tsv")));
    }

    [Fact]
    public void A_quoted_cell_may_hold_a_tab_a_line_break_and_a_doubled_quote_and_stays_as_written()
    {
        // The row "say" has two cells although it holds two tabs and spans two lines, because the
        // second tab and the break lie inside quotes.
        const string Text = "Term\tEnglish\nsay\t\"He said \"\"hi\"\"\tand\nleft\"\nnext\tNext\n";

        Assert.Equal(Text, Merger.Merge([("Shared.tsv", Text)], Merger.TermLayout));
    }

    /// <summary>
    /// Rows are numbered from 1, counting the header, blank lines and "#" lines: the unclosed quote
    /// below follows a header and a blank line and is therefore row 3.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        // A key in two feature files names the second file and row, and where it was first given.
        { "terms", "Term\tEnglish\nplay\tPlay\n", "Term\tEnglish\nstop\tStop\nplay\tGo\n", "b.tsv, row 3: the key \"play\" is already given in a.tsv, row 2" },
        { "terms", "Term\tEnglish\nplay\tPlay\n", "Term\tEnglish\nstop\tStop\tArrêter\n", "b.tsv, row 2: 3 cells, not 2" },
        { "terms", "Term\tEnglish\nplay\tPlay\n", "Term\tEnglish\nstop\n", "b.tsv, row 2: 1 cells, not 2" },
        { "terms", "Term\tEnglish\nplay\tPlay\n", "Term\tEnglish\tFrançais\nstop\tStop\tArrêter\n", "b.tsv: its header row differs from that of a.tsv" },
        { "terms", "Term\tEnglish\nplay\tPlay\n", "", "b.tsv: the header row is missing" },
        { "terms", "Term\tEnglish\nplay\tPlay\n", "Term\tEnglish\n\nstop\t\"Stop\n", "b.tsv, row 3: a quoted cell is not closed" },
        { "terms", "Term\tEnglish\nplay\tPlay\n", "Term\tEnglish\n\tStop\n", "b.tsv, row 2: the key is empty" },
        { "catalog", "# listing\nIcon\tSprite\t\tart/icon.png\t\n", "Floor\tTexture\tCafe\tart/floor.png\n", "b.tsv, row 1: 4 cells, not 5" },
        { "catalog", "# listing\nIcon\tSprite\t\tart/icon.png\t\n", "# mine\nIcon\tTexture\t\tart/other.png\t\n", "b.tsv, row 2: the key \"Icon\" is already given in a.tsv, row 2" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_duplicate_key_or_a_bad_row_stops_the_merge_naming_the_file_and_row(string table, string first, string second, string message)
    {
        var layout = table == "terms" ? Merger.TermLayout : Merger.CatalogLayout;

        // The names a.tsv and b.tsv exist only as labels for the message; no file is read.
        var error = Assert.Throws<InvalidDataException>(() => Merger.Merge([("a.tsv", first), ("b.tsv", second)], layout));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_failed_merge_leaves_the_table_written_before_it_and_nothing_half_written()
    {
        var table = Write("Localization/Terms.tsv", "Term\tEnglish\nold\tOld\n");
        Write("Localization/Terms/a.tsv", "Term\tEnglish\nplay\tPlay\n");
        Write("Localization/Terms/b.tsv", "Term\tEnglish\nplay\tAgain\n");

        Assert.Throws<InvalidDataException>(() => Merger.WriteAll(_folder.Path));

        // Both sources give the key "play", so the merge fails and the old table must keep its
        // text.
        Assert.Equal("Term\tEnglish\nold\tOld\n", File.ReadAllText(table));
    }
}
