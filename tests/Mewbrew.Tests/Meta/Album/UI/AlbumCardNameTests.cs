/*
 * Checks which name AlbumCardNameLabel puts on a card, or whether it hides the line. The
 * constructor fills an English term table and installs RewardSets, so the outcome depends on which
 * terms exist and what each reward set gives. Each case composes a label, lets Show choose for the
 * card, then forces localization before reading the text.
 */
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Album.UI;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumCardNameTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public AlbumCardNameTests()
    {
        var table = new TermTable("English");
        table.Set(AlbumCardNameLabel.TermPrefix + "album_card_latte", "English", "Latte");
        table.Set(AlbumCardNameLabel.TermPrefix + "album_card_lamp", "English", "Lamp");
        table.Set("@reward/set/lamp_gold", "English", "Golden lamp");
        Translations.Table = table;
        StaticContainer.ProjectContainer.Install<RewardsManager>(new RewardSets());
    }

    public void Dispose() => _statics.Dispose();

    private static AlbumCard Card(string assetKey, params string[] rewardSets) => new()
    {
        CardPosition = 1,
        AssetKey = assetKey,
        Rewards = rewardSets.Select(id => (IPlayerTransactionData)new PlayerTransactionData(PlayerDataKeys.STRING_REWARD_SET_ID, 1, id)).ToList(),
    };

    /// <summary>
    /// A card is named by its art, and one that gives a decoration or an outfit by that item (its picture is the item's);
    /// an item or art the texts do not name falls back, and a card nothing names has no line at all.
    /// </summary>
    [Theory]
    [InlineData("album_card_latte", null, "Latte")]
    [InlineData("album_card_lamp", "rs_lamp_gold", "Golden lamp")]
    [InlineData("album_card_lamp", "rs_lamp_unnamed", "Lamp")]
    [InlineData("album_card_lamp", "rs_coins", "Lamp")]
    [InlineData("album_card_unknown", null, null)]
    public void A_card_shows_its_name_or_no_line(string assetKey, string? rewardSet, string? shown)
    {
        // The null case needs a call without the argument: passing null would make a one-element
        // array, and so a reward with a null id.
        var card = rewardSet is null ? Card(assetKey) : Card(assetKey, rewardSet);
        var art = new SceneObject("Art");
        art.AddComponent<RectTransform>();
        var label = AlbumCardNameLabel.Compose(art.Transform, 18f);

        AlbumCardNameLabel.Show(label, card);
        label.Localize(force: true);

        // When no name is found the label's object must be off, so its text is not looked at.
        Assert.Equal(shown is not null, label.SceneObject.ActiveSelf);
        if (shown is not null)
        {
            Assert.Equal(shown, label.SceneObject.GetComponent<UIText>()!.Text);
        }
    }

    private sealed class RewardSets : RewardsManager
    {
        /// <summary>
        /// rs_coins carries the same translated name as rs_lamp_gold, yet its card is expected to
        /// read "Lamp". The kind of reward rules it out, not a missing name. rs_lamp_unnamed is the
        /// opposite: a decoration whose name has no entry in the table.
        /// </summary>
        public override RedeemableRewardData? GetRewardData(string? rewardSetId) => rewardSetId switch
        {
            "rs_lamp_gold" => Decoration(rewardSetId, "@reward/set/lamp_gold"),
            "rs_lamp_unnamed" => Decoration(rewardSetId, "@reward/set/lamp_unnamed"),
            "rs_coins" => new RedeemableRewardData { RewardSetID = rewardSetId, NameLocalizationKey = "@reward/set/lamp_gold", RewardData = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 10, null)] },
            _ => null,
        };

        private static RedeemableRewardData Decoration(string id, string name) =>
            new() { RewardSetID = id, NameLocalizationKey = name, RewardData = [new PlayerTransactionData(PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION, 1, "cafe1_lamp_b")] };
    }
}
