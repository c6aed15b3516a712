/*
 * Tests how the rewards manager sorts wardrobe sets into character skins, pet skins or none. The
 * skin system is initialised over fake facades holding four isometric skins, one for each of four
 * characters whose types differ. Classification goes from the skin id to its row, from the row to
 * the character, and from the character's type to the reward type. The captured error log is
 * checked along with the result, because a failed lookup is an error for some keys and not for
 * others.
 */
using Mewbrew.Database;
using Mewbrew.Tests.Cafe.Characters;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Rewards;

/// <summary>
/// A wardrobe set is classified by the character of its skins; its portrait and banter ids are looked for among the iso
/// skins as well, which is no error, while an iso skin id that matches no row is.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SkinRewardClassificationTests : IDisposable
{
    private const string Iso = PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS;
    private const string Portrait = PlayerDataKeys.LIST_STRING_PURCHASED_PORTRAIT_SKINS;
    private const string Banter = PlayerDataKeys.LIST_STRING_PURCHASED_BANTER_SKINS;

    private readonly FrameworkStatics _statics = new();
    private readonly CountingSkinFacade _skins = new();
    private readonly FakeCharacterFacade _characters = new();
    private readonly EntitySkinSystem _system = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the manager exists before anything is
    /// installed in the container, and these tests do not call its Initialize.
    /// </summary>
    private readonly RewardsManager _rewards = new();

    public SkinRewardClassificationTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(new PlayerDataModel()));
        container.Install<EntitySkinDatabaseFacade>(_skins);
        container.Install<CharacterDatabaseFacade>(_characters);
        container.Install(_system);
        _statics.Run(_system.Initialize);
        // The second argument ties a skin to its character and has to equal the ReferenceID of a
        // character row below; without that match the type could not be found.
        _skins.IsoRows.Add(CharacterFixtures.Iso("barista_iso_green_apron", "barista", "body"));
        _skins.IsoRows.Add(CharacterFixtures.Iso("cat_iso_black", "cat", "body"));
        _skins.IsoRows.Add(CharacterFixtures.Iso("lamp_iso_gold", "lamp", "body"));
        _skins.IsoRows.Add(CharacterFixtures.Iso("regular_iso_hat", "regular", "body"));
        // The cast carry the unnamed type 0, as the shipped character table has them.
        _characters.Rows.Add(new CharacterDatabaseData { ID = "barista", ReferenceID = "barista", CharacterType = 0 });
        _characters.Rows.Add(new CharacterDatabaseData { ID = "lamp", ReferenceID = "lamp", CharacterType = CharacterType.Decoration });
        _characters.Rows.Add(new CharacterDatabaseData { ID = "regular", ReferenceID = "regular", CharacterType = CharacterType.Customer });
        _characters.Rows.Add(new CharacterDatabaseData { ID = "cat", ReferenceID = "cat", CharacterType = CharacterType.Pet });
    }

    public void Dispose()
    {
        _system.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Items keep the order in which they are passed, which matters to the test that puts a
    /// portrait ahead of the isometric skin.
    /// </summary>
    private static RedeemableRewardData Set(params (string Key, string Id)[] items) => new()
    {
        RewardSetID = "set",
        RewardData = items.Select(item => new PlayerTransactionData(item.Key, 1, item.Id)).ToArray(),
        PriceData = [],
    };

    [Fact]
    public void A_staff_outfit_with_portrait_and_banter_skins_is_a_character_skin_and_logs_nothing()
    {
        // The portrait and banter ids have no rows in any facade, so the isometric skin alone can
        // decide, and the empty error list shows that the other two misses stay silent.
        var outfit = Set((Iso, "barista_iso_green_apron"), (Portrait, "barista_portrait_green_apron"), (Banter, "barista_banter_green_apron"));

        Assert.Equal(RedeemableRewardType.SkinCharacter, _rewards.GetRedeemableRewardType(outfit));
        Assert.Equal(RedeemableRewardType.Skin, RewardUtility.GetRedeemableRewardCategory(_rewards.GetRedeemableRewardType(outfit)));
        Assert.Empty(_statics.Errors);
    }

    [Theory]
    [InlineData("regular_iso_hat", RedeemableRewardType.SkinCharacter)]
    [InlineData("cat_iso_black", RedeemableRewardType.SkinPet)]
    [InlineData("lamp_iso_gold", RedeemableRewardType.None)]
    public void A_skin_is_classified_by_its_character_s_type(string isoSkin, RedeemableRewardType expected) =>
        Assert.Equal(expected, _rewards.GetRedeemableRewardType(Set((Iso, isoSkin))));

    [Fact]
    public void A_pet_skin_decides_after_a_portrait_and_an_unknown_iso_id_is_an_error()
    {
        // The portrait gives no type by itself and does not end the search, so the cat's isometric
        // skin behind it still yields SkinPet.
        Assert.Equal(RedeemableRewardType.SkinPet, _rewards.GetRedeemableRewardType(Set((Portrait, "cat_portrait_black"), (Iso, "cat_iso_black"))));
        Assert.Empty(_statics.Errors);

        Assert.Equal(RedeemableRewardType.None, _rewards.GetRedeemableRewardType(Set((Iso, "no_such_iso"))));
        // Comparing the whole list proves that the unknown id is logged exactly once; the earlier
        // portrait miss in this test added nothing.
        Assert.Equal([string.Format(EntitySkinSystem.IsoNotFoundFormat, "no_such_iso")], _statics.Errors);
    }
}
