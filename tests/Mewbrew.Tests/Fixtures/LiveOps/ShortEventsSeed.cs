using System.Text.Json.Nodes;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// The shipped back-end seed copied, its solo missions' and win streaks' events cut to minutes (the first of a cycle
/// 600 s, the next 300 s, each followed by 60 s), so a test can walk whole cycles and ends; the shipped events last days.
/// </summary>
public sealed class ShortEventsSeed : IDisposable
{
    public const int FirstEventSeconds = 600;
    public const int LaterEventSeconds = 300;
    public const int GapSeconds = 60;
    public const int NonOptInSeconds = 30;

    public ShortEventsSeed()
    {
        var shipped = Mewbrew.Backend.Program.FindSeedFolder()!;
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Folder, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        Shorten("LiveOps/SoloMissions.json", configEvent => configEvent);
        Shorten("LiveOps/WinStreaks.json", configEvent => configEvent["event_config"]!.AsObject());
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("short-events-seed-").FullName;

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private void Shorten(string file, Func<JsonObject, JsonObject> timing)
    {
        var path = Path.Combine(Folder, file);
        var configs = JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        foreach (var config in configs.Select(node => node!.AsObject()))
        {
            config["non_opt_in_period_in_seconds"] = NonOptInSeconds;
            var events = config["events"]!.AsArray();
            for (var index = 0; index < events.Count; index++)
            {
                var times = timing(events[index]!.AsObject());
                times["event_duration_in_seconds"] = index == 0 ? FirstEventSeconds : LaterEventSeconds;
                times["event_gap_in_seconds"] = GapSeconds;
            }
        }

        File.WriteAllText(path, configs.ToJsonString());
    }
}
