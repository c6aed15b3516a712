using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The album event of "LiveOps/Album.json": one collection event running from the server's first start on its data folder for its set time,
/// answered with each card's quantity for the asking install, and the box opening. An opening trusts nothing the
/// client sends but the tokens this server signed: each verified token draws cards by its tier's minimum rarities
/// once, recorded under the token's hash with the install's quantities in one write; a token already opened answers
/// the cards it drew the first time; a foreign or altered token draws nothing. "LiveOps/AlbumEnded.json" holds an
/// album that ended before the server's first start on its data folder: never listed as current, it still opens the boxes earned while it ran,
/// as a player's end of that album asks.
/// </summary>
internal sealed class AlbumEndpoints
{
    public const string SeedFile = "LiveOps/Album.json";
    public const string EndedSeedFile = "LiveOps/AlbumEnded.json";
    public const string NextSeedFile = "LiveOps/AlbumNext.json";
    public const string StateKind = "album";
    public const int MaxChestsPerRequest = 50;

    private readonly JsonObject _seed;
    private readonly BackendContext _context;
    // One gate for every reader of the seed's albums, so an opening and a seeded holding never interleave.
    private static readonly SemaphoreSlim _gate = new(1, 1);

    private readonly long _endedSecondsBeforeStart;

    /// <summary>How long after the server's first start on its data folder this album begins: 0, or the running one's length for the next.</summary>
    private readonly long _startsSecondsAfterStart;

    private AlbumEndpoints(JsonObject seed, BackendContext context, long endedSecondsBeforeStart, long startsSecondsAfterStart = 0)
    {
        _seed = seed;
        _context = context;
        _endedSecondsBeforeStart = endedSecondsBeforeStart;
        _startsSecondsAfterStart = startsSecondsAfterStart;
    }

    public int EventId => _seed["event_id"]!.GetValue<int>();

    /// <summary>Whether this album ended before the server's first start on its data folder.</summary>
    public bool IsEnded => _endedSecondsBeforeStart > 0;

    private long LastsSeconds => _seed["lasts_seconds"]!.GetValue<long>();

    /// <summary>When the album began, in Unix seconds: the server's first start on its data folder, or a week (its time) before an ended one's end.</summary>
    public long StartUnix => new DateTimeOffset(_context.Clock.FirstStartUtc).ToUnixTimeSeconds() + _startsSecondsAfterStart - (IsEnded ? _endedSecondsBeforeStart + LastsSeconds : 0);

    public long EndUnix => StartUnix + LastsSeconds;

    /// <summary>Whether a box earned at that time (Unix seconds) was earned while this album ran.</summary>
    public bool RanAt(ulong earnedAt) => earnedAt >= (ulong)Math.Max(0, StartUnix) && earnedAt < (ulong)Math.Max(0, EndUnix);

    /// <summary>The album of the seed, or none when the seed has no album file.</summary>
    public static AlbumEndpoints? Read(string? seedFolder, BackendContext context) => Read(seedFolder, context, SeedFile);

    /// <summary>The album that ended before the server's first start on its data folder, or none when the seed has no such file.</summary>
    public static AlbumEndpoints? ReadEnded(string? seedFolder, BackendContext context) => Read(seedFolder, context, EndedSeedFile);

    /// <summary>The album that begins when the running one ends, or none when the seed has no such file or no running album.</summary>
    public static AlbumEndpoints? ReadNext(string? seedFolder, BackendContext context, AlbumEndpoints? running)
    {
        if (running is null || Read(seedFolder, context, NextSeedFile) is not { } next)
        {
            return null;
        }

        if (next.EventId == running.EventId)
        {
            throw new Seed.SeedException($"{NextSeedFile}: an \"event_id\" of its own, not the running album's");
        }

        return new AlbumEndpoints(next._seed, context, 0, running.LastsSeconds);
    }

