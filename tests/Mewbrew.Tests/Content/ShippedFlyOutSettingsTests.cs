/*
 * Checks the reward fly-out settings against what the game can grant. The constructor feeds the
 * shipped settings and size tables to a UICollectRewardManager, which the first test queries for
 * each key and screen type. The second test skips the manager and compares the size table with the
 * bet-up modes listed in the RemoteConfig asset.
 */
using System.Numerics;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using Velmora;

namespace Mewbrew.Tests.Content;

/// <summary>The shipped fly-out variants and size tables: every granted key flies on every screen, every bet-up mode has a size.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedFlyOutSettingsTests : IDisposable
{
    /// <summary>
    /// Each string becomes a test case of its own, so a failure points at one key.
    /// </summary>
    public static TheoryData<string> FlownKeys => new()
    {
        "INT_COIN", "INT_QUEST_CURRENCY", "INT_PLAYER_STAR", "DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY", "DICT_STRING_INT_INGAME_BOOSTER_INVENTORY",
        "DICT_STRING_INT_CAFE_BOOSTER_INVENTORY", "LIST_STRING_PURCHASED_DECORATION",
    };

    /// <summary>
    /// Field initialisers run top to bottom before the constructor body, so the statics exist
    /// before the manager is created and the sizes are loaded. Dispose goes the other way.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly UICollectRewardManager _manager = new();
    private readonly CollectRewardCurrencyAnimationTypeContainer _sizes = Resources.Load<CollectRewardCurrencyAnimationTypeContainer>(nameof(CollectRewardCurrencyAnimationTypeContainer))!;

    public ShippedFlyOutSettingsTests()
    {
        _manager.Construct(Resources.Load<UICollectRewardSetting>(nameof(UICollectRewardSetting))!, _sizes, null, null, null, null, new BookKeepingUIData());
    }

    public void Dispose()
    {
        _manager.Dispose();
        _statics.Dispose();
    }

    [Theory]
    [MemberData(nameof(FlownKeys))]
    public void A_granted_key_has_a_variant_of_at_least_one_icon_on_every_screen(string key)
    {
        Assert.All(Enum.GetValues<UICollectRewardScreenType>(), screen =>
        {
            var variant = _manager.GetCollectRewardDataModel(new UICollectRewardData(new PlayerTransactionData(key, 100), Vector3.Zero, true, screen));
            Assert.NotNull(variant);
            // The same amount, 100, is granted and passed to the count, which must give at least
            // one icon.
            Assert.True(variant.GetSpawnCount(100) >= 1, key + " on " + screen);
        });
    }

    [Fact]
    public void Every_shipped_bet_up_mode_has_a_fly_out_size()
    {
        // A mode is its index in the BETUP_CONFIG array: three entries would require sizes for
        // keys 0, 1 and 2.
        var modes = ((JArray)JObject.Parse(Resources.Load<TextAsset>("RemoteConfig")!.Text)["BETUP_CONFIG"]!).Count;

        // An empty array would make the check below pass without testing anything.
        Assert.True(modes > 0);
        Assert.All(Enumerable.Range(0, modes), mode => Assert.True(_sizes.GeneralSolitaireBetUpAnimationType.ContainsKey(mode), "mode " + mode));
    }
}
