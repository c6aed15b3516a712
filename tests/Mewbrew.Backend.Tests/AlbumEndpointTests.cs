/*
 * Exercises the album events over HTTP against a back-end started for each test from the seed
 * folder: boxes opened by signed token, albums following one another in time, and holdings set by
 * a scripted run. A test takes a box token from the served solo missions, posts it to open_chests
 * and reads the drawn cards from the answer. Request builds the body, Post sends it and insists on
 * 200, and Cards reads the first event of the answer. Time passes only when a test moves the
 * back-end's clock.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mewbrew.Backend.Endpoints;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

public sealed class AlbumEndpointTests
{
    /// <summary>
    /// The fields each request shares, without the outer braces. Request puts the install in place
    /// of {0} and appends the rest, which must be empty or begin with a comma.
    /// </summary>
    private const string Identity = """ "app_id": "a", "install_id": "{0}", "account_id": "", "attributes": [] """;

    [Fact]
    public async Task A_served_box_token_draws_its_tiers_cards_once_and_a_reused_token_answers_its_first_cards()
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder());
        var token = await SoloMissionBoxToken(backend, index: 0);

        var first = await Open(backend, "i", token);
        var again = await Open(backend, "i", token);
        var current = Cards(await Post(backend, "api/v2/events/current", Request("i", string.Empty)));

        // The seed's milestone box is tier 2: three cards of at least rarity 1, 1 and 2.
        Assert.Equal(3, first.Sum(card => card.New));
        // The reused token repeats the first answer, new counts included, so a client that lost
        // the answer can ask again; the equal quantities below show that nothing was drawn twice.
        Assert.Equal(first.Select(card => card.New), again.Select(card => card.New));
        Assert.Equal(first.Select(card => card.Quantity), again.Select(card => card.Quantity));
        // The install began with no cards, so what it now holds is just what the box gave. Reading
        // the current event draws nothing, hence the zero new counts.
        Assert.Equal(first.Select(card => card.New), current.Select(card => card.Quantity));
        Assert.All(current, card => Assert.Equal(0, card.New));
        // The token must not reach the log in any line.
        Assert.DoesNotContain(backend.Log, line => line.Contains(token, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("altered")]
    [InlineData("none")]
    [InlineData("foreign")]
    [InlineData("garbage")]
    public async Task A_token_this_server_did_not_sign_as_it_stands_draws_nothing(string kind)
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder());
        var served = await SoloMissionBoxToken(backend, index: 1);
        var parts = served.Split('.');
        // Altered keeps the served header and signature around another payload, none claims an
        // unsigned token with an empty signature, foreign is well formed but signed with a random
        // key, and the last is no token at all.
        var token = kind switch
        {
            "altered" => parts[0] + "." + B64(Encoding.UTF8.GetBytes("""{"quantity":1,"tier":5,"chest_uid":"x"}""")) + "." + parts[2],
            "none" => B64(Encoding.UTF8.GetBytes("""{"alg":"none","typ":"JWT"}""")) + "." + parts[1] + ".",
            "foreign" => new AlbumBoxTokens(RandomNumberGenerator.GetBytes(32)).Issue(2),
            _ => "not-a-token",
        };

        var cards = await Open(backend, "i", token);

        // A refused token is not an HTTP error: Post has already required 200, and the answer
        // still lists the album's cards, all at zero.
        Assert.All(cards, card => Assert.Equal(0, card.New));
        Assert.All(cards, card => Assert.Equal(0, card.Quantity));
    }

    [Fact]
    public async Task The_album_event_ends_after_its_time_the_next_follows_with_its_own_cards_and_another_install_keeps_its_own()
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder());
        var first = (await Post(backend, "api/v2/events/current", Request("i", string.Empty))).GetProperty("events")[0];
        await Open(backend, "i", await SoloMissionBoxToken(backend, index: 2));

        // Asked after install i has opened a box, so cards kept for all installs together would
        // show up here.
        var other = Cards(await Post(backend, "api/v2/events/current", Request("j", string.Empty)));
        // Eight days take the clock past the end of event 301 and into 302; the seven further days
        // below take it past 302 as well, where no event is left.
        backend.Time.Move(TimeSpan.FromDays(8));
        var after = await Post(backend, "api/v2/events/current", Request("i", string.Empty));
        var next = Assert.Single(after.GetProperty("events").EnumerateArray().ToList());
        // A box with no earned_at goes to the event running now, 302. It uses a token other than
        // the one opened above, since a used one would repeat its old answer.
        var opened = await Post(backend, "api/v2/events/open_chests", Request("i", $$""", "chests": [ { "chest_jwt": "{{await SoloMissionBoxToken(backend, index: 5)}}" } ]"""));
        backend.Time.Move(TimeSpan.FromDays(7));
        var last = await Post(backend, "api/v2/events/current", Request("i", string.Empty));

        Assert.All(other, card => Assert.Equal(0, card.Quantity));
        Assert.Equal((301, 302), (first.GetProperty("event_id").GetInt32(), next.GetProperty("event_id").GetInt32()));
        // The second album starts at the very second the first one ends, so there is no gap
        // between them.
        Assert.Equal(first.GetProperty("end_at").GetInt64(), next.GetProperty("start_at").GetInt64());
        Assert.All(Cards(after), card => Assert.Equal(0, card.Quantity));
        Assert.Equal(302, opened.GetProperty("events")[0].GetProperty("event_id").GetInt32());
        Assert.Equal(3, Cards(opened).Sum(card => card.New));
        Assert.Equal(0, last.GetProperty("events").GetArrayLength());
    }

    [Fact]
    public async Task The_album_that_ended_before_the_start_is_never_current_yet_opens_the_boxes_earned_while_it_ran()
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder());
        var current = await Post(backend, "api/v2/events/current", Request("i", string.Empty));
        var running = current.GetProperty("events")[0];
        var runningStart = running.GetProperty("start_at").GetInt64();
        // Times are in seconds, so this is a day and a minute before the running album starts: a
        // start of 1,000,000 gives 913,540.
        var earnedInEnded = runningStart - 86400 - 60;

        var intoEnded = await Post(backend, "api/v2/events/open_chests", Request("i", $$""", "chests": [ { "chest_jwt": "{{await SoloMissionBoxToken(backend, index: 3)}}", "earned_at": {{earnedInEnded}} } ]"""));
        var intoRunning = await Post(backend, "api/v2/events/open_chests", Request("i", $$""", "chests": [ { "chest_jwt": "{{await SoloMissionBoxToken(backend, index: 4)}}", "earned_at": {{runningStart + 5}} } ]"""));

        Assert.Equal([301], current.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("event_id").GetInt32()));
        // The running album comes first and the ended one after it, which is why the ended cards
        // are read from index 1.
        Assert.Equal([301, 300], intoEnded.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("event_id").GetInt32()));
        var ended = intoEnded.GetProperty("events")[1];
        Assert.True(ended.GetProperty("end_at").GetInt64() < runningStart, "the ended album's end is not before the server's start");
        var endedCards = ended.GetProperty("activities")[0].GetProperty("collection").GetProperty("cards").EnumerateArray().ToList();
        // Its tier-2 box draws three cards, none of rarity 1.
        Assert.Equal(3, endedCards.Sum(card => card.GetProperty("new").GetInt32()));
        Assert.All(endedCards.Where(card => card.GetProperty("rarity").GetInt32() == 1), card => Assert.Equal(0, card.GetProperty("new").GetInt32()));
        // Cards reads the running album at index 0, which must gain nothing from a box earned in
        // the ended one.
        Assert.All(Cards(intoEnded), card => Assert.Equal(0, card.New));
        // A box earned in the running album does not bring the ended one into the answer.
        Assert.Equal([301], intoRunning.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("event_id").GetInt32()));
        Assert.Equal(3, Cards(intoRunning).Sum(card => card.New));
    }

    [Fact]
    public async Task A_holding_told_by_a_scripted_run_makes_a_boxs_repeats_come_back_as_repeats()
    {
        await using var normal = await TestBackend.Start(seedFolder: Program.FindSeedFolder());
        // A back-end started without clock control answers 404 on this path, so an ordinary server
        // offers no way to set a holding.
        var refused = await normal.Client.PostAsync(AlbumHoldingControlEndpoints.Path.TrimStart('/'), new StringContent("""{"install_id":"i","event_id":300,"quantities":{}}""", Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.NotFound, refused.StatusCode);

        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder(), clockControl: true);
        // An empty chest list draws nothing; the request is made to learn when the running album
        // starts.
        var ended = (await Post(backend, "api/v2/events/open_chests", Request("i", """, "chests": [] """))).GetProperty("events");
        var runningStart = ended[0].GetProperty("start_at").GetInt64();
        // The four bodies are an unknown event, a card position the album lacks, a negative
        // quantity and a missing install id.
        foreach (var bad in new[] { """{"install_id":"i","event_id":999,"quantities":{}}""", """{"install_id":"i","event_id":300,"quantities":{"9999":1}}""",
                     """{"install_id":"i","event_id":300,"quantities":{"1":-1}}""", """{"event_id":300,"quantities":{}}""" })
        {
            var answer = await backend.Client.PostAsync(AlbumHoldingControlEndpoints.Path.TrimStart('/'), new StringContent(bad, Encoding.UTF8, "application/json"));
            Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        }

        // Every card of the ended album held once, as the run's save says.
        var positions = JsonNode.Parse(await File.ReadAllTextAsync(Path.Combine(Program.FindSeedFolder()!, AlbumEndpoints.EndedSeedFile)))!["collection"]!["cards"]!.AsArray()
            .Select(card => (int)card!["position"]!).ToList();
        // Builds a JSON object from position to quantity, such as {"1":1,"2":1}, covering each
        // card of the ended album.
        var holding = "{" + string.Join(",", positions.Select(position => $"\"{position}\":1")) + "}";
        await Post(backend, AlbumHoldingControlEndpoints.Path.TrimStart('/'), $$"""{"install_id":"i","event_id":300,"quantities":{{holding}}}""");
        var opened = await Post(backend, "api/v2/events/open_chests", Request("i", $$""", "chests": [ { "chest_jwt": "{{await SoloMissionBoxToken(backend, index: 3)}}", "earned_at": {{runningStart - 86400 - 60}} } ]"""));

        var cards = opened.GetProperty("events")[1].GetProperty("activities")[0].GetProperty("collection").GetProperty("cards").EnumerateArray()
            .Select(card => (Quantity: card.GetProperty("quantity").GetInt32(), New: card.GetProperty("new").GetInt32())).ToList();
        Assert.Equal(3, cards.Sum(card => card.New));
        // Each card was held once, so its quantity is one more than its new count: a card drawn
        // twice stands at 3, one not drawn at 1.
        Assert.All(cards, card => Assert.Equal(1 + card.New, card.Quantity));
    }

    /// <summary>
    /// Reads the first gacha_box reward in the served missions and returns one of its tokens. The
    /// tier is asserted because the expected three cards per box rest on it. Tests on one back-end
    /// pass different indexes to get boxes not yet opened.
    /// </summary>
    private static async Task<string> SoloMissionBoxToken(TestBackend backend, int index)
    {
        var document = JsonNode.Parse(await backend.Client.GetStringAsync("liveops/solo-missions.json"))!;
        var box = document.AsArray().SelectMany(config => config!["events"]!.AsArray()).SelectMany(e => e!["milestones"]!.AsArray())
            .SelectMany(m => m!["rewards"]!.AsArray()).First(reward => (string?)reward!["reward_type"] == "gacha_box")!;
        Assert.Equal("tier_2_box", (string?)box["attributes"]!["tier"]);
        return (string)box["attributes"]!["tokens"]![index]!;
    }

    /// <summary>
    /// An earned_at of 1 is one second into 1970. The box is still drawn into the first event of
    /// the answer, the one Cards reads.
    /// </summary>
    private static async Task<List<(int Quantity, int New)>> Open(TestBackend backend, string install, string token) =>
        Cards(await Post(backend, "api/v2/events/open_chests", Request(install, $$""", "chests": [ { "chest_jwt": "{{token}}", "earned_at": 1 } ]""")));

    /// <summary>
    /// Throws when the answer has no events, so a test that expects none has to look at the events
    /// array itself.
    /// </summary>
    private static List<(int Quantity, int New)> Cards(JsonElement answer) =>
        answer.GetProperty("events")[0].GetProperty("activities")[0].GetProperty("collection").GetProperty("cards").EnumerateArray()
            .Select(card => (card.GetProperty("quantity").GetInt32(), card.GetProperty("new").GetInt32())).ToList();

    private static string Request(string install, string more) => "{" + Identity.Replace("{0}", install, StringComparison.Ordinal) + more + "}";

    /// <summary>
    /// Fails the test on any status but 200; tests that expect a refusal post through the client
    /// directly. The parsed document is left undisposed because the returned element reads from it.
    /// </summary>
    private static async Task<JsonElement> Post(TestBackend backend, string path, string body)
    {
        var response = await backend.Client.PostAsync(path, new StringContent(body, Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
    }

    /// <summary>
    /// Base64 in the URL form that JWT parts use: no padding, with - and _ in place of + and /.
    /// </summary>
    private static string B64(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
