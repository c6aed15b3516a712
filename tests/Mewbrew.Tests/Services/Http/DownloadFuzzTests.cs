/*
 * Feeds seeded network faults to JsonDownloader and AddressableCatalogManager and judges what each
 * makes of them. Both tests loop over case numbers and gather failure texts. RunJsonCase and
 * RunCatalogueCase follow one path: build a document, let Fault choose how it is sent and which
 * bytes a client may accept, work out the expected outcome, serve it, run the client on the test
 * loop, and compare answer, stored copy and time. The number seeds the random draws, so a reported
 * case can be run again by itself. The size caps are static settings, lowered before the cases
 * start.
 */
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Engine.Assets;
using Engine.Storage;
using Engine.Tests.Assets;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json;
using Velmora.AddressableExtension;
using Velmora.Cloud;
using Velmora.Utilities;
using Xunit.Abstractions;

namespace Mewbrew.Tests.Services.Http;

/// <summary>
/// Seeded answers of a faulty loopback peer to the JSON downloader and the catalogue cache: cut and over-long bodies,
/// lying lengths, maintenance pages, empty bodies, cut and bomb archives, mutated documents, error statuses, hangs and
/// drips. Every case ends in a documented failure or in success with the exact document, within its time-out, and the
/// cache holds afterwards either what it held or that document. Set MEWBREW_FUZZ_CASES (for example 20000) for a long run:
/// that many JSON cases and a quarter as many catalogue cases, whose time-outs take longer to reach.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DownloadFuzzTests : IDisposable
{
    /// <summary>
    /// Handed to TextMutator.CaseCount as the usual amount; the catalogue test runs a quarter of
    /// what comes back, so 60 when that is 240.
    /// </summary>
    private const int NormalCases = 240;
    private const float TimeOut = 5f;
    private const string Key = "fuzz";
    private const string Page = "<!DOCTYPE html><html><head><title>Maintenance</title></head><body><p>Back soon.</p></body></html>";
    /// <summary>
    /// The bomb unpacks to 16 MiB, 64 times this cap, while the longest entry in Documents is only
    /// about 16 KB.
    /// </summary>
    private const long UnzipCap = 256 * 1024;
    private const long CatalogueCap = 2 * 1024;

    /// <summary>
    /// Beginnings of the messages a failed download may log; RunJsonCase reports a log line that
    /// starts with none of them.
    /// </summary>
    private static readonly string[] DocumentedErrors =
    [
        JsonDownloader.TimeoutMessage, "Failed to download new json file ", "Extension ", JsonDownloader.CorruptGzipMessage,
        "The body has ", "The downloaded document is not JSON",
    ];

    /// <summary>
    /// Covers an object, arrays, a long body and a bare string, which is valid JSON too. The
    /// non-ASCII text has more bytes than characters, so a cut can fall inside a character.
    /// </summary>
    private static readonly string[] Documents =
    [
        "{\"a\":[1,2,3]}",
        "[{\"id\":1,\"name\":\"Mocha\",\"price\":2.5},{\"id\":2,\"name\":\"Latte\",\"price\":3.25,\"tags\":[\"milk\",\"hot\"]}]",
        "{\"text\":\"ünïcode ✓ \\\"quoted\\\"\",\"empty\":{},\"none\":null,\"flag\":true}",
        "[" + string.Join(",", Enumerable.Range(0, 400).Select(i => "{\"level\":" + i + ",\"goal\":\"cups\",\"target\":" + (i * 7 % 50) + "}")) + "]",
        "\"just a text\"",
    ];

    // Some kilobytes that unpack far past the cap.
    private static readonly Lazy<byte[]> Bomb = new(() =>
    {
        using var output = new MemoryStream();
        // The gzip stream must be disposed before the buffer is read, as it writes its last block
        // and footer on closing; without the inner block the archive would be cut.
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal))
        {
            var zeros = new byte[64 * 1024];
            // 256 writes of 64 KiB make 16 MiB of zeros, which pack down very small.
            for (var written = 0L; written < 16L * 1024 * 1024; written += zeros.Length)
            {
                gzip.Write(zeros);
            }
        }

        return output.ToArray();
    });

    private readonly AssetTestBed _bed = new(start: false);
    private readonly FaultyHttpPeer _peer = new();
    private readonly ITestOutputHelper _output;

    public DownloadFuzzTests(ITestOutputHelper output)
    {
        _output = output;
    }

    private FrameworkStatics Statics => _bed.Statics;

    public void Dispose()
    {
        // The cap is static and would outlast this object, so the low value a test sets must not
        // be left for later ones.
        JsonDownloader.MaxUnzippedBytes = 64L * 1024 * 1024;
        _peer.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void Faulty_answers_to_the_json_downloader_end_documented_and_cache_nothing_bad()
    {
        JsonDownloader.MaxUnzippedBytes = UnzipCap;
        var cases = TextMutator.CaseCount(NormalCases);
        var failures = new List<string>();
        var succeeded = 0;
        // A failing case does not end the run, so one report can show several, but twenty are
        // enough to stop it.
        for (var i = 0; i < cases && failures.Count < 20; i++)
        {
            var failure = RunJsonCase(i, out var success);
            succeeded += success ? 1 : 0;
            if (failure is not null)
            {
                failures.Add(string.Create(CultureInfo.InvariantCulture, $"case {i}: {failure}"));
            }
        }

        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{cases} JSON cases: {succeeded} succeeded, {cases - succeeded} failed as documented"));
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Faulty_answers_to_the_catalogue_cache_keep_a_readable_pair()
    {
        AddressableContentSettings.Current = AddressableContentSettings.For(string.Empty, maxCatalogBytes: CatalogueCap);
        var cache = new AddressableCatalogManager();
        // A valid catalogue and its matching hash are put on disk first, so that even the first
        // case has a readable pair to keep when its download is refused.
        var seed = AssetBytes.Catalog(Entry("Seed", 0));
        File.WriteAllBytes(cache.GetJsonPath(), seed);
        File.WriteAllText(cache.GetHashPath(), AssetBytes.Sha(seed));
        // The division rounds down, so a count of 3 would give 0 cases; at least one is run.
        var cases = Math.Max(1, TextMutator.CaseCount(NormalCases) / 4);
        var failures = new List<string>();
        var kept = 0;
        for (var i = 0; i < cases && failures.Count < 20; i++)
        {
            var failure = RunCatalogueCase(cache, i, out var stored);
            kept += stored ? 1 : 0;
            if (failure is not null)
            {
                failures.Add(string.Create(CultureInfo.InvariantCulture, $"case {i}: {failure}"));
            }
        }

        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{cases} catalogue cases: {kept} kept, {cases - kept} refused"));
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>What is wrong with case <paramref name="seed"/>, or null.</summary>
    private string? RunJsonCase(int seed, out bool succeeded)
    {
        // Each draw below moves the generator on, so adding, removing or reordering a draw changes
        // what the same case number stands for.
        var random = new Random(seed);
        var text = Documents[random.Next(Documents.Length)];
        // A third of the cases alter the text, which may or may not leave it valid, so IsJson
        // decides later what to expect.
        if (random.Next(3) == 0)
        {
            text = TextMutator.Mutate(text, seed);
        }

        // Half the cases use ".json", a quarter ".gz" and a quarter no extension. The seed in the
        // path gives each case its own address, such as "/c7.gz".
        var route = random.Next(4) switch { 0 => ".gz", 1 => string.Empty, _ => ".json" };
        var path = "/c" + seed.ToString(CultureInfo.InvariantCulture) + route;
        var plain = Encoding.UTF8.GetBytes(text);
        var packed = route == ".gz" ? GZipUtility.Zip(text) : plain;
        // A wrong content type is tried only without an extension, in a quarter of those cases.
        var contentType = route.Length == 0 && random.Next(4) == 0 ? "text/html" : "application/json; charset=utf-8";
        var (answer, fault, delivered) = Fault(random, packed, contentType, route == ".gz");

        // A body as long as its length, or ended by the close when it has none, is all a client can know of; the downloader
        // also refuses a whole chunked body beside a Content-Length that disagrees.
        var document = delivered is null || fault == "chunked, lying length" ? null
            : route == ".gz" ? (delivered.AsSpan().SequenceEqual(packed) ? plain : null)
            : delivered;
        // Success needs accepted bytes, status 200, a JSON content type and text that parses.
        // Fault may send the maintenance page as text/html without this variable knowing, but the
        // page is not JSON, so the expectation is false either way.
        var expected = document is not null && answer.Status == 200 && contentType.StartsWith("application/json", StringComparison.Ordinal) && IsJson(document);

        _peer.Serve(path, answer);
        // Stores a known copy under another address, so that a refused download has something to
        // leave untouched and a wrongly stored one shows up.
        JsonDownloader.CacheJson(Key, _peer.Url("/before.json"), "[0]");
        var before = StoredSettings.GetString(Key);
        // The error list grows over the whole run; remembering its length lets the last check look
        // at this case's messages alone.
        var errors = Statics.Errors.Count;
        var started = _bed.RealTime;

        var result = _peer.RunUntilComplete(Statics.Host, Statics.Start(() => JsonDownloader.DownloadJson(Key, _peer.Url(path), TimeOut, null, null))).response;
        var took = _bed.RealTime - started;
        var stored = StoredSettings.GetString(Key);
        var logged = Statics.Errors.Skip(errors).ToArray();
        // Besides answering in time, the client must have let go of the connection, so a request
        // left open after a time-out counts as a failure.
        var held = _peer.WaitUntilNoneHeld();
        succeeded = result.ConnectionResult == CloudConnectionResult.Success;
        var what = $"{fault} on {path} ({result.ConnectionResult}: {result.ErrorMessage})";

        if (!held)
        {
            return what + ": the peer still holds the answer after the client gave up";
        }

        // Half a second of grace is allowed, so a case fails beyond 5.5 s on the test clock.
        if (took > TimeOut + 0.5)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{what}: took {took:F1} s of a {TimeOut} s time-out");
        }

        if (expected)
        {
            // The stored setting is compared as a whole serialised JsonCache, so a wrong address
            // fails as well as wrong content.
            var sent = Encoding.UTF8.GetString(document!);
            return result == new JsonDownloadResult(CloudConnectionResult.Success, string.Empty, sent)
                && stored == JsonConvert.SerializeObject(new JsonDownloader.JsonCache { Url = _peer.Url(path), Content = sent })
                ? null
                : what + ": a whole JSON document was not answered and stored as sent";
        }

        // When failure is expected, a partial text in the result is as wrong as a reported
        // success.
        if (succeeded || result.JsonResult.Length > 0)
        {
            return what + ": answered a document that is not whole JSON";
        }

        if (stored != before)
        {
            return what + ": the stored copy changed";
        }

        // Only the three faults that hold back or slow the answer may end as NoConnection; an
        // answer that ended must give another result.
        if (result.ConnectionResult == CloudConnectionResult.NoConnection && fault is not ("hang" or "hang after headers" or "drip"))
        {
            return what + ": a time-out without a held answer";
        }

        if (result.ConnectionResult == CloudConnectionResult.Error && result.ErrorMessage.Length == 0)
        {
            return what + ": an error without its reason";
        }

        // The empty case needs its own test because All is true for an empty list, and a failure
        // that logs nothing must be reported.
        return logged.Length == 0 || !logged.All(message => DocumentedErrors.Any(prefix => message.StartsWith(prefix, StringComparison.Ordinal)))
            ? what + ": logged " + string.Join(" | ", logged)
            : null;
    }

    /// <summary>What is wrong with catalogue case <paramref name="seed"/>, or null; <paramref name="stored"/> when it stored a new catalogue.</summary>
    private string? RunCatalogueCase(AddressableCatalogManager cache, int seed, out bool stored)
    {
        var random = new Random(seed);
        // One to twelve entries, with keys such as "K5_0" for seed 5, so the catalogues of
        // different cases differ.
        var entries = Enumerable.Range(0, 1 + random.Next(12)).Select(n => Entry("K" + seed.ToString(CultureInfo.InvariantCulture) + "_" + n.ToString(CultureInfo.InvariantCulture), random.Next())).ToArray();
        var catalogue = AssetBytes.Catalog(entries);
        if (random.Next(3) == 0)
        {
            catalogue = Encoding.UTF8.GetBytes(TextMutator.Mutate(Encoding.UTF8.GetString(catalogue), seed));
        }

        // Only one case in sixteen holds the catalogue back here; hangs: false keeps Fault from
        // adding further slow answers.
        var (answer, fault, delivered) = random.Next(16) == 0
            ? (new PeerAnswer(200, catalogue, null, Delivery: PeerDelivery.Hang), "hang", null)
            : Fault(random, catalogue, "application/json", packed: false, hangs: false);
        // One in eight has a hash with an extra character, which cannot match, and one in eight
        // the hash of the body given to the peer, which differs from a cut delivery. The rest
        // match the delivered bytes, so damaged text passes the hash check and must be refused for
        // its content.
        var published = random.Next(8) switch
        {
            0 => AssetBytes.Sha(catalogue) + "0",
            1 => AssetBytes.Sha(answer.Body),
            _ => AssetBytes.Sha(delivered ?? catalogue),
        };
        // The hash file fails on its own too: one case in 32 answers 500 and another one in 32
        // never answers.
        var hashAnswer = random.Next(32) switch
        {
            0 => new PeerAnswer(500, [], 0),
            1 => new PeerAnswer(200, [], null, Delivery: PeerDelivery.Hang),
            _ => PeerAnswer.Of(Encoding.UTF8.GetBytes(published)),
        };
        var folder = "/v" + seed.ToString(CultureInfo.InvariantCulture) + "/";
        _peer.Serve(folder + AddressableCatalogManager.CATALOG_JSON_FILENAME, answer);
        _peer.Serve(folder + AddressableCatalogManager.CATALOG_HASH_FILENAME, hashAnswer);
        var beforeJson = File.ReadAllBytes(cache.GetJsonPath());
        var beforeHash = File.ReadAllText(cache.GetHashPath());
        // A new catalogue is expected only if both answers arrive with status 200, the bytes fit
        // the cap, the hash matches and the text reads as a catalogue. A chunked body beside a
        // disagreeing length counts as delivered here, unlike in RunJsonCase.
        var expected = hashAnswer.Delivery == PeerDelivery.Whole && hashAnswer.Status == 200 && delivered is not null && answer.Status == 200
            && delivered.Length <= CatalogueCap && published == AssetBytes.Sha(delivered) && IsCatalogue(delivered);
        var started = _bed.RealTime;
        var downloaded = _peer.RunUntilComplete(Statics.Host, Statics.Start(() => cache.DownloadAndCacheCatalog(_peer.Url(folder + AddressableCatalogManager.CATALOG_JSON_FILENAME))), 1_000_000);
        var took = _bed.RealTime - started;
        var json = File.ReadAllBytes(cache.GetJsonPath());
        var hash = File.ReadAllText(cache.GetHashPath());
        var held = _peer.WaitUntilNoneHeld();
        stored = downloaded;
        var what = $"{fault}, hash {hashAnswer.Status} {hashAnswer.Delivery} {(published == AssetBytes.Sha(delivered ?? []) ? "matching" : "not matching")}";

        if (!held)
        {
            return what + ": the peer still holds the answer after the client gave up";
        }

        // Allows each of the two time-outs to run out twice, plus one second.
        if (took > (2 * AddressableCatalogManager.TIMEOUT_HASH_IN_SECONDS) + (2 * AddressableCatalogManager.TIMEOUT_CATALOG_IN_SECONDS) + 1)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{what}: took {took:F1} s");
        }

        // Checked whatever the outcome, since a catalogue beside the hash of another would leave
        // the cache unusable after a success or a refusal alike.
        if (!IsCatalogue(json) || AssetBytes.Sha(json) != hash)
        {
            return what + ": the cached pair is not a readable catalogue with its hash";
        }

        if (downloaded != expected)
        {
            return what + ": answered " + downloaded;
        }

        // A success must have stored exactly the delivered bytes and the published hash; a refusal
        // must leave both files as they were read before.
        return downloaded
            ? (json.AsSpan().SequenceEqual(delivered) && hash == published ? null : what + ": the kept catalogue is not the one sent")
            : (json.AsSpan().SequenceEqual(beforeJson) && hash == beforeHash ? null : what + ": a refused download changed the cached pair");
    }

    /// <summary>
    /// One way to send <paramref name="body"/>, drawn from <paramref name="random"/>, its name, and the body as the client may
    /// take it when what arrives agrees with its framing (null when it does not, or when it never arrives).
    /// </summary>
    private static (PeerAnswer Answer, string Fault, byte[]? Delivered) Fault(Random random, byte[] body, string contentType, bool packed, bool hangs = true)
    {
        // Lies between 0 and one less than the length, so a cut body lacks at least one byte.
        var cut = body.Length == 0 ? 0 : random.Next(body.Length);
        var page = Encoding.UTF8.GetBytes(Page);
        // Without hangs the draw stops at 13, which leaves out the last three cases, the ones that
        // stall or drip.
        switch (random.Next(hangs ? 17 : 14))
        {
            case 0 or 1 or 2:
                return (new PeerAnswer(200, body, body.Length, contentType), "whole", body);
            // The client stops at the stated length and cannot see that more was sent. With a
            // 13-byte body and a cut of 5, the first 5 bytes are the whole answer to it.
            case 3:
                return (new PeerAnswer(200, body, cut, contentType), "length shorter than the body", body[..cut]);
            // States 1 to 100 bytes more than are sent, so the body never becomes complete and
            // nothing may be accepted.
            case 4:
                return (new PeerAnswer(200, body, body.Length + 1 + random.Next(100), contentType), "length longer than the body", null);
            // With no length the closing connection marks the end, so a cut body looks whole and
            // only its content can give it away.
            case 5:
                return (new PeerAnswer(200, body[..cut], null, contentType), "no length, cut by closing", body[..cut]);
            case 6:
                return random.Next(2) == 0
                    ? (new PeerAnswer(200, body, body.Length, contentType, PeerDelivery.Chunked), "chunked, true length", body)
                    : (new PeerAnswer(200, body, body.Length + 1 + random.Next(100), contentType, PeerDelivery.Chunked), "chunked, lying length", body);
            // On the archive route the page is zipped, so unpacking works and the refusal has to
            // come from the text inside.
            case 7:
                var shown = packed ? GZipUtility.Zip(Page) : page;
                return (new PeerAnswer(200, shown, shown.Length, random.Next(2) == 0 ? contentType : "text/html"), "maintenance page", shown);
            case 8:
                return (new PeerAnswer(200, [], 0, contentType), "empty", []);
            case 9:
                // Keeps 1 to 12 bytes; a gzip header alone takes 10, so little or nothing of the
                // data is left.
                var few = GZipUtility.Zip(Encoding.UTF8.GetString(body))[..(1 + random.Next(12))];
                return (new PeerAnswer(200, few, few.Length, contentType), "archive cut to a few bytes", few);
            case 10:
                // Sent on plain routes as well, where the packed bytes simply are not JSON.
                return (new PeerAnswer(200, Bomb.Value, Bomb.Value.Length, contentType), "gzip bomb", Bomb.Value);
            case 11:
                var garbage = new byte[random.Next(1, 300)];
                random.NextBytes(garbage);
                return (new PeerAnswer(200, garbage, garbage.Length, contentType), "random bytes", garbage);
            // The body arrives whole and may be valid, so the status alone must cause the refusal.
            case 12 or 13:
                int[] statuses = [404, 500, 503];
                return (new PeerAnswer(statuses[random.Next(statuses.Length)], body, body.Length, contentType), "error status", body);
            case 14:
                return (new PeerAnswer(200, body, body.Length, contentType, PeerDelivery.Hang), "hang", null);
            case 15:
                return (new PeerAnswer(200, body, body.Length, contentType, PeerDelivery.HangAfterHeaders), "hang after headers", null);
            default:
                return (new PeerAnswer(200, body, body.Length, contentType, PeerDelivery.Drip), "drip", null);
        }
    }

    /// <summary>
    /// The salt supplies the bytes passed as the entry's hash, so entries differ in more than their
    /// key.
    /// </summary>
    private static string Entry(string key, int salt) =>
        AssetBytes.Entry(key, "Sprite", "https://cdn.example/" + key + ".bundle", BitConverter.GetBytes(salt), "Icons");

    private static bool IsJson(byte[] text)
    {
        try
        {
            // Allows 256 levels instead of the parser's usual 64, so that nesting alone does not
            // make a deeper document count as broken.
            using var document = System.Text.Json.JsonDocument.Parse(text, new System.Text.Json.JsonDocumentOptions { MaxDepth = 256 });
            return true;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Only CatalogFormatException means unreadable; another exception from the reader passes
    /// through and fails the test.
    /// </summary>
    private static bool IsCatalogue(byte[] text)
    {
        try
        {
            RemoteCatalogReader.Read(text);
            return true;
        }
        catch (CatalogFormatException)
        {
            return false;
        }
    }
}
