/*
 * Covers two small pieces of the season pass display: the level badge, set up on bare scene
 * objects, and the icon lookup that matches a bundle by its rewards' parameters. The badge test
 * needs a season in the bed, while the icon test works on data built in place.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SeasonPass;

/// <summary>The level badge over a season the test shapes, and the bundle icon chosen by its rewards' parameters.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UISeasonPassLevelIndicatorTests : IDisposable
{
    private readonly SeasonPassBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// With three milestones level 3 is the end and reads MAX. The endless milestone is the third
    /// one, yet its mark is already on at level 2, so the mark does not wait for MAX.
    /// </summary>
    [Theory]
    [InlineData(1, "1", false)]
    [InlineData(2, "2", true)]
    [InlineData(3, "MAX", true)]
    public void The_badge_shows_the_level_max_at_the_end_and_the_repeat_mark_on_an_endless_milestone(int level, string text, bool mark)
    {
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10), SeasonPassBed.Milestone(10, "INFINITE"));
        var holder = new SceneObject("Indicator");
        var indicator = holder.AddComponent<UISeasonPassLevelIndicator>();
        var markObject = new SceneObject("Repeat Mark");
        indicator.LevelText = new SceneObject("Level").AddComponent<UIText>();
        // The toggle switches the objects in this list, so the mark's own active flag shows what
        // SetupUI decided.
        indicator.ToggleRewardInfiniteClaimability.activeGameObjects = [markObject];

        indicator.SetupUI(level);

        Assert.Equal((text, mark), (indicator.LevelText.Text, markObject.ActiveSelf));
    }

    [Theory]
    [InlineData("BOOSTER_WILD", "INT_COIN")]
    [InlineData("int_coin", "booster_wild")]
    public void A_variant_matches_its_parameters_in_any_order_or_case_and_an_empty_key_gives_the_record(string first, string second)
    {
        var variant = new SeasonPassIconBasedOnParameter { Parameters = [first, second] };
        var record = new SeasonPassIconData { DataKey = "STRING_REWARD_SET_ID", DataStringValue = "bundle", ParameterIcons = [variant] };
        var getter = new SeasonPassAssetGetter { SeasonPassAssetIconMap = [record] };
        // One reward matches by its parameter, "booster_wild", and the other by its key, INT_COIN,
        // as it has no parameter. No reward has the record's own STRING_REWARD_SET_ID key; what
        // they share with it is the variant's two parameters.
        IPlayerTransactionData[] rewards =
        [
            new PlayerTransactionData(PlayerDataKeys.DICT_STRING_INT_INGAME_BOOSTER_INVENTORY, 1, "booster_wild"),
            new PlayerTransactionData(PlayerDataKeys.INT_COIN, 100, null),
        ];

        Assert.Same(record, getter.GetIcon(rewards));
    }
}