    private static AlbumEndpoints? Read(string? seedFolder, BackendContext context, string file)
    {
        if (Seed.SeedReader.ReadJson(seedFolder, file) is not { } node)
        {
            return null;
        }

        var ended = file == EndedSeedFile;
        if (node is not JsonObject seed || seed["event_id"] is not JsonValue id || !id.TryGetValue<int>(out _)
            || seed["lasts_seconds"] is not JsonValue lasts || !lasts.TryGetValue<long>(out var seconds) || seconds <= 0
            || seed["collection"] is not JsonObject collection || collection["cards"] is not JsonArray || collection["chests"] is not JsonArray
            || (ended && (seed["ended_seconds_before_start"] is not JsonValue before || !before.TryGetValue<long>(out var endedBefore) || endedBefore <= 0)))
        {
            throw new Seed.SeedException(ended
                ? $"{file}: an object with \"event_id\", \"lasts_seconds\", a positive \"ended_seconds_before_start\" and a \"collection\" with \"cards\" and \"chests\""
                : $"{file}: an object with \"event_id\", \"lasts_seconds\" and a \"collection\" with \"cards\" and \"chests\"");
        }

        return new AlbumEndpoints(seed, context, ended ? seed["ended_seconds_before_start"]!.GetValue<long>() : 0);
    }

    /// <summary>Whether the album is running now.</summary>
    public bool IsRunning => Running();

    /// <summary>The current events for one install: the album's, while it runs.</summary>
    public async Task<JsonArray> EventsFor(string? installId, CancellationToken cancellationToken)
    {
        var state = installId is null ? new JsonObject() : await StateOf(installId, cancellationToken).ConfigureAwait(false);
        return Running() ? new JsonArray(Event(Quantities(state), new Dictionary<int, int>())) : new JsonArray();
    }

