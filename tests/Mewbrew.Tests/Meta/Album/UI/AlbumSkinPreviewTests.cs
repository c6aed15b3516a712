/*
 * Tests the album's preview of a skin card: whether the skin appears on a figure or as the plain
 * reward icon, whether its skeleton is given back on closing, and which name is shown. The
 * constructor installs the skin, character, quest and reward services that lead from a card's
 * reward set to a skin and its figure. Preview then caches the card's reward type, stores the card
 * to preview and opens the composed screen. The counting skin facade records how many skeletons
 * are held, which makes load and release visible.
 */
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Cafe.Characters;
using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.UI.Album;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumSkinPreviewTests : IDisposable
{
    private const int CatCard = 11;
    /// <summary>
    /// Given to one of the two reward sets, and also the expected term on the name line.
    /// </summary>
    private const string SkinNameTerm = "@wardrobe/item/cafe_cat_black";

    private readonly WidgetBed _bed = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    /// <summary>
    /// Held counts by skeleton key and HeldTotal over all keys, so a release that is left out shows
    /// up as a remainder.
    /// </summary>
    private readonly CountingSkinFacade _skins = new();
    private readonly ActiveAlbumContext _context = new();

    public AlbumSkinPreviewTests()
    {
        _bed.Container.Install(_context);
        _bed.Container.Install<EntitySkinDatabaseFacade>(_skins);
        _bed.Container.Install<CharacterDatabaseFacade>(new FakeCharacterFacade());
        _bed.Container.Install<QuestSystem>(new FixedChapterQuestSystem());
        var skinSystem = _bed.Container.Install(new EntitySkinSystem()).Value;
        _bed.Statics.Run(skinSystem.Initialize);
        // Ties the skin named by the reward sets to the pet's figure; the asset key here is the
        // one looked up in the held counts.
        _skins.IsoRows.Add(CharacterFixtures.Iso("cat_black", "cafe_cat", "figure-cat"));
        _bed.Container.Install(NewRewards(_folder,
            new RedeemableRewardData { RewardSetID = "rs_cat_black", RewardData = [Item("LIST_STRING_PURCHASED_ISOMETRIC_SKINS", 1, "cat_black")], PriceData = [], NameLocalizationKey = SkinNameTerm },
            new RedeemableRewardData { RewardSetID = "rs_cat_unnamed", RewardData = [Item("LIST_STRING_PURCHASED_ISOMETRIC_SKINS", 1, "cat_black")], PriceData = [] }));
    }

    public void Dispose()
    {
        _folder.Dispose();
        _bed.Dispose();
    }

    /// <summary>
    /// The type is cached under the same card position that the previewed card carries, since the
    /// screen gets a card but the type comes from the context. Both must be in place before Init
    /// and Activate, and two steps let the figure load.
    /// </summary>
    private UIAlbumPreviewSkin Preview(RedeemableRewardType type, string rewardSet = "rs_cat_black")
    {
        _context.CacheCard(new AlbumCard { CardPosition = CatCard }, type);
        _bed.BookKeeping.UIAlbum_PreviewCard = new AlbumCard { CardPosition = CatCard, Rarity = 4, Rewards = [Item(RewardSet, 1, rewardSet)] };
        var root = new SceneObject("Skin Preview");
        UIAlbumPreviewSkin.Compose(root);
        var preview = root.GetComponent<UIAlbumPreviewSkin>()!;
        _bed.Statics.Run(preview.Init);
        preview.Activate();
        _bed.Step(2);
        return preview;
    }

    [Fact]
    public void A_pet_skin_shows_on_the_pets_figure_in_place_of_the_icon_and_closing_gives_its_skeleton_back()
    {
        var preview = Preview(RedeemableRewardType.SkinPet);

        Assert.Equal((true, false, false), (preview._petContainer!.ActiveSelf, preview._characterContainer!.ActiveSelf, preview._cardImage!.SceneObject.ActiveSelf));
        Assert.Equal("front_idle_loop", preview._skeletonGraphicPet!.StartingAnimation);
        Assert.True(preview._skeletonGraphicPet.IsValid);
        Assert.Equal(1, _skins.Held["figure-cat"]);

        // Deactivating does three things at once: the held count drops to zero, the figure is
        // hidden and the icon returns.
        preview.Deactivate();

        Assert.Equal((0, false, true), (_skins.HeldTotal, preview.IsFigureShown, preview._cardImage.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_skin_of_no_pet_or_character_keeps_the_rewards_icon_and_loads_no_skeleton()
    {
        // The reward set still names a valid skin, so it is the cached type that decides against a
        // figure.
        var preview = Preview(RedeemableRewardType.None);

        Assert.Equal((false, true, 0), (preview.IsFigureShown, preview._cardImage!.SceneObject.ActiveSelf, _skins.HeldTotal));
    }

    [Theory]
    [InlineData("rs_cat_black", SkinNameTerm)]
    [InlineData("rs_cat_unnamed", "")]
    public void The_skin_name_line_shows_the_reward_sets_name_and_stays_empty_without_one(string rewardSet, string term)
    {
        var preview = Preview(RedeemableRewardType.SkinPet, rewardSet);
        var shown = preview._skinNameText!.SceneObject.GetComponent<Engine.UI.UIText>()!.Text;

        Assert.Equal(term, preview._skinNameText.Term);
        Assert.Equal(term.Length == 0 ? string.Empty : Engine.Localization.Translations.Translate(term), shown);
        // Terms begin with an at sign, so finding one in the visible text would mean an
        // untranslated term reached the player.
        Assert.DoesNotContain('@', shown);
    }
}
