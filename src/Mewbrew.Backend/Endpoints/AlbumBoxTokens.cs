using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The album's box tokens: compact JWTs signed with HMAC-SHA256 under the start's key. Only a token whose header
/// names "HS256" and whose signature this key made is accepted; "none" and every other algorithm are refused. The
/// key and the tokens are never logged.
/// </summary>
internal sealed class AlbumBoxTokens(byte[] key)
{
    public const string Algorithm = "HS256";
    public const int MaxTokenLength = 2048;

    public static AlbumBoxTokens FromSetting(string? key) =>
        new(string.IsNullOrEmpty(key) ? RandomNumberGenerator.GetBytes(32) : Encoding.UTF8.GetBytes(key));

    /// <summary>A fresh token for one box of the tier, with a new uid.</summary>
    public string Issue(int tier)
    {
        var header = Encode(Encoding.UTF8.GetBytes(new JsonObject { ["alg"] = Algorithm, ["typ"] = "JWT" }.ToJsonString()));
        var payload = Encode(Encoding.UTF8.GetBytes(new JsonObject
        {
            ["quantity"] = 1,
            ["tier"] = tier,
            ["chest_uid"] = Guid.NewGuid().ToString("N"),
        }.ToJsonString()));
        return header + "." + payload + "." + Encode(Sign(header + "." + payload));
    }

    /// <summary>The verified payload's tier and uid, or none for a token this key did not sign as it stands.</summary>
    public (int Tier, string Uid)? Verify(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > MaxTokenLength || token.Split('.') is not [var header, var payload, var signature])
        {
            return null;
        }

        try
        {
            if (JsonNode.Parse(Decode(header)) is not JsonObject head || head["alg"] is not JsonValue alg
                || !alg.TryGetValue<string>(out var name) || !string.Equals(name, Algorithm, StringComparison.Ordinal))
            {
                return null;
            }

            if (!CryptographicOperations.FixedTimeEquals(Decode(signature), Sign(header + "." + payload)))
            {
                return null;
            }

            if (JsonNode.Parse(Decode(payload)) is not JsonObject body || body["tier"] is not JsonValue tierValue || !tierValue.TryGetValue<int>(out var tier)
                || body["chest_uid"] is not JsonValue uidValue || !uidValue.TryGetValue<string>(out var uid))
            {
                return null;
            }

            return (tier, uid);
        }
        catch (Exception exception) when (exception is FormatException or System.Text.Json.JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>What an opening is recorded under: a hash of the token, so the store never holds a redeemable text.</summary>
    public static string RecordKey(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private byte[] Sign(string text) => HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(text));

    private static string Encode(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] Decode(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        padded += (padded.Length % 4) switch { 2 => "==", 3 => "=", 0 => string.Empty, _ => throw new FormatException("bad base64url") };
        return Convert.FromBase64String(padded);
    }
}

/// <summary>Puts fresh box tokens into every "gacha_box" reward of a served document.</summary>
internal static class AlbumBoxTokenFilling
{
    public const string RewardType = "gacha_box";

    /// <summary>Tokens per reward: one per claim index a feature may pay the reward at (cycles, claims).</summary>
    public const int TokensPerReward = 16;

    /// <summary>Each "gacha_box" reward under <paramref name="node"/> gets a "tokens" list of fresh tokens of its tier.</summary>
    public static void Fill(this AlbumBoxTokens? tokens, JsonNode? node)
    {
        if (tokens is null)
        {
            return;
        }

        switch (node)
        {
            case JsonObject item:
                if (item["reward_type"] is JsonValue type && type.TryGetValue<string>(out var name) && name == RewardType)
                {
                    var attributes = item["attributes"] as JsonObject ?? new JsonObject();
                    item["attributes"] = attributes;
                    var tier = TierOf(attributes["tier"]);
                    attributes["tokens"] = new JsonArray(Enumerable.Range(0, TokensPerReward).Select(_ => (JsonNode)tokens.Issue(tier)).ToArray());
                }

                foreach (var child in item.Select(pair => pair.Value).ToList())
                {
                    tokens.Fill(child);
                }

                break;
            case JsonArray list:
                foreach (var child in list)
                {
                    tokens.Fill(child);
                }

                break;
        }
    }

    /// <summary>"tier_2_box" or "2" is 2; anything else the first tier.</summary>
    public static int TierOf(JsonNode? node)
    {
        var text = node is JsonValue value && value.TryGetValue<string>(out var t) ? t : null;
        if (text is null)
        {
            return 1;
        }

        var digits = text.StartsWith("tier_", StringComparison.Ordinal) && text.EndsWith("_box", StringComparison.Ordinal) ? text[5..^4] : text;
        return int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var tier) && tier is >= 1 and <= 255 ? tier : 1;
    }
}