    /// <summary>Opens the request's chests and answers the events with this opening's new counts.</summary>
    public async Task<JsonArray> Open(string? installId, JsonArray chests, CancellationToken cancellationToken)
    {
        // An album that has begun opens boxes, also once it has ended (the boxes earned while it ran); one yet to come opens none.
        if (installId is null || new DateTimeOffset(_context.Clock.UtcNow).ToUnixTimeSeconds() < StartUnix)
        {
            return new JsonArray();
        }

        await _gate.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            var state = await StateOf(installId, cancellationToken).ConfigureAwait(false);
            var quantities = Quantities(state);
            var openings = state["openings"] as JsonObject ?? new JsonObject();
            var delivered = new Dictionary<int, int>();
            var refused = 0;
            foreach (var chest in chests.Take(MaxChestsPerRequest))
            {
                var token = LiveOpsEndpoints.Member(chest, "chest_jwt") is JsonValue text && text.TryGetValue<string>(out var t) ? t : null;
                if (_context.BoxTokens?.Verify(token) is not { } verified)
                {
                    refused++;
                    continue;
                }

                var key = AlbumBoxTokens.RecordKey(token!);
                if (openings[key] is not JsonObject drawn)
                {
                    drawn = Draw(verified.Tier, key);
                    foreach (var (position, count) in Counts(drawn))
                    {
                        quantities[position] = quantities.GetValueOrDefault(position) + count;
                    }

                    openings[key] = drawn;
                }

                foreach (var (position, count) in Counts(drawn))
                {
                    delivered[position] = delivered.GetValueOrDefault(position) + count;
                }
            }

            if (refused > 0)
            {
                _context.Log(BackendLogLevel.Warning, "back-end: album boxes refused: " + refused.ToString(CultureInfo.InvariantCulture));
            }

            state["quantities"] = new JsonObject(quantities.Select(pair => KeyValuePair.Create(pair.Key.ToString(CultureInfo.InvariantCulture), (JsonNode?)pair.Value)));
            state["openings"] = openings.DeepClone();
            await _context.Documents.Put(installId, StateKind, EventId.ToString(CultureInfo.InvariantCulture), state.ToJsonString(), cancellationToken).ConfigureAwait(false);
            return new JsonArray(Event(quantities, delivered));
        }
        finally
        {
            _gate.Release();
        }
    }

    /// <summary>Whether the seed's collection has a card at that position.</summary>
    public bool HasCard(int position) => ((JsonArray)_seed["collection"]!["cards"]!).OfType<JsonObject>().Any(card => card["position"]?.GetValue<int>() == position);

    /// <summary>
    /// Sets the install's held quantities of the given cards (others and the recorded openings kept), as a save that
    /// already holds them would have been told; a later opening counts on from them.
    /// </summary>
    public async Task SeedHolding(string installId, IReadOnlyDictionary<int, int> held, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(held);
        await _gate.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            var state = await StateOf(installId, cancellationToken).ConfigureAwait(false);
            var quantities = Quantities(state);
            foreach (var (position, count) in held)
            {
                quantities[position] = count;
            }

            state["quantities"] = new JsonObject(quantities.Select(pair => KeyValuePair.Create(pair.Key.ToString(CultureInfo.InvariantCulture), (JsonNode?)pair.Value)));
            await _context.Documents.Put(installId, StateKind, EventId.ToString(CultureInfo.InvariantCulture), state.ToJsonString(), cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            _gate.Release();
        }
    }

    private bool Running() =>
        !IsEnded && new DateTimeOffset(_context.Clock.UtcNow).ToUnixTimeSeconds() is var now && now >= StartUnix && now < EndUnix;

    /// <summary>One card per minimum rarity of the tier, among the cards at least that rare; seeded by the token so a draw is reproducible.</summary>
    private JsonObject Draw(int tier, string recordKey)
    {
        var cards = ((JsonArray)_seed["collection"]!["cards"]!).OfType<JsonObject>()
            .Select(card => (Position: card["position"]!.GetValue<int>(), Rarity: card["rarity"]!.GetValue<int>())).ToList();
        var chest = ((JsonArray)_seed["collection"]!["chests"]!).OfType<JsonObject>().FirstOrDefault(entry => entry["tier"]?.GetValue<int>() == tier);
        var random = new Random(BitConverter.ToInt32(SHA256.HashData(Encoding.ASCII.GetBytes(recordKey)), 0));
        var drawn = new JsonObject();
        foreach (var minimum in (chest?["min_rarities"] as JsonArray ?? []).Select(node => node!.GetValue<int>()))
        {
            var candidates = cards.Where(card => card.Rarity >= minimum).ToList();
            if (candidates.Count == 0)
            {
                continue;
            }

            var position = candidates[random.Next(candidates.Count)].Position.ToString(CultureInfo.InvariantCulture);
            drawn[position] = (drawn[position]?.GetValue<int>() ?? 0) + 1;
        }

        return drawn;
    }

    private static IEnumerable<(int Position, int Count)> Counts(JsonObject drawn) =>
        drawn.Select(pair => (int.Parse(pair.Key, NumberStyles.None, CultureInfo.InvariantCulture), pair.Value!.GetValue<int>()));

    private JsonObject Event(Dictionary<int, int> quantities, Dictionary<int, int> delivered)
    {
        var (start, end) = (StartUnix, EndUnix);
        var collection = (JsonObject)_seed["collection"]!.DeepClone();
        foreach (var card in (collection["cards"] as JsonArray)!.OfType<JsonObject>())
        {
            var position = card["position"]!.GetValue<int>();
            card["quantity"] = quantities.GetValueOrDefault(position);
            card["new"] = delivered.GetValueOrDefault(position);
        }

        return new JsonObject
        {
            ["event_id"] = EventId,
            ["start_at"] = start,
            ["end_at"] = end,
            ["type_key"] = _seed["type_key"]?.DeepClone() ?? "album",
            ["parameters"] = _seed["parameters"]?.DeepClone(),
            ["activities"] = new JsonArray(new JsonObject
            {
                ["start_at"] = start,
                ["end_at"] = end,
                ["type"] = "collection",
                ["config_ref"] = "album",
                ["collection"] = collection,
            }),
        };
    }

    private async Task<JsonObject> StateOf(string installId, CancellationToken cancellationToken) =>
        await _context.Documents.Get(installId, StateKind, EventId.ToString(CultureInfo.InvariantCulture), cancellationToken).ConfigureAwait(false) is { } document
        && JsonNode.Parse(document.Body) is JsonObject state ? state : new JsonObject();

    private static Dictionary<int, int> Quantities(JsonObject state) =>
        (state["quantities"] as JsonObject ?? []).ToDictionary(pair => int.Parse(pair.Key, NumberStyles.None, CultureInfo.InvariantCulture), pair => pair.Value!.GetValue<int>());
}
