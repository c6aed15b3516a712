/*
 * Drives a server with N concurrent simulated players and turns their timed requests into figures
 * per route. Game, SavesOnly and Anchor each give Run a loop for one player; Run hands each player
 * its own Window, on a clock they share, and merges the samples once the loops have ended.
 * SendSave signs and sends a save and notes it in _lastSaves, which ReadBack then compares with
 * what the server returns. One Driver therefore runs one cell at a time, since the cells that send
 * saves clear and refill that field.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Mewbrew.BackendLoad;

/// <summary>
/// N players against one server, closed loop with no think time: each sends its next request as soon as the last one
/// answered. Requests started within the warm-up are not counted; the measured window is fixed, and players stop at
/// its end. Any answer that is not 2xx, or none at all, is counted as refused.
/// </summary>
internal sealed class Driver(HttpClient client, string signatureKey, TimeSpan warmUp, TimeSpan duration)
{
    /// <summary>
    /// These labels key the samples and name the rows of the report. The request path is passed to
    /// Send separately, so Score can keep {id} in its label while its requests go to a concrete
    /// board.
    /// </summary>
    public const string Init = "POST /api/v4/init";
    public const string Load = "POST /api/v4/load";
    public const string Save = "POST /api/v4/save";
    public const string Score = "POST /leaderboards/{id}/scores";
    public const string Campaigns = "POST /api/v1/campaigns";
    public const string Events = "POST /api/v4/events/log";
    public const string Bare = "GET " + ServeHost.BarePath;
    public const string Commit = "POST " + ServeHost.CommitPath;

    public static readonly string[] GameRoutes = [Init, Load, Save, Score, Campaigns, Events];

    private static readonly MediaTypeHeaderValue JsonType = new("application/json");

    /// <summary>The save each player last sent, and whether the server acknowledged it.</summary>
    private readonly Dictionary<int, (JsonObject Data, long Version, bool Acknowledged)> _lastSaves = [];

    /// <summary>
    /// Plays full game rounds, each saving at the version it has just loaded. Running is checked
    /// only between rounds, so a round begun just before the end still sends all its requests; Send
    /// leaves the late ones out of the figures, but their saves still count for the read-back.
    /// </summary>
    public async Task<CellResult> Game(int players, int stored)
    {
        _lastSaves.Clear();
        var routes = await Run(players, async (index, window) =>
        {
            var player = PlayerIdentity.Of(index);
            var round = 0;
            while (window.Running)
            {
                round++;
                await window.Send(Init, HttpMethod.Post, "api/v4/init", $$"""{"token":"{{player.Token}}","os":"linux","language_code":"en","device_model":"load driver","app_version":"1.0.0","session_id":{{round}}}""");
                var loaded = await window.Send(Load, HttpMethod.Post, "api/v4/load", $$"""{"token":"{{player.Token}}"}""");
                var version = loaded is null ? 0 : VersionOf(SaveOf(loaded));
                await SendSave(window, player, version, round);
                await window.Send(Score, HttpMethod.Post, "leaderboards/mewbrew_cup/scores", $$"""{"playerId":"{{player.LeaderboardId}}","playerName":"Player {{player.Index}}","score":{{round}}.0}""");
                // Three dollar signs make three braces the interpolation mark, because this JSON
                // itself has two closing braces in a row.
                await window.Send(Campaigns, HttpMethod.Post, "api/v1/campaigns", $$$"""{"app_id":"mewbrew","install_id":"{{{player.InstallId}}}","attributes":[{"key":"level","arguments":{"value":{{{round}}}}}],"triggers":[{"key":"app_open","arguments":{"ts":{{{round}}}}}]}""");
                await window.Send(Events, HttpMethod.Post, "api/v4/events/log", EventBatch(player, round));
            }
        });
        return new CellResult("game", players, stored, GameRoutes.Select(route => routes[route]).ToList(), await ReadBack(players));
    }

    /// <summary>The save route alone: each player loads once, then saves again and again at the version it was given.</summary>
    public async Task<CellResult> SavesOnly(int players, int stored)
    {
        _lastSaves.Clear();
        var routes = await Run(players, async (index, window) =>
        {
            var player = PlayerIdentity.Of(index);
            var loaded = await window.Send(Load, HttpMethod.Post, "api/v4/load", $$"""{"token":"{{player.Token}}"}""");
            var version = loaded is null ? 0 : VersionOf(SaveOf(loaded));
            var round = 0;
            while (window.Running)
            {
                var kept = await SendSave(window, player, version, ++round);
                // A refused save yields -1 and leaves the version alone: at version 7 a refusal
                // retries at 7, an answer with 8 moves on to 8.
                version = kept > 0 ? kept : version;
            }
        });
        return new CellResult("saves", players, stored, [routes[Save]], await ReadBack(players));
    }

    /// <summary>
    /// The route must be Bare or Commit: any other value would be sent as Commit and then not be
    /// found among the figures.
    /// </summary>
    public async Task<CellResult> Anchor(string route, int players, int stored, int saveBytes)
    {
        // The JSON around the filler takes 11 bytes, nine before and two after, so a saveBytes of
        // 2000 gives 1989 x's and a body of 2000 bytes. Below 11 the filler is empty.
        var body = "{\"body\":\"" + new string('x', Math.Max(0, saveBytes - 11)) + "\"}";
        var routes = await Run(players, async (index, window) =>
        {
            while (window.Running)
            {
                _ = route == Bare
                    ? await window.Send(Bare, HttpMethod.Get, ServeHost.BarePath.TrimStart('/'), null)
                    : await window.Send(Commit, HttpMethod.Post, "load/commit/" + index.ToString(CultureInfo.InvariantCulture), body);
            }
        });
        return new CellResult(route == Bare ? "bare" : "commit", players, stored, [routes[route]], null);
    }

    /// <summary>The stored size of a save this driver sends, the durable-commit route's body size.</summary>
    public static int SaveBytes => Encoding.UTF8.GetByteCount(SaveBody.Stored(PlayerIdentity.Of(0), 1, 1).ToJsonString());

    private async Task<long> SendSave(Window window, PlayerIdentity player, long version, int round)
    {
        var data = SaveBody.Data(player, round);
        // A JsonNode can have only one parent, so the envelope takes a clone and data stays a
        // free-standing tree for the later comparison.
        var save = Convert.ToBase64String(Encoding.UTF8.GetBytes(new JsonObject { ["progress"] = SaveBody.Progress(player, version, round), ["data"] = data.DeepClone() }.ToJsonString()));
        // The signed text must agree with the body sent below: same base64 save, synchronize
        // false, same token. The key is the UTF-8 bytes of signatureKey's characters, not of
        // decoded hex.
        var signature = Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(signatureKey), Encoding.UTF8.GetBytes("save=" + save + "&synchronize=false&token=" + player.Token)));
        var answer = await window.Send(Save, HttpMethod.Post, "api/v4/save", $$"""{"token":"{{player.Token}}","save":"{{save}}","signature":"{{signature}}","synchronize":false}""");
        var kept = answer is null ? -1 : (JsonNode.Parse(answer)?["progress"]?["version"]?.GetValue<long>() ?? -1);
        // Players finish saves at the same time, and Dictionary does not allow concurrent writes
        // even to different keys.
        lock (_lastSaves)
        {
            // An unanswered save may or may not have been kept; the read-back takes either it or the one before.
            _lastSaves[player.Index] = (data, kept, kept > 0);
        }

        return kept;
    }

    /// <summary>Every player's save as the server now reads it back, against the one the driver last wrote.</summary>
    private async Task<string> ReadBack(int players)
    {
        var mismatched = new List<int>();
        var unsure = 0;
        await Parallel.ForEachAsync(Enumerable.Range(0, players), new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (index, cancel) =>
        {
            var player = PlayerIdentity.Of(index);
            using var request = new HttpRequestMessage(HttpMethod.Post, "api/v4/load") { Content = new StringContent($$"""{"token":"{{player.Token}}"}""", JsonType) };
            using var response = await client.SendAsync(request, cancel);
            var save = response.IsSuccessStatusCode ? SaveOf(await response.Content.ReadAsStringAsync(cancel)) : null;
            (JsonObject Data, long Version, bool Acknowledged) last;
            lock (_lastSaves)
            {
                if (!_lastSaves.TryGetValue(index, out last))
                {
                    return;
                }
            }

            // The version is compared only when the server acknowledged one, since an unanswered
            // save was recorded with -1. A refused load leaves save null, which counts as not
            // equal.
            var equal = save?["data"] is JsonObject data && JsonNode.DeepEquals(data, last.Data) && (!last.Acknowledged || VersionOf(save) == last.Version);
            lock (mismatched)
            {
                if (!equal && last.Acknowledged)
                {
                    mismatched.Add(index);
                }
                else if (!equal)
                {
                    // Without an acknowledgement a difference does not prove a loss, so it is only
                    // counted and not listed as a mismatch.
                    unsure++;
                }
            }
        });
        return mismatched.Count == 0
            ? $"all {players} last saves read back equal" + (unsure > 0 ? $" ({unsure} unanswered saves not kept)" : string.Empty)
            : $"{mismatched.Count} of {players} last saves differ (players {string.Join(',', mismatched.Order().Take(10))})";
    }

    private static string EventBatch(PlayerIdentity player, int round)
    {
        // Ids follow on from round to round: round 1 gives 5 to 9, round 2 gives 10 to 14.
        var records = Enumerable.Range(0, 5).Select(i =>
            $$"""{"id":{{round * 5 + i}},"name":"level_step","game_type":"solitaire","screen_name":"board","argument_type":"level","argument_value":"{{round}}","subgame":"","payload":{"moves":{{i}}},"created_at":"2030-03-14T09:00:00Z","app_version":"1.0.0","offline":false,"session_id":{{round}}}""");
        return $$"""{ "wifi" : true, "token" : "{{player.Token}}", "events" : [{{string.Join(',', records)}}] }""";
    }

    /// <summary>
    /// Undoes SendSave's encoding: the answer's save field is base64 of a JSON object. A missing or
    /// null field gives null.
    /// </summary>
    private static JsonObject? SaveOf(string loadAnswer) =>
        JsonNode.Parse(loadAnswer)?["save"]?.GetValue<string>() is { } text ? JsonNode.Parse(Convert.FromBase64String(text)) as JsonObject : null;

    private static long VersionOf(JsonObject? save) => save?["progress"]?["version"]?.GetValue<long>() ?? 0;

    /// <summary>
    /// With a warm-up of 5 s and a duration of 15 s, samples are kept from second 5 up to second
    /// 20, and Figures is given the 15 alone. A route with no request started in that span gets no
    /// entry.
    /// </summary>
    private async Task<Dictionary<string, RouteFigures>> Run(int players, Func<int, Window, Task> player)
    {
        var started = Stopwatch.GetTimestamp();
        var windows = Enumerable.Range(0, players).Select(_ => new Window(client, started, warmUp, warmUp + duration)).ToList();
        // Task.Run moves each loop to the thread pool, so building one player's first request does
        // not hold up the start of the next.
        await Task.WhenAll(windows.Select((window, index) => Task.Run(() => player(index, window))));
        var merged = new Dictionary<string, RouteSamples>();
        foreach (var (route, samples) in windows.SelectMany(window => window.Samples))
        {
            if (!merged.TryGetValue(route, out var all))
            {
                merged[route] = all = new RouteSamples();
            }

            all.AddAll(samples);
        }

        return merged.ToDictionary(pair => pair.Key, pair => pair.Value.Figures(pair.Key, duration.TotalSeconds));
    }

    /// <summary>One player's clock and samples: its requests, timed, and kept when they started in the measured window.</summary>
    internal sealed class Window(HttpClient client, long started, TimeSpan from, TimeSpan until)
    {
        public Dictionary<string, RouteSamples> Samples { get; } = [];

        public bool Running => Stopwatch.GetElapsedTime(started) < until;

        /// <summary>The answer's text when it was 2xx, else null.</summary>
        public async Task<string?> Send(string route, HttpMethod method, string path, string? body)
        {
            var sent = Stopwatch.GetTimestamp();
            string? text = null;
            try
            {
                using var request = new HttpRequestMessage(method, path);
                if (body is not null)
                {
                    request.Content = new StringContent(body, Encoding.UTF8, JsonType);
                }

                using var response = await client.SendAsync(request);
                var answer = await response.Content.ReadAsStringAsync();
                text = response.IsSuccessStatusCode ? answer : null;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
            {
                // The client's timeout surfaces as TaskCanceledException, so a timed-out request
                // counts as refused, like a broken connection. Other exceptions end the player's
                // loop.
                text = null;
            }

            // The start decides, not the answer: with limits of 5 s and 20 s, a request sent at
            // 4.9 s is dropped even if answered at 5.2 s, and one sent at 19.9 s counts with its
            // full time.
            var at = Stopwatch.GetElapsedTime(started, sent);
            if (at >= from && at < until)
            {
                if (!Samples.TryGetValue(route, out var samples))
                {
                    Samples[route] = samples = new RouteSamples();
                }

                samples.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds, text is null);
            }

            return text;
        }
    }
}
