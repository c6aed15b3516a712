/*
 * Sets up EntitySkinSystem over iso, portrait and banter rows written by each test and checks
 * which row it picks for a character. A worn skin id in the player data model wins; without one
 * the system falls back to a base row, whose choice differs by kind and, for portraits, by
 * chapter. The same model is read by the lookups and written by SetActiveSkin. Lookups that find
 * nothing return null and log an error, whereas GetSkeletonInfo throws.
 */
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Cafe.Characters;

/// <summary>Which skin a character wears, its base skins by kind and chapter, and equipping an item's skins.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class EntitySkinSystemTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly CountingSkinFacade _skins = new();
    private readonly FakeCharacterFacade _characters = new();
    private readonly FixedChapterQuestSystem _quests = new();
    private readonly EntitySkinSystem _system = new();

    /// <summary>
    /// The explicit type arguments register the fakes under the base types that the system asks
    /// for; inferred ones would register them under their own classes. Initialize comes last
    /// because it needs them in place.
    /// </summary>
    public EntitySkinSystemTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        container.Install(new PlayerDataMutator(_model));
        container.Install<EntitySkinDatabaseFacade>(_skins);
        container.Install<CharacterDatabaseFacade>(_characters);
        container.Install<QuestSystem>(_quests);
        _statics.Run(_system.Initialize);
    }

    public void Dispose()
    {
        _system.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// The reference is the character the skin belongs to, and the id is what the player model
    /// stores.
    /// </summary>
    private static PortraitSkinDatabaseData Portrait(string id, string reference, EntitySkinStatus status = EntitySkinStatus.Default) =>
        new() { PortraitSkinID = id, ReferenceID = reference, PortraitSkeletonAssetName = "face", Status = status };

    [Fact]
    public void Without_a_worn_skin_the_first_base_row_in_table_order_is_worn_and_a_worn_one_wins()
    {
        // "extra" stands first in the table but is Additional, so it is passed over as a base; of
        // the two default rows the earlier one, "first", is taken.
        _skins.IsoRows.AddRange([
            CharacterFixtures.Iso("extra", "barista", "body", EntitySkinStatus.Additional),
            CharacterFixtures.Iso("first", "barista", "body"),
            CharacterFixtures.Iso("second", "barista", "body"),
        ]);

        Assert.Equal("first", _system.GetCurrentActiveIsoSkinData("barista")?.IsoSkinID);
        _model.activeIsometricSkins["barista"] = "extra";
        Assert.Equal("extra", _system.GetCurrentActiveIsoSkinData("barista")?.IsoSkinID);
        // Asking for the base ignores the worn skin, so the answer stays "first" while "extra" is
        // worn.
        Assert.Equal("first", _system.GetBaseIsoSkinData("barista")?.IsoSkinID);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_chapter_one_the_chapter_one_portrait_is_the_base_and_after_a_chapter_change_the_first_row_is(bool chapterOneFirst)
    {
        // Both orders are tried to separate the chapter rule from table order. With the rows
        // reversed, chapter one still picks "barista_face_ch1" from second place, and chapter two
        // picks "barista_face". In the given order the chapter one portrait is also the first row,
        // so it stays after the change.
        PortraitSkinDatabaseData[] rows = [Portrait("barista_face_ch1", "barista"), Portrait("barista_face", "barista")];
        _skins.PortraitRows.AddRange(chapterOneFirst ? rows : rows.Reverse());
        GameSignal.PlayerDataFinalizedSignal.Fire();

        Assert.Equal("barista_face_ch1", _system.GetCurrentActivePortraitSkinData("barista")?.PortraitSkinID);
        _quests.Chapter = "chapter_2";
        // Fired again because the chapter was changed after the last signal; the lookup below
        // relies on the system having taken in the new chapter.
        GameSignal.PlayerDataFinalizedSignal.Fire();
        Assert.Equal(_skins.PortraitRows[0].PortraitSkinID, _system.GetCurrentActivePortraitSkinData("barista")?.PortraitSkinID);
    }

    [Fact]
    public void Portrait_bases_match_by_substring_and_iso_and_banter_bases_exactly()
    {
        // All three rows refer to "barista_evening", which contains "barista" without equalling
        // it. The portrait lookup accepts that; the other two want equality.
        _skins.PortraitRows.Add(Portrait("wide", "barista_evening"));
        _skins.IsoRows.Add(CharacterFixtures.Iso("iso_wide", "barista_evening", "body"));
        _skins.BanterRows.Add(new BanterSkinDatabaseData { BanterPortraitSkinID = "banter_wide", ReferenceID = "barista_evening" });

        Assert.Equal("wide", _system.GetCurrentActivePortraitSkinData("barista")?.PortraitSkinID);
        Assert.Null(_system.GetCurrentActiveIsoSkinData("barista"));
        Assert.Null(_system.GetCurrentActiveBanterSkinData("barista"));
        // One error each from the iso and banter lookups, none from the portrait one.
        Assert.Equal(2, _statics.Errors.Count(error => error == string.Format(EntitySkinSystem.NoBaseFormat, "barista")));
    }

    [Fact]
    public void Unknown_references_are_decorations_a_cast_row_is_kind_0_and_a_missing_skin_is_logged()
    {
        _characters.Rows.Add(CharacterFixtures.Row("barista"));

        // The kind comes from the character row, so a reference without one counts as a
        // decoration.
        Assert.Equal(CharacterType.Decoration, _system.GetSkinCharacterType("nobody"));
        Assert.Equal((CharacterType)0, _system.GetSkinCharacterType("barista"));
        Assert.Null(_system.GetIsoSkinData("X"));
        Assert.Contains("Iso Skin data with ID X not found", _statics.Errors);
        Assert.Null(_system.GetCurrentActiveIsoSkinData(string.Empty));
        Assert.Contains(EntitySkinSystem.EmptyReferenceMessage, _statics.Errors);
    }

    [Fact]
    public void Equipping_an_item_with_only_an_iso_skin_sets_it_and_puts_the_other_kinds_back_to_base()
    {
        _skins.IsoRows.Add(CharacterFixtures.Iso("barista_green", "barista", "body", EntitySkinStatus.Additional));
        // Neither old id has a skin row; they are here only to be cleared by equipping an item
        // that brings no portrait or banter skin.
        _model.activePortraitSkins["barista"] = "old_face";
        _model.activeBanterSkins["barista"] = "old_banter";
        var fired = new List<string>();
        using var listening = CafeSignal.ActiveEntitySkinChangedSignal.Listen((reference, _) => fired.Add(reference));

        // The transaction carries just the skin id. The character is found through that skin's
        // row, whose reference is "barista".
        _system.SetActiveSkin([new PlayerTransactionData(PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS, "barista_green")]);

        Assert.Equal(("barista_green", string.Empty, string.Empty),
            (_model.activeIsometricSkins["barista"], _model.activePortraitSkins["barista"], _model.activeBanterSkins["barista"]));
        // Three entries of the model change, but the signal fires once for the character.
        Assert.Equal(["barista"], fired);
    }

    [Fact]
    public void The_skeleton_of_a_skin_takes_one_reference_and_an_unknown_skin_fails()
    {
        _skins.IsoRows.Add(CharacterFixtures.Iso("sign", "sign_cat", "sign-skeleton"));

        var info = _statics.Run(() => _system.GetSkeletonInfo("sign"));

        // The name "body" comes from the fake, which loads its one-part body for every id. The
        // kind is Decoration because "sign_cat" has no character row.
        Assert.Equal(("body", "base", CharacterType.Decoration), (info.SkeletonData.Name, info.SkeletonSkinName, info.SkinCharacterType));
        // The reference is still held after the call, so whoever asks for a skeleton has to
        // release it.
        Assert.Equal(1, _skins.Held["sign-skeleton"]);
        Assert.Throws<KeyNotFoundException>(() => _statics.Run(() => _system.GetSkeletonInfo("nothing")));
    }
}
