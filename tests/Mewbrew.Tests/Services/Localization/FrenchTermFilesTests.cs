/*
 * Compares each English term file with the French file of the same name. TermFiles supplies one
 * test case per English file, Read turns both files into key and text pairs, and MarksOf reduces a
 * text to its placeholders and tags for the comparison.
 */
using System.Text.RegularExpressions;
using Engine.Core;

namespace Mewbrew.Tests.Services.Localization;

/// <summary>A French player reads French everywhere: every English term of every term file has its French form.</summary>
public sealed partial class FrenchTermFilesTests
{
    private static Dictionary<string, string> Read(string folder, string file)
    {
        var path = Path.Combine(Application.ContentPath, "Localization", folder, file + ".tsv");
        // The header and empty lines are skipped. Only the first tab splits, so later tabs stay in
        // the text; a line without a tab gives an empty text, and a repeated key makes
        // ToDictionary throw.
        return File.ReadLines(path).Skip(1).Where(static line => line.Length > 0)
            .Select(static line => line.Split('\t', 2))
            .ToDictionary(static columns => columns[0], static columns => columns.Length > 1 ? columns[1] : string.Empty, StringComparer.Ordinal);
    }

    // Placeholders ({[KEY]}, {Name}, {Name[0]}) and tags (<b>, </color>) the game fills or styles; their order may change.
    [GeneratedRegex(@"\{\[?[A-Za-z_]+(\[\d+\])?\]?\}|</?[a-z]+(=[^>]*)?>")]
    private static partial Regex Marks();

    /// <summary>
    /// Sorting ignores order but keeps repeats: "&lt;b&gt;{Name}&lt;/b&gt;" gives "&lt;/b&gt;",
    /// "&lt;b&gt;", "{Name}", so a lost or doubled mark still fails.
    /// </summary>
    private static List<string> MarksOf(string text) => Marks().Matches(text).Select(static match => match.Value).Order(StringComparer.Ordinal).ToList();

    public static TheoryData<string> TermFiles() =>
        new(Directory.EnumerateFiles(Path.Combine(Application.ContentPath, "Localization", "Terms"), "*.tsv")
            .Select(static path => Path.GetFileNameWithoutExtension(path)).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(TermFiles))]
    public void Every_english_term_has_a_french_form_with_the_same_placeholders_and_tags(string file)
    {
        var english = Read("Terms", file);
        var french = Read("Terms.fr", file);

        Assert.Empty(english.Keys.Except(french.Keys));
        Assert.Empty(french.Keys.Except(english.Keys));
        Assert.All(english, term =>
        {
            Assert.False(string.IsNullOrWhiteSpace(french[term.Key]), term.Key + " has an empty French form");
            Assert.Equal(MarksOf(term.Value), MarksOf(french[term.Key]));
        });
    }
}
