/*
 * Checks the helpers that turn a reward item into what the player sees: its text, whether its
 * string value counts as empty, how its icon appears, and the sprite of a gift box. The
 * constructor binds player data, starts the feature-unlock system and registers one booster with a
 * plain and a timed id, which the text helper needs to decide between minutes and a count.
 */
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Rewards;

/// <summary>How a reward item is written: a count or minutes, an empty string value, the icon fade-in, the gift-box sprite.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardDisplayUtilityTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly BoosterAdditionalDataMapContainer _boosters = new();
    private readonly SolitaireUnlockFeatureSystem _unlocks = new();

    public RewardDisplayUtilityTests()
    {
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(_model));
        _unlocks.Initialize().GetAwaiter().GetResult();
        // Ties the plain and the timed id to one booster type, so a WHIRLWIND reward can be
        // matched to the feature that unlocks it.
        _boosters.Boosters.Add(new LoadoutBoosterModel(BoosterType.WHIRLWIND, new BoosterAdditionalDataMap { StringBoosterID = "WHIRLWIND", StringBoosterWithTimeID = "WHIRLWIND_TIMED" }));
    }

    public void Dispose()
    {
        _boosters.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Durations are given in seconds and cut down to whole minutes: 1800 gives 30m and 90 gives
    /// 1m. A loadout duration reads as minutes only once its booster is unlocked; before that, 600
    /// seconds shows as a count of 1. Coins get a thousands separator.
    /// </summary>
    [Theory]
    [InlineData(PlayerDataKeys.DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY, 1800, "FREE_ROUND", false, "30m", true)]
    [InlineData(PlayerDataKeys.DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY, 90, "FREE_ROUND", false, "1m", true)]
    [InlineData(PlayerDataKeys.DICT_STRING_STRING_LOADOUT_BOOSTER_DURATION_INVENTORY, 600, "WHIRLWIND", false, "1", false)]
    [InlineData(PlayerDataKeys.DICT_STRING_STRING_LOADOUT_BOOSTER_DURATION_INVENTORY, 600, "WHIRLWIND", true, "10m", true)]
    [InlineData(PlayerDataKeys.INT_COIN, 12500, "e", false, "12,500", false)]
    public void An_item_reads_as_minutes_or_as_an_amount(string key, int number, string value, bool unlocked, string text, bool duration)
    {
        if (unlocked)
        {
            // Added after the unlock system was initialised, so the helper has to see unlocks that
            // arrive later.
            _model.unlockedFeatures.Add(nameof(BoosterType.WHIRLWIND));
        }

        var given = MewbrewPlayerTransactionDataUtility.IsGivenAsDurationReward(new PlayerTransactionData(key, number, value), _boosters, _unlocks, out var shown);

        Assert.Equal((text, duration), (shown, given));
    }

    [Fact]
    public void Only_a_plain_transaction_treats_the_empty_token_as_empty()
    {
        Assert.True(MewbrewPlayerTransactionDataUtility.IsStringValueEmpty(new PlayerTransactionData(PlayerDataKeys.INT_COIN, 1)));
        Assert.True(MewbrewPlayerTransactionDataUtility.IsStringValueEmpty(null));
        Assert.False(MewbrewPlayerTransactionDataUtility.IsStringValueEmpty(new PlayerTransactionData("LIST_STRING_PURCHASED_DECORATION", 1, "counter")));
        // The multiplier type is not given the plain type's treatment: its "e" counts as a real
        // value.
        Assert.False(MewbrewPlayerTransactionDataUtility.IsStringValueEmpty(new PlayerTransactionCoinMultiplier(100) { DataStringValue = "e" }));
    }

    [Fact]
    public void The_icon_stays_clear_until_its_sprite_has_loaded_then_keeps_its_own_alpha()
    {
        var image = new Engine.Core.SceneObject("Icon").AddComponent<Image>();
        image.Color = new Color(1, 0.5f, 0.5f, 0.8f);
        // Completed by hand, so the test can look at the icon while its sprite is still loading.
        var sprite = new TaskCompletionSource<Sprite?>();

        var shown = MewbrewPlayerTransactionDataUtility.SetTransactionDataIcon(image, sprite.Task);
        // Checked before the host runs anything, so the icon must be cleared within the call
        // itself, ahead of its first wait.
        Assert.Equal(0f, image.Color.A);
        // Even a load that ends without a sprite must bring back the alpha of 0.8.
        sprite.SetResult(null);
        _statics.Host.RunUntilComplete(shown);

        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.8f), image.Color);
    }

    [Fact]
    public void A_gift_box_size_without_a_sprite_is_logged()
    {
        // A newly created map with no sprites assigned, so the lookup has to miss, giving null and
        // an error.
        var map = Engine.Core.DataAsset.CreateInstance<ObjectChestTypeReward>();

        Assert.Null(map.GetRewardSprite(ChestReward.NONE));
        Assert.Contains("reward type NONE not found", _statics.Errors);
    }
}
