using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Mewbrew.Backend.Seed;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The creatives' bundles, made at the start from the readable sources under "LiveOps/Bundles" (one popup-template
/// bundle per file, its name the file's): each is served with a manifest bundle that lists its name and 128-bit hash
/// (the first half of the bytes' SHA-256), so a client can check what it downloads.
/// </summary>
internal static class LiveOpsBundleEndpoints
{
    public const string SourceFolder = "LiveOps/Bundles";
    public const string BundlePath = "/liveops/bundles/{name}.bundle";
    public const string ManifestPath = "/liveops/bundles/{name}.manifest";

    public static IReadOnlyDictionary<string, byte[]> Map(WebApplication app, string? seedFolder)
    {
        var bundles = Read(seedFolder);
        app.MapGet(BundlePath, (HttpContext http, string name) => Serve(http, bundles.GetValueOrDefault(name)));
        app.MapGet(ManifestPath, (HttpContext http, string name) => Serve(http, bundles.TryGetValue(name, out var bytes) ? Manifest(name, bytes) : null));
        return bundles;
    }

    /// <summary>The file reference of a served bundle, on the origin the request came to.</summary>
    public static JsonObject FileOf(HttpContext http, string name)
    {
        var origin = GameFunctionEndpoints.Origin(http);
        return new JsonObject
        {
            ["asset_bundle"] = new JsonObject
            {
                ["manifest_url"] = origin + "/liveops/bundles/" + name + ".manifest",
                ["url"] = origin + "/liveops/bundles/" + name + ".bundle",
            },
        };
    }

    public static string HashOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes).AsSpan(0, 16));

    private static byte[] Manifest(string name, byte[] bytes) =>
        Encoding.UTF8.GetBytes(new JsonObject { ["bundles"] = new JsonArray(new JsonObject { ["name"] = name, ["hash"] = HashOf(bytes) }) }.ToJsonString());

    private static Task Serve(HttpContext http, byte[]? bytes)
    {
        if (bytes is null)
        {
            return Hosting.ErrorAnswer.Write(http, StatusCodes.Status404NotFound, StatusCodes.Status404NotFound, "no bundle of that name");
        }

        http.Response.ContentType = "application/octet-stream";
        return http.Response.Body.WriteAsync(bytes, http.RequestAborted).AsTask();
    }

    /// <summary>Each source's bytes as its bundle, by plain name; an oversized or malformed source stops the start.</summary>
    private static Dictionary<string, byte[]> Read(string? seedFolder)
    {
        var bundles = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var folder = seedFolder is null ? null : Path.Combine(seedFolder, SourceFolder);
        if (folder is null || !Directory.Exists(folder))
        {
            return bundles;
        }

        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (!name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-') || new FileInfo(path).Length > SeedReader.MaxFileBytes)
            {
                throw new SeedException($"{SourceFolder}/{Path.GetFileName(path)}: not a plain name, or larger than {SeedReader.MaxFileBytes} bytes");
            }

            var bytes = File.ReadAllBytes(path);
            if (JsonNode.Parse(bytes) is not JsonObject)
            {
                throw new SeedException($"{SourceFolder}/{Path.GetFileName(path)}: not a JSON object");
            }

            bundles[name] = bytes;
        }

        return bundles;
    }
}
