/*
 * Checks the analytics log, which holds one JSON object per line, when its file or folder vanishes
 * between events. The data path and collection switch are static, so each test resets the runtime,
 * sets the path, then enables collection. The reset in finally runs before the temporary folder is
 * disposed.
 */
using Engine.Loop;
using Engine.Services;
using Engine.Tests.Fixtures;
using App = Engine.Core.Application;

namespace Engine.Tests.Services;

[Collection(EngineCollection.Name)]
public sealed class MobileAnalyticsTests
{
    [Fact]
    public void Each_line_is_whole_after_a_longer_one_and_a_removed_data_folder_is_made_again_for_the_next()
    {
        using var data = new TemporaryFolder();
        // A child of the temporary folder, so the test can delete it while its parent stays.
        var folder = Path.Combine(data.Path, "user");
        try
        {
            EngineRuntime.Reset();
            App.PersistentDataPath = folder;
            MobileAnalytics.SetAnalyticsCollectionEnabled(true);

            // A 3000-character value comes before a short one, so leftovers of the longer line
            // would show up in the second.
            MobileAnalytics.LogEvent("first", AnalyticsParameter.Text("k", new string('x', 3000)));
            MobileAnalytics.LogEvent("second", AnalyticsParameter.Integer("n", 5));
            var lines = File.ReadAllLines(MobileAnalytics.FilePath);
            Assert.Equal("{\"name\":\"first\",\"parameters\":{\"k\":\"" + new string('x', 3000) + "\"}}", lines[0]);
            Assert.Equal("{\"name\":\"second\",\"parameters\":{\"n\":5}}", lines[1]);

            // The earlier lines go with the folder, so the new file must hold the third event
            // alone. JSON has no number for NaN, hence the quoted text.
            Directory.Delete(folder, recursive: true);
            MobileAnalytics.LogEvent("third", AnalyticsParameter.Number("d", 0.5), AnalyticsParameter.Number("nan", double.NaN));

            Assert.Equal(["{\"name\":\"third\",\"parameters\":{\"d\":0.5,\"nan\":\"NaN\"}}"], File.ReadAllLines(MobileAnalytics.FilePath));
        }
        finally
        {
            EngineRuntime.Reset();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_deleted_or_moved_while_the_game_runs_gets_the_next_line_in_a_new_file_at_its_name(bool moved)
    {
        using var data = new TemporaryFolder();
        try
        {
            EngineRuntime.Reset();
            App.PersistentDataPath = data.Path;
            MobileAnalytics.SetAnalyticsCollectionEnabled(true);
            MobileAnalytics.LogEvent("before");
            var aside = Path.Combine(data.Path, "aside.jsonl");
            if (moved)
            {
                // A writer still holding the moved file would append to aside.jsonl, which must
                // keep only "before".
                File.Move(MobileAnalytics.FilePath, aside);
            }
            else
            {
                File.Delete(MobileAnalytics.FilePath);
            }

            // The first event makes the new file and the second must append to it rather than
            // start another.
            MobileAnalytics.LogEvent("after");
            MobileAnalytics.LogEvent("later");

            Assert.Equal(["{\"name\":\"after\",\"parameters\":{}}", "{\"name\":\"later\",\"parameters\":{}}"], File.ReadAllLines(MobileAnalytics.FilePath));
            if (moved)
            {
                Assert.Equal(["{\"name\":\"before\",\"parameters\":{}}"], File.ReadAllLines(aside));
            }
        }
        finally
        {
            EngineRuntime.Reset();
        }
    }
}
