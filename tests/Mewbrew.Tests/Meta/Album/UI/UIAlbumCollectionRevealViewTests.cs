using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Cafe.Characters;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Meta.Album.Content;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.Meta.Album.UI;

[Collection(StaticStateCollection.Name)]
public sealed class UIAlbumCollectionRevealViewTests : IDisposable
{
    private readonly WidgetBed _bed = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly AlbumSpriteDatabaseStandIn _sprites = new();
    private readonly CountingSkinFacade _skins = new();
    private readonly UIAlbumCollectionRevealView _view;
    private int _completions;

    public UIAlbumCollectionRevealViewTests()
    {
        _bed.Container.Install<AlbumAddressableDatabase>(_sprites);
        var facade = _bed.Container.Install(new AlbumDatabaseFacade()).Value;
        _bed.Statics.Run(facade.Initialize);
        _bed.Container.Install<EntitySkinDatabaseFacade>(_skins);
        var characters = new FakeCharacterFacade();
        // The skin belongs to this character, whose Pet type matches the pet figure expected
        // below.
        characters.Rows.Add(new CharacterDatabaseData { ID = "cafe_cat", ReferenceID = "cafe_cat", CharacterType = CharacterType.Pet });
        _bed.Container.Install<CharacterDatabaseFacade>(characters);
        _bed.Container.Install<QuestSystem>(new FixedChapterQuestSystem());
        var skinSystem = _bed.Container.Install(new EntitySkinSystem()).Value;
        _bed.Statics.Run(skinSystem.Initialize);
        _skins.IsoRows.Add(CharacterFixtures.Iso("cat_black", "cafe_cat", "figure-cat"));
        // One set grants an isometric skin and the other just coins, so the same card can be
        // revealed with or without a skin behind it.
        _bed.Container.Install(NewRewards(_folder,
            new RedeemableRewardData { RewardSetID = "rs_cat_black", RewardData = [Item("LIST_STRING_PURCHASED_ISOMETRIC_SKINS", 1, "cat_black")], PriceData = [] },
            new RedeemableRewardData { RewardSetID = "rs_coins", RewardData = [Item("INT_COIN", 10, null)], PriceData = [] }));
        AlbumSignal.OnAlbumRevealSingleItemAnimationCompleted.Listen(() => _completions++);

        var root = new SceneObject("Reveal");
        AlbumScreenTemplates.BuildReveal(root);
        _view = root.GetComponent<UIAlbumCollectionReveal>()!._collectionRevealViews[0];
        // The view is switched on by hand, which the reveal screen otherwise does when it reaches
        // a card of that rarity.
        _view.SceneObject.SetActive(true);
        _view.Init();
    }

    public void Dispose()
    {
        _folder.Dispose();
        _bed.Dispose();
    }

    private static AlbumCard Card(string rewardSet) => new() { CardPosition = 1, Rarity = 1, AssetKey = "album_card_latte", Rewards = [Item(RewardSet, 1, rewardSet)] };

    /// <summary>
    /// In the order sticker, skin, decor, which the expected arrays below follow.
    /// </summary>
    private bool[] PanelsShown() =>
        [_view._stickerRewardContainer!.SceneObject.ActiveSelf, _view._skinRewardContainer!.SceneObject.ActiveSelf, _view._decorRewardContainer!.SceneObject.ActiveSelf];

    [Fact]
    public void A_sticker_shows_its_own_picture_loaded_by_asset_key_and_gives_it_back_when_hidden()
    {
        // Type None leads to the sticker panel, whose picture is the card's own and not that of
        // its coin reward.
        var reveal = _bed.Statics.Start(() => _view.RevealItem(Card("rs_coins"), RedeemableRewardType.None, true));
        _bed.Step();

        Assert.True(reveal.IsCompletedSuccessfully);
        Assert.Equal(1, _completions);
        Assert.Equal([true, false, false], PanelsShown());
        Assert.Same(_sprites.Sprite, _view._stickerRewardContainer!._rewardImage!.Sprite);

        _view.HideAllView();
        // One get and one release under the same key: hiding the view gives back exactly what the
        // reveal loaded.
        Assert.Equal(["get album_card_latte", "release album_card_latte"], _sprites.Calls);
    }

    [Fact]
    public void A_card_of_the_plain_skin_type_shows_no_panel_but_still_completes()
    {
        // The plain Skin type matches no panel. The completion signal must come all the same,
        // because a caller waiting for it would otherwise stall on this card.
        _bed.Statics.Run(() => _view.RevealItem(Card("rs_cat_black"), RedeemableRewardType.Skin, true));

        Assert.Equal([false, false, false], PanelsShown());
        Assert.Equal(1, _completions);
    }

    [Theory]
    [InlineData("rs_cat_black", true)]
    [InlineData("rs_coins", false)]
    public void A_skin_shows_on_its_figure_only_when_the_reward_names_an_isometric_skin(string rewardSet, bool figureShown)
    {
        // With the coins set the skin panel still opens, but neither figure container does, as
        // there is no isometric skin to put on a figure.
        _bed.Statics.Run(() => _view.RevealItem(Card(rewardSet), RedeemableRewardType.SkinPet, true));
        _bed.Step(2);

        var skin = _view._skinRewardContainer!;
        Assert.True(skin.SceneObject.ActiveSelf);
        Assert.Equal((figureShown, false), (skin._skinPetContainer!.ActiveSelf, skin._skinCharacterContainer!.ActiveSelf));
    }
}
