/*
 * Boots the game's services and compares the picture on a reward item with the one loaded directly
 * from the decoration or wardrobe source. RewardItem builds the view, and OwnPicture supplies the
 * expected sprite together with the action that releases that second load. Each set is checked in
 * turn: show, compare, release both loads, then confirm that the asset count is back where it
 * began.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Rewards.UI;

/// <summary>
/// Every shipped reward set that gives a decoration or a skin shows that item's own picture on a reward item: the
/// decoration's picture (the one its choice card and the café show), the skin's wardrobe icon; never the set's generic
/// icon, never nothing. The item gives the picture back when it goes.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardSetPictureTests
{
    [Fact]
    public void Every_shipped_decoration_or_skin_set_shows_its_item_s_own_picture_and_gives_it_back()
    {
        using var bed = new GameBootBed();
        var inventory = GameBootBed.Get<InventorySkinSystem>();
        // The skin lookups below need inventory models, so the built-in document is loaded only
        // when booting left the list empty.
        if (inventory.InventoryItemModels.Count == 0)
        {
            Assert.True(inventory.LoadBuiltInDocument());
        }

        var rewards = GameBootBed.Get<RewardsManager>();
        var sets = GameBootBed.Get<RedeemableRewardsSQLiteCipherConnector>().GetAllData();
        var shown = new List<RedeemableRewardType>();
        foreach (var set in sets)
        {
            var type = rewards.GetRedeemableRewardType(set);
            // Sets of type None are passed over and not recorded, which is why the end of the test
            // checks what was shown.
            if (type == RedeemableRewardType.None)
            {
                continue;
            }

            // The count is taken afresh for each set, so a load left behind is reported against
            // the set that caused it.
            var before = AssetSystem.LoadedCount;
            var item = RewardItem();
            bed.Statics.Run(() => item.SetLayoutElementData(new PlayerTransactionData(PlayerDataKeys.STRING_REWARD_SET_ID, 1, set.RewardSetID)));
            // The sprite is read before OwnPicture loads the same asset, so what is seen here
            // comes from the item's own load.
            var picture = item.imageCurrency!.Sprite;

            var (expected, giveBack) = OwnPicture(bed, set, type, inventory);
            Assert.True(picture is not null, set.RewardSetID + " shows no picture");
            Assert.True(ReferenceEquals(expected, picture), $"{set.RewardSetID} ({type}) shows {picture.Name}, not its item's own {expected?.Name}");
            Assert.NotEqual(set.IconId, picture.Name);
            // This returns only the comparison load; the item still holds its own until it is
            // disabled below.
            giveBack();

            // Disabling triggers the item's release, since RewardItem sets ShouldReleaseOnDisable.
            item.SceneObject.SetActive(false);
            Assert.Equal(before, AssetSystem.LoadedCount);
            shown.Add(type);
        }

        // Without these two checks the test would pass on an empty table or when each set was
        // skipped.
        Assert.Contains(RedeemableRewardType.Decoration, shown);
        Assert.Contains(shown, type => type != RedeemableRewardType.Decoration);
    }

    [Fact]
    public void A_bare_decoration_reward_shows_the_decoration_s_picture()
    {
        using var bed = new GameBootBed();
        var item = RewardItem();

        // Here the reward names the decoration directly, with no reward set to look through.
        bed.Statics.Run(() => item.SetLayoutElementData(new PlayerTransactionData(PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION, 1, "cafe1_counter_b")));

        var expected = bed.Statics.Run(() => DecorationPicture.ForId("cafe1_counter_b"));
        Assert.NotNull(expected);
        Assert.Same(expected, item.imageCurrency!.Sprite);
        // Gives back the load that ForId made for the comparison.
        DecorationPicture.ReleaseForId("cafe1_counter_b");
    }

    /// <summary>
    /// Wires only the amount panel and the icon image. The release flag is set before any data, so
    /// that switching the object off returns the picture.
    /// </summary>
    private static UIPlayerTransactionDataLE RewardItem()
    {
        var item = new SceneObject("Reward item").AddComponent<UIPlayerTransactionDataLE>();
        item.PanelAmount = new SceneObject("Amount panel");
        item.imageCurrency = new SceneObject("Icon").AddComponent<Image>();
        item.ShouldReleaseOnDisable = true;
        return item;
    }

    /// <summary>The item's own picture, loaded as its screens load it, and how to give that load back.</summary>
    private static (Sprite? Picture, Action GiveBack) OwnPicture(GameBootBed bed, RedeemableRewardData set, RedeemableRewardType type, InventorySkinSystem inventory)
    {
        if (type == RedeemableRewardType.Decoration)
        {
            // First throws when a set classed as a decoration holds no purchased-decoration entry,
            // which fails the test.
            var decoration = set.RewardData!.First(item => item.DataKey == PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION).DataStringValue;
            // The picture is loaded now, while the release waits until the caller invokes the
            // action.
            return (bed.Statics.Run(() => DecorationPicture.ForId(decoration)), () => DecorationPicture.ReleaseForId(decoration));
        }

        // A set with no inventory item yields null here, and the assertion then fails with the
        // set's id.
        var icon = inventory.FindInventoryItemByRewardSetID(set.RewardSetID)?.IconID;
        Assert.False(string.IsNullOrEmpty(icon), set.RewardSetID + " has no wardrobe icon");
        var icons = GameBootBed.Get<InventoryDatabaseFacade>();
        return (bed.Statics.Run(() => icons.GetInventoryDataIconAsync(icon!)), () => icons.ReleaseInventoryDataIcon(icon!));
    }
}
