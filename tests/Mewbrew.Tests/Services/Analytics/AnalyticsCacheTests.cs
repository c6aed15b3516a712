/*
 * Tests that cached analytics events survive on disk between runs, are sent a single time and
 * can't be read without the right password. A restart is played by disposing one AnalyticsFixture
 * and building another on the same folder. Each test has its own folder, and Dispose deletes it
 * and restores the cache's static password.
 */
using Mewbrew.Analytics;
using Mewbrew.Tests.Fixtures;
using Velmora.Analytics;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The encrypted cache of events that must outlive an interrupted run.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AnalyticsCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the random name keeps one test's
    /// cache file out of another's.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "analytics-cache-" + Guid.NewGuid().ToString("N"));

    public AnalyticsCacheTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void An_event_cached_before_a_kill_is_sent_once_when_the_cloud_start_up_begins_after_the_restart()
    {
        using (var killed = new AnalyticsFixture(_folder))
        {
            var id = killed.Service.CacheAnalyticEvent("Game_End", "reason", "first", null, AnalyticsScreenName.Game_Screen, new Dictionary<string, object?> { ["level"] = 3 });
            // Updating by id overwrites the record instead of adding one, so only "abandon" and
            // level 4 remain to be sent.
            killed.Service.UpdateCacheAnalyticsEvent(id!, "Game_End", "reason", "abandon", null, AnalyticsScreenName.Game_Screen, new Dictionary<string, object?> { ["level"] = 4 });
            Assert.Single(killed.Cache.GetAllCachedData());
        }

        using var restarted = new AnalyticsFixture(_folder);
        restarted.Service.SendCachedAnalyticsEvents();
        // The second call must find nothing to send, because the first one already removed the
        // record from the cache.
        restarted.Service.SendCachedAnalyticsEvents();
        restarted.Sdk.Host.Step(2);

        var sent = Assert.Single(restarted.Events("Game_End"));
        Assert.Equal(("reason", "abandon", "Game_Screen"), (sent.ArgumentType, sent.ArgumentValue, sent.ScreenName));
        // The level was cached as the number 4 but arrives as text after its trip through the file
        // and the sender.
        Assert.Equal("4", sent.AnyPayload!["level"]);
        Assert.Empty(restarted.Cache.GetAllCachedData());
    }

    [Fact]
    public void The_file_holds_the_record_sealed_and_opens_only_with_its_settings_password()
    {
        using (var writer = new AnalyticsFixture(_folder))
        {
            writer.Service.CacheAnalyticEvent("Game_End", "reason", "abandon", null, AnalyticsScreenName.NULL, null);
            var record = Assert.Single(writer.Cache.GetAllCachedData());
            // The screen name is stored as the enum member's name, so NULL becomes the text "NULL"
            // and not a null reference.
            Assert.Equal("NULL", record.screenName);
            Assert.Equal(36, record.id.Length);
        }

        var bytes = File.ReadAllText(Path.Combine(_folder, AnalyticsCacheDataManager.FILE_PATH));
        // Neither the argument value nor the "cached-data" text may be readable in the raw file.
        Assert.DoesNotContain("abandon", bytes, StringComparison.Ordinal);
        Assert.DoesNotContain("cached-data", bytes, StringComparison.Ordinal);

        using (var wrong = new AnalyticsFixture(_folder, cachePassword: "another-password"))
        {
            // A wrong password leads to an empty cache and a logged message instead of an
            // exception.
            Assert.Empty(wrong.Cache.GetAllCachedData());
            Assert.Contains(AnalyticsCacheDataManager.UnreadableMessage, wrong.Sdk.Messages);
        }

        using var right = new AnalyticsFixture(_folder);
        // Reading with the default password still works, so the failed attempt before it left the
        // file intact.
        Assert.Equal("abandon", Assert.Single(right.Cache.GetAllCachedData()).argumentValue);
    }

    [Fact]
    public void An_update_of_an_unknown_id_logs_and_stores_nothing()
    {
        using var analytics = new AnalyticsFixture(_folder);
        analytics.Service.UpdateCacheAnalyticsEvent("nope", "Game_End", null, null, null, AnalyticsScreenName.Home, null);

        // An update never creates a record: an unknown id is only reported, with the id added to
        // the message.
        Assert.Empty(analytics.Cache.GetAllCachedData());
        Assert.Contains(AnalyticsCacheDataManager.NotFoundMessage + "nope", analytics.Sdk.Errors);
    }

    public void Dispose()
    {
        // The password is static and a test may have replaced it, so it is put back for tests that
        // follow.
        AnalyticsCacheDataManager.Password = AnalyticsCacheDataManager.DefaultPassword;
        Directory.Delete(_folder, recursive: true);
    }
}
