/*
 * Joins tutorial rows to the tutorial catalogue, reads each named sequence from its file, and
 * checks it against the shipped level manifest. Solitaire rows without a start condition go
 * further: their level is dealt in a gameplay harness and the first step is compared with the real
 * deck and board. Café rows are checked against the UI state map instead. The last test finds the
 * lowest level with a padlock and requires a tutorial that explains it from the first board. Asset
 * kinds are registered in each test before any content is read.
 */
using Engine.Assets;
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Content;

/// <summary>Every shipped level tutorial row names a sequence of the built-in tutorial catalogue whose steps read through
/// the closed lists, and a level-tied row a shipped level whose pinned first deal allows its first step's move.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedTutorialsTests
{
    private static readonly string Content = Application.ContentPath;

    [Fact]
    public void Every_row_plays_a_readable_sequence_that_the_level_it_names_can_follow()
    {
        GameAssetKinds.RegisterAll();
        BoosterGeneralActions.Register();
        // Captures logged errors for the whole loop, so a sequence that is read with an error in
        // the log fails even when an object comes back.
        using var log = new LogCapture();
        var rows = Newtonsoft.Json.JsonConvert.DeserializeObject<List<TutorialSolitaireRequirementData>>(
            File.ReadAllText(Path.Combine(Content, "PersistentData", TutorialSolitaireRequirementSQLiteCipherConnector.TableName + ".json")))!;
        var catalogue = BuiltInCatalogReader.Read(File.ReadAllText(Path.Combine(Content, TutorialCatalogue.FileName)), Content)
            .ToDictionary(entry => entry.PrimaryKey, StringComparer.Ordinal);
        var manifest = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(Content, "PersistentData", "SolitaireLevelManifest.json")));
        Assert.NotEmpty(rows);
        // At least one row must have a start condition, so both kinds of row handled in the loop
        // are present.
        Assert.Contains(rows, row => row.StartCondition != 0);

        foreach (var row in rows)
        {
            Assert.True(catalogue.TryGetValue(row.AddressableAssetID!, out var entry), row.TutorialID + " names no catalogued sequence");
            Assert.Contains(TutorialAddressableDatabase.SolitaireTutorialSequenceDataLabel, entry!.Labels);
            var file = Path.Combine(Content, entry.File!);
            var sequence = TutorialSequenceReader.Read<TutorialSequenceData>(row.AddressableAssetID!, File.ReadAllText(file));
            Assert.NotNull(sequence);
            Assert.NotEmpty(sequence!.tutorialDataList);
            // The log is not cleared between rows, but the first error ends the test, so it
            // belongs to the row being read.
            Assert.Empty(log.Errors);

            // LevelOf gives null for a row tied to no level; such a row only has to be readable.
            if (TutorialUtility.LevelOf(row) is not { } level)
            {
                continue;
            }

            // The manifest turns a level number into the layout ID that names the level file. With
            // no match the layout stays null, and the next assertion reports the tutorial and
            // level.
            var layout = (string?)manifest.FirstOrDefault(item => (int?)item["LevelNumber"] == level)?["LevelLayoutID"];
            Assert.True(layout is not null, row.TutorialID + " names level " + level + ", which is not shipped");
            // A row with a start condition begins later than the first deal, so the opening board
            // says nothing about its first step.
            if (row.StartCondition != 0)
            {
                continue;
            }

            var data = new JsonLevelDataDeserializer(true).Deserialize(File.ReadAllText(Path.Combine(Content, "Levels", layout + ".json")));
            // The first easy-win seed fixes the deal, so the deck and board are the same on every
            // run. A level without such a seed throws here.
            using var harness = GameplayHarness.Started(data, data.seedBucketData.easyWinSeeds![0]);
            // Only an opening step that does not expect the game to be won is compared with the
            // deal; another kind of step, or an empty sequence, does not match the pattern.
            if (sequence.tutorialDataList[0] is TutorialSolitaireData { expectWinGame: false } first)
            {
                foreach (var result in first.expectedActionResults)
                {
                    // Reads as an implication: if the step expects a draw, the deck must hold at
                    // least one card. Other actions pass whatever the deck holds.
                    Assert.True(result.playerAction != SolitairePlayerAction.DRAW_FROM_DECK || harness.Game.deckList.Count > 0, row.TutorialID + " draws from an empty deck");
                    // Each card the step lets the player use must be a key among the dealt cards.
                    // A result that lists no cards passes.
                    Assert.All(result.allowedBoardCards, card => Assert.True(harness.Game.cardDataList.ContainsKey(card), row.TutorialID + " allows card " + card + ", which is not dealt"));
                }
            }
        }
    }

    [Fact]
    public void Every_cafe_row_plays_a_readable_sequence_of_its_mapped_state_at_a_shipped_level()
    {
        GameAssetKinds.RegisterAll();
        // Café sequences use the story actions in place of the booster actions registered for the
        // solitaire rows.
        CafeStoryGeneralActions.Register();
        using var log = new LogCapture();
        var rows = Newtonsoft.Json.JsonConvert.DeserializeObject<List<TutorialRequirementData>>(
            File.ReadAllText(Path.Combine(Content, "PersistentData", CafeTutorialRequirementSQLiteCipherConnector.TableName + ".json")))!;
        var catalogue = BuiltInCatalogReader.Read(File.ReadAllText(Path.Combine(Content, TutorialCatalogue.FileName)), Content)
            .ToDictionary(entry => entry.PrimaryKey, StringComparer.Ordinal);
        // The map file is itself a catalogue entry, found with its label constant as the primary
        // key.
        var map = Newtonsoft.Json.JsonConvert.DeserializeObject<TutorialUIStateMapData>(File.ReadAllText(Path.Combine(Content, catalogue[TutorialAddressableDatabase.TutorialUIStateMapDataLabel].File!)))!;
        var manifest = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(Content, "PersistentData", "SolitaireLevelManifest.json")));
        Assert.NotEmpty(rows);

        foreach (var row in rows)
        {
            // The map's TutorialID is compared with the row's asset ID, not with the row's own
            // TutorialID, so renaming an asset means changing the map too.
            Assert.Contains(map.tutorialUIStateMap, entry => entry.TutorialID == row.AddressableAssetID);
            Assert.True(catalogue.TryGetValue(row.AddressableAssetID!, out var entry), row.TutorialID + " names no catalogued sequence");
            Assert.Contains(TutorialAddressableDatabase.TutorialSequenceDataLabel, entry!.Labels);
            var sequence = TutorialSequenceReader.Read<TutorialUISequenceData>(row.AddressableAssetID!, File.ReadAllText(Path.Combine(Content, entry.File!)));
            Assert.NotNull(sequence);
            // IsType demands exactly TutorialUIData and rejects a derived type; each step must
            // also expect at least one action result.
            Assert.All(sequence!.tutorialDataList, step => Assert.NotEmpty(Assert.IsType<TutorialUIData>(step).expectedActionResults));
            Assert.Empty(log.Errors);
            // Passes when the row has no level, or when its level number is in the manifest.
            Assert.True(TutorialUtility.LevelOf(row) is not { } level || manifest.Any(item => (int?)item["LevelNumber"] == level), row.TutorialID + " names a level that is not shipped");
        }
    }

    /// <summary>The first padlock level's padlock opens within three moves of its pinned deal, before any start
    /// condition of a dynamic row holds, so its explanation is the level's static tutorial, shown over the first board.</summary>
    [Fact]
    public void The_first_padlock_level_explains_its_padlock_from_the_first_board()
    {
        GameAssetKinds.RegisterAll();
        var rows = Newtonsoft.Json.JsonConvert.DeserializeObject<List<TutorialSolitaireRequirementData>>(
            File.ReadAllText(Path.Combine(Content, "PersistentData", TutorialSolitaireRequirementSQLiteCipherConnector.TableName + ".json")))!;
        var catalogue = BuiltInCatalogReader.Read(File.ReadAllText(Path.Combine(Content, TutorialCatalogue.FileName)), Content)
            .ToDictionary(entry => entry.PrimaryKey, StringComparer.Ordinal);
        var manifest = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(Content, "PersistentData", "SolitaireLevelManifest.json")));
        // Every level in the manifest is deserialized and sorted by number, so First gives the
        // lowest level with a padlock whatever the manifest's order. It throws if no level has
        // one.
        var (level, data) = manifest
            .Select(item => ((int)item["LevelNumber"]!, new JsonLevelDataDeserializer(true).Deserialize(File.ReadAllText(Path.Combine(Content, "Levels", (string)item["LevelLayoutID"]! + ".json")))))
            .OrderBy(entry => entry.Item1)
            .First(entry => entry.Item2.boardData.padlocks is { Length: > 0 });

        // Exactly one row without a start condition may belong to this level; none or two fail.
        var row = Assert.Single(rows, row => row.StartCondition == 0 && TutorialUtility.LevelOf(row) == level);
        var sequence = TutorialSequenceReader.Read<TutorialSequenceData>(row.AddressableAssetID!, File.ReadAllText(Path.Combine(Content, catalogue[row.AddressableAssetID!].File!)))!;
        var step = Assert.IsType<TutorialSolitaireData>(sequence.tutorialDataList[0]);
        // The opening step must point at the padlock and accept any action, so it explains without
        // demanding a particular move.
        Assert.Equal(SolitaireTutorialTargetLocator.Padlock, step.overlay.targetObjectId);
        Assert.True(step.acceptAnyAction);

        using var harness = GameplayHarness.Started(data, data.seedBucketData.easyWinSeeds![0]);
        // A missing padlock system makes the value null, which Assert.True also rejects.
        Assert.True(harness.Gameplay.GetPadlockSystem()?.HasActivePadlock);
    }
}
