/*
 * Checks how the usage infos for portrait and banter skins decide whether a skin is the one being
 * worn. The constructor installs a player model, skin rows, a character facade and the skin system
 * in the shared project container, then initialises the system. The theory builds the info that
 * fits its data key and asks it about the same cat before and after the model records a choice.
 */
using Mewbrew.Database;
using Mewbrew.Tests.Cafe.Characters;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Rewards;

/// <summary>Whether an owned portrait or banter skin is what its character wears now: the base one until another is chosen.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardUsageInfoTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly CountingSkinFacade _skins = new();
    private readonly EntitySkinSystem _system = new();

    public RewardUsageInfoTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        container.Install<EntitySkinDatabaseFacade>(_skins);
        container.Install<CharacterDatabaseFacade>(new FakeCharacterFacade());
        container.Install(_system);
        _statics.Run(_system.Initialize);
        // Both kinds of skin follow one naming rule, the base id plus "_extra" for the additional
        // skin, because the theory builds the second id by appending that suffix.
        _skins.PortraitRows.Add(new PortraitSkinDatabaseData { PortraitSkinID = "cat_portrait", ReferenceID = "cat", Status = EntitySkinStatus.Default });
        _skins.PortraitRows.Add(new PortraitSkinDatabaseData { PortraitSkinID = "cat_portrait_extra", ReferenceID = "cat", Status = EntitySkinStatus.Additional });
        _skins.BanterRows.Add(new BanterSkinDatabaseData { BanterPortraitSkinID = "cat_banter", ReferenceID = "cat", Status = EntitySkinStatus.Default });
        _skins.BanterRows.Add(new BanterSkinDatabaseData { BanterPortraitSkinID = "cat_banter_extra", ReferenceID = "cat", Status = EntitySkinStatus.Additional });
    }

    public void Dispose()
    {
        _system.Dispose();
        _statics.Dispose();
    }

    [Theory]
    [InlineData(PlayerDataKeys.LIST_STRING_PURCHASED_PORTRAIT_SKINS, "cat_portrait")]
    [InlineData(PlayerDataKeys.LIST_STRING_PURCHASED_BANTER_SKINS, "cat_banter")]
    public void The_base_skin_is_used_until_another_is_chosen_and_an_unknown_skin_never_is(string key, string baseSkin)
    {
        IRewardUsageInfo info = key == PlayerDataKeys.LIST_STRING_PURCHASED_PORTRAIT_SKINS ? new PortraitSkinRewardUsageInfo() : new BanterSkinRewardUsageInfo();
        Assert.Equal(key, info.RewardDataKey);

        Assert.True(info.IsUsed(baseSkin));
        Assert.False(info.IsUsed(baseSkin + "_extra"));
        // An id that matches no row has no character to compare with, and the answer is a plain
        // false, not an exception.
        Assert.False(info.IsUsed("nobody"));

        var active = key == PlayerDataKeys.LIST_STRING_PURCHASED_PORTRAIT_SKINS ? _model.activePortraitSkins : _model.activeBanterSkins;
        // The active-skin map is keyed by the character's reference id. While "cat" has no entry,
        // the row with Default status counts as worn; once the entry says "cat_portrait_extra",
        // that skin is used and "cat_portrait" stops being so.
        active["cat"] = baseSkin + "_extra";

        Assert.True(info.IsUsed(baseSkin + "_extra"));
        Assert.False(info.IsUsed(baseSkin));
    }
}
