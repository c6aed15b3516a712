/*
 * Checks the leaderboard client in two settings: against a real back-end started on a seeded
 * folder, and against a small peer that returns prepared or faulty answers. A test first calls
 * AgainstBackend or AgainstPeer, which creates the server and a client pointed at it, and then
 * passes its requests to Run or RunPeer respectively. Those helpers step the host's frames until
 * the task ends, because the client's work is driven by the frame loop. Dispose takes down
 * whichever server was started. The remaining tests cover player names and ranks and need no
 * server.
 */
using System.Text;
using Engine.Networking;
using Mewbrew.Backend.Tests.Fixtures;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Services.Http;

namespace Mewbrew.Tests.Meta.Leaderboards.Service;

/// <summary>The leaderboard client against the reference back-end started per test, and its faults against a small peer.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LeaderboardServiceTests : IDisposable
{
    private const string Board = "mewbrew_cup";
    private const string PlayerId = "player-1";
    private readonly FrameworkStatics _statics = new();
    /// <summary>
    /// Created anew for each test instance and deleted in Dispose, so seeds of different tests do
    /// not mix.
    /// </summary>
    private readonly string _seed = Directory.CreateTempSubdirectory("leaderboard-seed-").FullName;
    /// <summary>
    /// The name carries a # suffix so that the tests can see it trimmed to Nori.
    /// </summary>
    private readonly GameServicePlayerData _player = new() { PlayerID = PlayerId, PlayerName = "Nori#4821" };
    /// <summary>
    /// Stays null unless AgainstBackend ran, as _peer does unless AgainstPeer ran, so Dispose has
    /// to check both.
    /// </summary>
    private TestBackend? _backend;
    private FaultyHttpPeer? _peer;

    public void Dispose()
    {
        BackendSession.Clear();
        if (_backend is { } backend)
        {
            // Waiting inside Task.Run keeps the asynchronous shutdown off the test thread's
            // synchronization context, where a blocking wait could deadlock.
            Task.Run(() => backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        }

        _peer?.Dispose();
        _statics.Dispose();
        // Comes last because the back-end was started on this folder and has to be shut down
        // first.
        Directory.Delete(_seed, recursive: true);
    }

    [Fact]
    public void A_joined_player_scores_in_the_running_version_which_is_archived_with_its_ranking_when_the_next_opens()
    {
        var service = AgainstBackend();

        // Joining is just a score of 0 sent without a version id; the 15 points that follow name
        // the version they belong to.
        var joined = Run(() => service.AddScores(Board, 0, null));
        var scored = Run(() => service.AddScores(Board, 15, "v0"));
        var page = Run(() => service.GetLeaderboardProgressData(Board));
        var before = Run(() => service.GetLeaderboardMasterData(Board, 1));

        Assert.True(joined.IsSuccess);
        Assert.Equal((15, 1, "Nori"), (scored.Data!.Score, scored.Data.GetRank(), scored.Data.GetTrimmedPlayerName()));
        // The total of 3 is the player and the two seeded rivals, ordered by scores 15, 10 and 5.
        Assert.Equal((50, 3), (page.Data!.Limit, page.Data.TotalPlayer));
        Assert.Equal(["player-1", "rival-a", "rival-b"], page.Data.RankingList.Select(entry => entry.PlayerID));
        // The seeded first version lasts 300 seconds, hence a reset five minutes after the start
        // time.
        Assert.Equal(("v0", 0, TestBackend.StartTime.AddMinutes(5)), (before.Data!.LeaderboardVersionID, before.Data.TotalArchivedVersion, before.Data.ResetDateUtc));

        // Moves the server's own clock exactly to the reset, so v0 closes and v1 opens without
        // real waiting.
        _backend!.Server.Clock.Advance(TimeSpan.FromMinutes(5));
        var after = Run(() => service.GetLeaderboardMasterData(Board, 1));
        var archived = Run(() => service.GetLeaderboardArchivedProgressData(Board, "v0"));
        var archivedEntry = Run(() => service.GetPlayerArchivedScore(Board, "v0"));
        // Points for a closed version are refused and not moved to the new one. The player has no
        // entry in v1 either, so the next request reports EntryNotFound until a score is sent
        // there.
        var late = Run(() => service.AddScores(Board, 20, "v0"));
        var fresh = Run(() => service.GetPlayerScore(Board));

        Assert.Equal(("v1", 1), (after.Data!.LeaderboardVersionID, after.Data.TotalArchivedVersion));
        var version = Assert.Single(after.Data.VersionedLeaderboards);
        Assert.Equal(("v0", TestBackend.StartTime, TestBackend.StartTime.AddMinutes(5)), (version.LeaderboardArchivedID, version.StartDateLocalTime, version.EndDateLocalTime));
        Assert.Equal(15, archived.Data!.GetPlayerData(PlayerId)!.Score);
        // The raw rank counts from 0, while GetRank above gave 1 for the same first place.
        Assert.Equal(0, archivedEntry.Data!.Rank);
        Assert.Equal((false, LeaderboardFailedReason.NO_DATA, "VersionNotFound"), (late.IsSuccess, late.FailedReason, late.RawFailedReason));
        Assert.Equal((LeaderboardFailedReason.NO_DATA, "EntryNotFound"), (fresh.FailedReason, fresh.RawFailedReason));
    }

    [Fact]
    public void An_unknown_leaderboard_id_is_no_data_with_the_reason_name_and_the_failure_is_logged()
    {
        var service = AgainstBackend();

        var response = Run(() => service.GetLeaderboardProgressData("no_such_board"));

        Assert.Equal((false, LeaderboardFailedReason.NO_DATA, "LeaderboardNotFound"), (response.IsSuccess, response.FailedReason, response.RawFailedReason));
        Assert.Null(response.Data);
        Assert.Contains("Leaderboard request failed LeaderboardNotFound", _statics.Errors);
    }

    /// <summary>
    /// The number in the body selects both the failure class and the name. A number without a name,
    /// such as 42, becomes UNKNOWN and keeps its digits as the reason.
    /// </summary>
    [Theory]
    [InlineData(0, LeaderboardFailedReason.UNKNOWN, "Unspecified")]
    [InlineData(1, LeaderboardFailedReason.NO_INTERNET, "NoInternetConnection")]
    [InlineData(4, LeaderboardFailedReason.INVALID_ARGUMENTS, "AccessTokenMissing")]
    [InlineData(7, LeaderboardFailedReason.NO_DATA, "LeaderboardBucketed")]
    [InlineData(9, LeaderboardFailedReason.UNKNOWN, "Unauthorized")]
    [InlineData(10, LeaderboardFailedReason.NO_DATA, "LeaderboardNotFound")]
    [InlineData(16, LeaderboardFailedReason.UNKNOWN, "TooManyRequests")]
    [InlineData(17, LeaderboardFailedReason.SERVER_ERROR, "ServiceUnavailable")]
    [InlineData(18, LeaderboardFailedReason.NO_DATA, "ScoreSubmissionRequired")]
    [InlineData(42, LeaderboardFailedReason.UNKNOWN, "42")]
    public void A_service_reason_maps_to_the_game_class_and_keeps_its_name(int reason, LeaderboardFailedReason expected, string name)
    {
        // The status is 429 in all rows, so the differing results can come only from the reason in
        // the body: 17 still gives SERVER_ERROR.
        var service = AgainstPeer("/leaderboards/" + Board + "/scores", new PeerAnswer(429, Encoding.UTF8.GetBytes("{\"reason\":" + reason + "}"), null));

        var response = RunPeer(() => service.GetLeaderboardProgressData(Board));

        Assert.Equal((false, expected, name), (response.IsSuccess, response.FailedReason, response.RawFailedReason));
        Assert.Contains("Leaderboard request failed " + name, _statics.Errors);
    }

    /// <summary>
    /// The rows are a missing rank, a rank sent as text, a negative rank, an empty player id, a
    /// score sent as text, an array instead of an object, and JSON that breaks off. None of them
    /// may produce a half-filled entry.
    /// </summary>
    [Theory]
    [InlineData("{\"playerId\":\"p\",\"playerName\":\"n\",\"score\":3}")]
    [InlineData("{\"playerId\":\"p\",\"playerName\":\"n\",\"rank\":\"1\",\"score\":3}")]
    [InlineData("{\"playerId\":\"p\",\"playerName\":\"n\",\"rank\":-1,\"score\":3}")]
    [InlineData("{\"playerId\":\"\",\"playerName\":\"n\",\"rank\":1,\"score\":3}")]
    [InlineData("{\"playerId\":\"p\",\"playerName\":\"n\",\"rank\":1,\"score\":\"3\"}")]
    [InlineData("[1,2]")]
    [InlineData("{\"playerId\":")]
    public void A_malformed_entry_fails_with_a_reason_and_is_logged(string body)
    {
        var service = AgainstPeer("/leaderboards/" + Board + "/scores/players/" + PlayerId, PeerAnswer.Of(Encoding.UTF8.GetBytes(body)));

        var response = RunPeer(() => service.GetPlayerScore(Board));

        Assert.Equal((false, LeaderboardFailedReason.UNKNOWN), (response.IsSuccess, response.FailedReason));
        Assert.Contains(_statics.Errors, line => line.StartsWith(UnityLeaderboardService.RefusedReplyMessage, StringComparison.Ordinal));
    }

    /// <summary>
    /// The fraction is cut, not rounded, so 15.9 gives 15 and -3.7 gives -3. Values outside the int
    /// range stop at its ends instead of overflowing.
    /// </summary>
    [Theory]
    [InlineData("1e12", int.MaxValue)]
    [InlineData("-1e12", int.MinValue)]
    [InlineData("-3.7", -3)]
    [InlineData("15.9", 15)]
    public void A_score_is_truncated_toward_zero_and_clamped_to_the_int_range(string score, int expected)
    {
        var body = "{\"playerId\":\"p\",\"playerName\":\"n\",\"rank\":0,\"score\":" + score + "}";
        var service = AgainstPeer("/leaderboards/" + Board + "/scores/players/" + PlayerId, PeerAnswer.Of(Encoding.UTF8.GetBytes(body)));

        Assert.Equal(expected, RunPeer(() => service.GetPlayerScore(Board)).Data!.Score);
    }

    [Fact]
    public void An_empty_page_keeps_the_reply_limit_and_total_and_a_listing_keeps_the_requested_id()
    {
        var service = AgainstPeer("/leaderboards/" + Board + "/scores", PeerAnswer.Of(Encoding.UTF8.GetBytes("{\"limit\":50,\"total\":7,\"results\":[]}")));
        // AgainstPeer creates the peer, so a second path can be added only after that call. The
        // reply names another id on purpose, and the result must carry the requested one.
        _peer!.Serve("/leaderboards/" + Board + "/versions", PeerAnswer.Of(Encoding.UTF8.GetBytes(
            "{\"id\":\"other\",\"versionId\":\"v3\",\"nextReset\":\"2030-03-15T09:00:00Z\",\"totalArchived\":3,\"results\":[]}")));

        var page = RunPeer(() => service.GetLeaderboardProgressData(Board)).Data!;
        var master = RunPeer(() => service.GetLeaderboardMasterData(Board, 1)).Data!;

        // The total of 7 comes from the reply and is not counted from the empty result list.
        Assert.Equal((50, 7, 0), (page.Limit, page.TotalPlayer, page.RankingList.Count));
        Assert.Equal((Board, "v3", 3), (master.LeaderboardID, master.LeaderboardVersionID, master.TotalArchivedVersion));
    }

    /// <summary>
    /// A peer that stalls before the headers and one that stalls after them must both end at the
    /// two-second timeout set in AgainstPeer, with the same result as a missing connection.
    /// </summary>
    [Theory]
    [InlineData(PeerDelivery.Hang)]
    [InlineData(PeerDelivery.HangAfterHeaders)]
    public void A_server_that_does_not_answer_in_time_fails_as_no_internet(PeerDelivery delivery)
    {
        var service = AgainstPeer("/leaderboards/" + Board + "/scores", new PeerAnswer(200, Encoding.UTF8.GetBytes("{}"), 2, Delivery: delivery));

        var response = RunPeer(() => service.GetLeaderboardProgressData(Board));

        Assert.Equal((LeaderboardFailedReason.NO_INTERNET, "NoInternetConnection"), (response.FailedReason, response.RawFailedReason));
        // The expected offline answer: a warning line, nothing on the error output.
        Assert.Empty(_statics.Errors);
        Assert.True(_statics.Logged.Contains("Leaderboard offline", Engine.Logging.LogLevel.Warning));
    }

    [Fact]
    public void A_reply_larger_than_allowed_is_refused()
    {
        // Apart from its length this is a valid page. The 4096 padding characters push it over the
        // limit of 1024 bytes, so size is the only ground for refusal.
        var big = "{\"limit\":50,\"total\":1,\"results\":[],\"pad\":\"" + new string('x', 4096) + "\"}";
        var service = AgainstPeer("/leaderboards/" + Board + "/scores", PeerAnswer.Of(Encoding.UTF8.GetBytes(big)), maxBytes: 1024);

        Assert.False(RunPeer(() => service.GetLeaderboardProgressData(Board)).IsSuccess);
    }

    /// <summary>
    /// Only the first hash counts, so A#b#c gives A. A leading hash leaves an empty name, and a
    /// name without one stays whole.
    /// </summary>
    [Theory]
    [InlineData("Name#123", "Name")]
    [InlineData("#x", "")]
    [InlineData("Plain", "Plain")]
    [InlineData("A#b#c", "A")]
    public void A_name_trims_at_the_first_hash(string name, string trimmed) =>
        Assert.Equal(trimmed, new LeaderboardPlayerData { PlayerName = name }.GetTrimmedPlayerName());

    [Fact]
    public void A_name_with_markup_is_shown_as_written()
    {
        var name = new LeaderboardPlayerData { PlayerName = "<color=red>Max</color>#9" }.GetDisplayPlayerName();

        // Taking the escape characters out again must give the name without its #9 suffix, which
        // shows that nothing else was changed. The next check shows that an escape really
        // separates the bracket from the tag name.
        Assert.Equal("<color=red>Max</color>", name.Replace(Engine.Text.TextLayout.MarkupEscape.ToString(), string.Empty, StringComparison.Ordinal));
        Assert.DoesNotContain("<c", name, StringComparison.Ordinal);
    }

    [Fact]
    public void Rank_zero_shows_as_one() => Assert.Equal(1, new LeaderboardPlayerData { Rank = 0 }.GetRank());

    private UnityLeaderboardService AgainstBackend()
    {
        // Both seed files have to exist before the back-end starts on the folder. The first
        // version runs 300 seconds and later ones 86400, so advancing five minutes crosses one
        // reset only.
        File.WriteAllText(Path.Combine(_seed, "Leaderboards.json"), "[{\"id\":\"" + Board + "\",\"firstVersionSeconds\":300,\"versionSeconds\":86400}]");
        File.WriteAllText(Path.Combine(_seed, "Rivals.json"), "[{\"id\":\"rival-a\",\"name\":\"A\",\"score\":10},{\"id\":\"rival-b\",\"name\":\"B\",\"score\":5}]");
        var backend = _backend = Task.Run(() => TestBackend.Start(seedFolder: _seed)).GetAwaiter().GetResult();
        // The session is static state shared beyond this test, which is why Dispose clears it.
        BackendSession.Set(backend.Server.Url, backend.Server.SessionKey);
        return new UnityLeaderboardService(new LeaderboardServiceSettings { BaseAddress = backend.Server.Url }, () => _player);
    }

    /// <summary>
    /// Serves one path only; a test that needs more adds them through _peer. The size limit can be
    /// lowered to test the refusal of large replies.
    /// </summary>
    private UnityLeaderboardService AgainstPeer(string path, PeerAnswer answer, long maxBytes = LeaderboardServiceSettings.DefaultMaxReplyBytes)
    {
        _peer = new FaultyHttpPeer();
        _peer.Serve(path, answer);
        return new UnityLeaderboardService(new LeaderboardServiceSettings { BaseAddress = _peer.BaseAddress, TimeoutSeconds = 2, MaxReplyBytes = maxBytes }, () => _player);
    }

    /// <summary>
    /// Needs AgainstPeer to have run, since _peer is null before that.
    /// </summary>
    private T RunPeer<T>(Func<Task<T>> work) => _peer!.RunUntilComplete(_statics.Host, _statics.Start(work));

    /// <summary>Runs frames until the work ends, waiting for each transfer first so the virtual clock never runs out a real answer.</summary>
    private T Run<T>(Func<Task<T>> work)
    {
        var task = _statics.Start(work);
        for (var frame = 0; !task.IsCompleted; frame++)
        {
            // Turns work that never ends into a failed test instead of an endless loop.
            Assert.True(frame < 100_000, "The work did not complete.");
            // Measured in real time and renewed for each frame, so one stuck transfer can hold up
            // a frame for about ten seconds before the loop steps on regardless.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (WebRequest.ActiveTransfers > 0 && DateTime.UtcNow < deadline)
            {
                WebRequest.WaitForTransferEnd(TimeSpan.FromMilliseconds(20));
            }

            _statics.Host.Step();
        }

        // The task has already ended, so this does not block. If the work failed, it rethrows the
        // original exception and not an AggregateException.
        return task.GetAwaiter().GetResult();
    }
}
