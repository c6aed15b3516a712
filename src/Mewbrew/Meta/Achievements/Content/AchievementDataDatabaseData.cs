using Velmora.Database;

namespace Mewbrew;

/// <summary>An achievement: its id, the progress that completes it and the listeners that count towards it.</summary>
public sealed class AchievementDataDatabaseData : IDatabaseData
{
    public const string DefaultID = "ach-";

    public string ID = DefaultID;
    public int Target = 1;

    [Newtonsoft.Json.JsonConverter(typeof(PlayerTaskProgressListenerListConverter))]
    [System.Text.Json.Serialization.JsonConverter(typeof(PlayerTaskProgressListenerListTextConverter))]
    public List<PlayerTaskProgressListenerBase> ProgressListeners = new();

    public string? GetID() => ID;
}
