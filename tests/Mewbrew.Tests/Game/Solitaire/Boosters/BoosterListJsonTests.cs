/*
 * Checks how a JSON list of boosters becomes booster models and back. The Family text selects the
 * model class and the Type text must name a member of that family's enum; anything else is refused
 * with a JsonException that quotes the bad value.
 */
using System.Text.Json;
using Mewbrew.Booster;
using Mewbrew.Solitaire.Boosters.Interfaces;

namespace Mewbrew.Tests.Game.Solitaire.Boosters;

public sealed class BoosterListJsonTests
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    [Fact]
    public void An_entry_builds_the_model_of_its_family_with_its_four_identifiers()
    {
        const string Json = """[{"Family":"Cafe","Type":"DOUBLE_WIN","StringBoosterID":"DW","StringBoosterWithTimeID":"DW_T","StringAnalyticsBoosterID":"dw","StringAnalyticsBoosterWithTimeID":"dw_t"}]""";

        var model = Assert.IsType<CafeBoosterModel>(Assert.Single(JsonSerializer.Deserialize<List<IBoosterModel>>(Json, Options)!));

        Assert.Equal((BoosterKey)CafeBoosterType.DOUBLE_WIN, model.Key);
        Assert.Equal(("DW", "DW_T", "dw", "dw_t"), (model.BoosterName, model.BoosterNameWithTime, model.AnalyticsName, model.WithTimeAnalyticsName));
        // Writing the model back must give the same text, so property names and their order are
        // fixed too.
        Assert.Equal(Json, JsonSerializer.Serialize(new List<IBoosterModel> { model }, Options));
    }

    /// <summary>
    /// REMOVE_CARDS exists, but in another family. The text "7" is refused although enum parsing
    /// would normally accept a number in a string.
    /// </summary>
    [Theory]
    [InlineData("""[{"Family":"Pet","Type":"UNDO"}]""", "Unknown booster family \"Pet\"")]
    [InlineData("""[{"Family":"Ingame","Type":"REMOVE_CARDS"}]""", "\"REMOVE_CARDS\" is no IngameBoosterType")]
    [InlineData("""[{"Family":"Loadout","Type":"7"}]""", "\"7\" is no BoosterType")]
    public void An_entry_of_an_unknown_family_or_member_is_refused_by_name(string json, string message)
    {
        var error = Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<List<IBoosterModel>>(json, Options));

        // Only the beginning is compared, so further detail may follow it.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }
}
