/*
 * Turns entries of the booster list into one of three concrete models and back, with the private
 * Entry class as the JSON shape in both directions. Reading picks the model class by family and
 * parses the type name against that family's own enumeration; writing picks the family by model
 * class. An unknown family, type or model raises a JsonException instead of yielding a default.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Mewbrew.Solitaire.Boosters.Interfaces;
using Solitaire;

namespace Mewbrew.Booster;

/// <summary>
/// Reads one entry of the booster list: its family ("Loadout", "Ingame" or "Cafe"), its enumeration member's name
/// and its four identifiers; writes the same form.
/// </summary>
public sealed class BoosterModelJsonConverter : JsonConverter<IBoosterModel>
{
    /// <summary>
    /// The family names are matched with case and written into the JSON, so changing one makes
    /// lists saved under the old name unreadable.
    /// </summary>
    public const string LoadoutFamily = "Loadout";
    public const string IngameFamily = "Ingame";
    public const string CafeFamily = "Cafe";

    public override IBoosterModel Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Entry is not an IBoosterModel, so passing on the same options does not lead back into
        // this converter.
        var entry = JsonSerializer.Deserialize<Entry>(ref reader, options) ?? throw new JsonException("A booster entry is null");
        var map = new BoosterAdditionalDataMap
        {
            StringBoosterID = entry.StringBoosterID ?? string.Empty,
            StringBoosterWithTimeID = entry.StringBoosterWithTimeID ?? string.Empty,
            StringAnalyticsBoosterID = entry.StringAnalyticsBoosterID ?? string.Empty,
            StringAnalyticsBoosterWithTimeID = entry.StringAnalyticsBoosterWithTimeID ?? string.Empty,
        };
        return entry.Family switch
        {
            LoadoutFamily => new LoadoutBoosterModel(Parse<BoosterType>(entry.Type), map),
            IngameFamily => new IngameBoosterModel(Parse<IngameBoosterType>(entry.Type), map),
            CafeFamily => new CafeBoosterModel(Parse<CafeBoosterType>(entry.Type), map),
            _ => throw new JsonException("Unknown booster family \"" + entry.Family + "\" (Loadout, Ingame or Cafe)"),
        };
    }

    public override void Write(Utf8JsonWriter writer, IBoosterModel value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(value);
        var family = value switch
        {
            LoadoutBoosterModel => LoadoutFamily,
            IngameBoosterModel => IngameFamily,
            CafeBoosterModel => CafeFamily,
            _ => throw new JsonException("Unknown booster model " + value.GetType().Name),
        };
        // Type has to come out as the enumeration member's exact name for Read to accept it again.
        // The in-game model throws from WithTimeAnalyticsName, so that getter is not touched for
        // it and an empty string is written.
        var entry = new Entry
        {
            Family = family,
            Type = value.Key.ToString(),
            StringBoosterID = value.BoosterName,
            StringBoosterWithTimeID = value.BoosterNameWithTime,
            StringAnalyticsBoosterID = value.AnalyticsName,
            StringAnalyticsBoosterWithTimeID = value is IngameBoosterModel ? string.Empty : value.WithTimeAnalyticsName,
        };
        JsonSerializer.Serialize(writer, entry, options);
    }

    /// <summary>
    /// TryParse also accepts numbers that belong to no member, and IsDefined turns those away. A
    /// null name fails in TryParse and ends in the same exception.
    /// </summary>
    private static T Parse<T>(string? name)
        where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value)
            ? value
            : throw new JsonException("\"" + name + "\" is no " + typeof(T).Name);

    private sealed class Entry
    {
        public string? Family { get; set; }

        public string? Type { get; set; }

        public string? StringBoosterID { get; set; }

        public string? StringBoosterWithTimeID { get; set; }

        public string? StringAnalyticsBoosterID { get; set; }

        public string? StringAnalyticsBoosterWithTimeID { get; set; }
    }
}
