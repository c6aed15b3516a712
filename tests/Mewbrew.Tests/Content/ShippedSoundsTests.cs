/*
 * Follows sound ids from the shipped JSON tables, and from the music player's own ids, through the
 * asset catalogue to the clip files on disk. The cutscene test joins dialogue lines to voices by
 * dialogue ID, and the music test walks the clip lists of two café tables. Both end in the same
 * check, which wants a catalogue entry, the expected label and a file with a RIFF header.
 */
using Engine.Core;
using Newtonsoft.Json.Linq;

namespace Mewbrew.Tests.Content;

/// <summary>The shipped sound content: every spoken cutscene line has its figure's voice, every café its music, each a built clip in the catalogue under its label.</summary>
public sealed class ShippedSoundsTests
{
    private static readonly string ContentPath = Application.ContentPath;

    private static JArray Table(string name) => JArray.Parse(File.ReadAllText(Path.Combine(ContentPath, "Database", name + ".json")));

    /// <summary>The catalogue's audio clips: key to (labels, file).</summary>
    private static Dictionary<string, (string[] Labels, string File)> Clips() =>
        File.ReadAllLines(Path.Combine(ContentPath, "Assets", "Catalog.tsv"))
            .Where(line => !line.StartsWith('#') && line.Length > 0)
            .Select(line => line.Split('\t'))
            .Where(cells => cells.Length >= 4 && cells[1] == "AudioClip")
            .ToDictionary(cells => cells[0], cells => (cells[2].Split(','), cells[3]), StringComparer.Ordinal);

    private static void AssertBuiltClip(string id, string label)
    {
        Assert.True(Clips().TryGetValue(id, out var clip), id + " is not in the catalogue");
        Assert.Contains(label, clip.Labels);
        // WAV files open with the four ASCII bytes RIFF, so a file of another format fails here.
        var bytes = File.ReadAllBytes(Path.Combine(ContentPath, clip.File));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
    }

    [Fact]
    public void Every_spoken_cutscene_line_has_its_speaking_figures_built_voice()
    {
        // ToDictionary throws on a repeated DialogueID, so a line can have at most one voice row.
        var voices = Table("DialogueAudioDatabaseData").ToDictionary(row => (string)row["DialogueID"]!, row => (string)row["AudioID"]!, StringComparer.Ordinal);
        // Only a row that has the HighlightedReferenceID property counts as spoken; an absent
        // property reads as null.
        var lines = Table("DialogueDatabaseData").Where(row => row["HighlightedReferenceID"] is not null).ToList();

        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            var id = (string)line["ID"]!;
            Assert.True(voices.TryGetValue(id, out var voice), id + " has no voice");
            // Reference ids use underscores and audio ids hyphens: a figure "a_b" needs a voice id
            // ending in "a-b".
            Assert.EndsWith(((string)line["HighlightedReferenceID"]!).Replace('_', '-'), voice, StringComparison.Ordinal);
            AssertBuiltClip(voice, "DialogueCutsceneAudio");
        }
    }

    [Theory]
    [InlineData("BGMCafeSelectionDatabaseData")]
    [InlineData("BGMSolitaireSelectionDatabaseData")]
    public void Every_cafe_music_row_names_built_clips(string table)
    {
        var rows = Table(table);

        Assert.NotEmpty(rows);
        foreach (var clip in rows.SelectMany(row => row["AudioClip"]!.Values<string>()))
        {
            AssertBuiltClip(clip!, "BGMCafeBasedAudio");
        }

        // These two clips are named by the player class and not by a table row, so the loop above
        // does not necessarily reach them.
        AssertBuiltClip(MewbrewBGMAudioPlayer.FirstPlayMusic, "BGMCafeBasedAudio");
        AssertBuiltClip(new MewbrewBGMAudioPlayer().LeaderboardBGMAudioClipID, "BGMCafeBasedAudio");
    }
}
