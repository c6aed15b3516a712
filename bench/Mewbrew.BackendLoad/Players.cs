using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Mewbrew.BackendLoad;

/// <summary>A stored player's identity, the same for every run: its install id and the session token seeded for it.</summary>
internal sealed record PlayerIdentity(int Index, string InstallId, string Token)
{
    public string LeaderboardId => "load_" + Index.ToString(CultureInfo.InvariantCulture);

    public static PlayerIdentity Of(int index)
    {
        var bytes = SHA256.HashData(Encoding.ASCII.GetBytes("player " + index.ToString(CultureInfo.InvariantCulture)));
        var install = new Guid(bytes.AsSpan(0, 16)).ToString("D");
        var token = Convert.ToHexStringLower(SHA256.HashData(bytes));
        return new PlayerIdentity(index, install, token);
    }
}

/// <summary>The save a player sends: progress and the game's data texts, about 2 KB, different each round.</summary>
internal static class SaveBody
{
    private static readonly string Filler = string.Concat(Enumerable.Range(0, 40).Select(i => $"\"item_{i:00}\":{{\"count\":{i},\"seen\":true}},"));

    public static JsonObject Progress(PlayerIdentity player, long version, int round) => new()
    {
        ["version"] = version,
        ["xp"] = round * 10,
        ["level"] = 1 + (round % 500),
        ["balance"] = 1000 + round,
        ["hard_balance"] = 20,
        ["updated_at"] = 0,
        ["minimum_supported_version"] = "1.0.0",
        ["install_id"] = player.InstallId,
    };

    public static JsonObject Data(PlayerIdentity player, int round) => new()
    {
        ["player"] = $"{{\"round\":{round},\"player\":{player.Index},\"coins\":{1000 + round},{Filler}\"end\":0}}",
        ["cafe"] = $"{{\"round\":{round},\"tables\":[1,2,3,4,5,6],\"theme\":\"spring\",\"decor\":[{string.Join(',', Enumerable.Range(0, 60).Select(i => (i * 7 + round) % 97))}]}}",
        ["settings"] = "{\"music\":0.8,\"sound\":1.0,\"language\":\"en\"}",
    };

    /// <summary>A save as the store keeps it, for seeding.</summary>
    public static JsonObject Stored(PlayerIdentity player, long version, int round) =>
        new() { ["progress"] = Progress(player, version, round), ["data"] = Data(player, round) };
}
