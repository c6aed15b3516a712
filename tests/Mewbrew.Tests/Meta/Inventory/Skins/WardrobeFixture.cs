/*
 * Builds the wardrobe's surroundings for tests: the constructor starts a headless host, installs
 * player data, table-driven fakes and the real skin system and asset manager into the static
 * container, then initializes those two. Tests call AddCharacter for each character, then
 * initialize System and feed it the text from Document, whose ids follow the same naming pattern.
 * The fakes keep their data in public lists and dictionaries, so a test can change a row, size or
 * word at any time and read back what was downloaded or released.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Mewbrew.Database;
using Mewbrew.Profanity;
using Mewbrew.Tests.Cafe.Characters;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Inventory.Skins;

/// <summary>
/// A headless engine with player data, reward sets, collection rows and icon sizes the test gives, the skin system over
/// counting skeletons, the wardrobe's asset manager and the inventory system, all in the project container.
/// </summary>
public sealed class WardrobeFixture : IDisposable
{
    /// <param name="options">The host's, as a test that reads what was drawn keeps the draw list.</param>
    public WardrobeFixture(HeadlessHostOptions? options = null)
    {
        // Created first because the later steps need its host, and disposed last for the same
        // reason.
        Statics = new FrameworkStatics(options);
        var container = StaticContainer.ProjectContainer;
        // Getter and Mutator wrap the same Model, so a change made through Mutator is seen by the
        // game code and by a test reading Model.
        Getter = container.Install(new PlayerDataGetter(Model)).Value;
        Mutator = container.Install(new PlayerDataMutator(Model)).Value;
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(Getter, Mutator)));
        // The type argument registers the fake under the base type, which is the type game code
        // asks for; the facades below are installed the same way.
        container.Install<RewardsManager>(Rewards);
        container.Install<InventoryDatabaseFacade>(Facade);
        container.Install<EntitySkinDatabaseFacade>(Skins);
        container.Install<CharacterDatabaseFacade>(new FakeCharacterFacade());
        container.Install<QuestSystem>(new FixedChapterQuestSystem());
        container.Install(SkinSystem);
        container.Install(new IsoSkinRewardUsageInfo()).BindTo<IRewardUsageInfo>();
        container.Install(Redirects);
        container.Install<IWordSource>(Words);
        container.Install(new BookKeepingUIData());
        container.Install(Assets).BindTo<IInventorySkinAssetManager>();
        // These two are initialized once their dependencies are installed. System is left to the
        // test, which first adds the characters it needs.
        Statics.Run(SkinSystem.Initialize);
        Statics.Run(Assets.Initialize);
    }

    public FrameworkStatics Statics { get; }

    public PlayerDataModel Model { get; } = new();

    public PlayerDataGetter Getter { get; }

    public PlayerDataMutator Mutator { get; }

    public TableRewards Rewards { get; } = new();

    public SizedInventoryFacade Facade { get; } = new();

    public CountingSkinFacade Skins { get; } = new();

    public EntitySkinSystem SkinSystem { get; } = new();

    public RewardsRedirectSystem Redirects { get; } = new();

    public ListedWords Words { get; } = new();

    public InventorySkinAssetManager Assets { get; } = new();

    public InventorySkinSystem System { get; } = new();

    /// <summary>A base and an additional skin of <paramref name="character"/>: rows, reward sets (the extra for 200 coins) and a collection.</summary>
    public void AddCharacter(string character, bool renamable = false, string? unlock = null)
    {
        // The base skin takes the helper's default status and the second one is marked Additional.
        // The reward sets below refer to these ids, so the names must stay in step.
        Skins.IsoRows.Add(CharacterFixtures.Iso(character + "_iso", character, "body"));
        Skins.IsoRows.Add(CharacterFixtures.Iso(character + "_iso_extra", character, "body", EntitySkinStatus.Additional));
        Rewards.Add("rs_" + character + "_base", [Iso(character + "_iso")]);
        Rewards.Add("rs_" + character + "_extra", [Iso(character + "_iso_extra")], [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 200)]);
        // With unlock given, the collection requires an amount of 1 of that player data key; with
        // null the requirement list is empty and it unlocks at the first update.
        Facade.Rows.Add(new InventorySubCategoryDatabaseData
        {
            SubCategoryID = character,
            IsRenamable = renamable,
            DefaultNameLocalizationKey = "@wardrobe/collection/" + character,
            UnlockRequirements = unlock is null ? [] : [new PlayerTransactionData(unlock, 1)],
        });
    }

    /// <summary>
    /// Describes owning one isometric skin as an entry in the player's purchase list. It serves
    /// both as a reward and as the argument for setting the active skin.
    /// </summary>
    public static PlayerTransactionData Iso(string id) => new(PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS, id);

    /// <summary>A document with one character tab listing each character's collection of its base and extra item.</summary>
    public static string Document(params string[] characters) => Newtonsoft.Json.JsonConvert.SerializeObject(new[]
    {
        new
        {
            // Written as text and matched to InventoryTabType by name, so it has to equal a
            // member's name.
            TabType = "CHARACTER",
            Categories = new[]
            {
                new
                {
                    // All characters share this one category, which is why tests can take it with
                    // Single. The reward set ids below must match those AddCharacter creates, or
                    // the items count as unknown.
                    CategoryID = "cast",
                    NameLocalizationKey = "@wardrobe/category/cast",
                    SubCategories = characters.Select(character => new
                    {
                        SubCategoryID = character,
                        IconID = "icon-" + character,
                        InventoryItems = new[]
                        {
                            new { IconID = "icon-" + character + "-base", RewardSetID = "rs_" + character + "_base", IsBase = true },
                            new { IconID = "icon-" + character + "-extra", RewardSetID = "rs_" + character + "_extra", IsBase = false },
                        },
                    }).ToArray(),
                },
            },
        },
    });

    public void Dispose()
    {
        // The systems are disposed while the host and its static state still exist.
        System.Dispose();
        SkinSystem.Dispose();
        Statics.Dispose();
    }
}

/// <summary>Reward sets the test lists; ownership through the player's purchase list, as the game reads it.</summary>
public sealed class TableRewards : RewardsManager
{
    /// <summary>
    /// Tests edit the rows in here after loading, for example clearing PriceData, and the models
    /// see the change because GetRewardData hands out the same instance.
    /// </summary>
    public Dictionary<string, RedeemableRewardData> Sets { get; } = new(StringComparer.Ordinal);

    /// <summary>What the rewards' icons still need; -1 is unknown.</summary>
    public long IconSize { get; set; }

    /// <summary>
    /// Ids in the order they were requested, so a test can check both what was fetched and that
    /// nothing was.
    /// </summary>
    public List<string> Downloaded { get; } = new();

    /// <summary>
    /// Adding an id again replaces its row. A missing price becomes an empty list, meaning the set
    /// cannot be bought.
    /// </summary>
    public void Add(string id, PlayerTransactionData[] rewards, PlayerTransactionData[]? price = null) =>
        Sets[id] = new RedeemableRewardData { RewardSetID = id, RewardData = rewards, PriceData = price ?? [], NameLocalizationKey = "@wardrobe/item/" + id };

    /// <summary>
    /// A null or unlisted id gives null, which is how a test gets an item with an unknown reward
    /// set.
    /// </summary>
    public override RedeemableRewardData? GetRewardData(string? rewardSetID) => rewardSetID is not null && Sets.TryGetValue(rewardSetID, out var row) ? row : null;

    /// <summary>
    /// One size answers for every reward set, so a test cannot give two sets different icon sizes.
    /// </summary>
    public override Task<long> GetIconDownloadSize(RedeemableRewardData rewardData) => Task.FromResult(IconSize);

    /// <summary>
    /// Records the id and reports success at once, whatever includeIcon says; IconSize is not
    /// lowered afterwards.
    /// </summary>
    public override Task<AddressableDownloadReport> DownloadRewardAssets(RedeemableRewardData rewardData, bool includeIcon)
    {
        Downloaded.Add(rewardData.RewardSetID ?? string.Empty);
        return Task.FromResult(new AddressableDownloadReport(rewardData.RewardSetID ?? string.Empty, AddressableDownloadReportStatus.SUCCESS, string.Empty));
    }
}

/// <summary>Collection rows and icon sizes the test gives; icons load as one shared sprite.</summary>
public sealed class SizedInventoryFacade : InventoryDatabaseFacade
{
    public List<InventorySubCategoryDatabaseData> Rows { get; } = new();

    /// <summary>
    /// Bytes still to download by icon id, such as "icon-barista"; an id without an entry needs
    /// none.
    /// </summary>
    public Dictionary<string, long> Sizes { get; } = new(StringComparer.Ordinal);

    public List<string> Released { get; } = new();

    public override List<InventorySubCategoryDatabaseData> GetAllInventorySubCategoryDatabaseData() => Rows;

    /// <summary>
    /// Returns the row itself, so requirements a test sets later take effect, and null when no row
    /// has the id.
    /// </summary>
    public override InventorySubCategoryDatabaseData? GetInventorySubCategoryDatabaseData(string id) => Rows.FirstOrDefault(row => row.SubCategoryID == id);

    /// <summary>
    /// Completes immediately with null, so callers go on without a picture.
    /// </summary>
    public override Task<Sprite?> GetInventoryDataIconAsync(string id) => Task.FromResult<Sprite?>(null);

    public override void ReleaseInventoryDataIcon(string id) => Released.Add(id);

    /// <summary>
    /// An unlisted id yields 0, so icons count as already present unless a test gives them a size.
    /// </summary>
    public override Task<long> GetInventoryDataIconDownloadSize(string id) => Task.FromResult(Sizes.GetValueOrDefault(id));

    /// <summary>
    /// Reports success but leaves Sizes alone, so an icon with a size still counts as outstanding
    /// after its download.
    /// </summary>
    public override Task<bool> DownloadInventoryDataIcon(string id) => Task.FromResult(true);
}

/// <summary>Word lists the test gives.</summary>
public sealed class ListedWords : IWordSource
{
    /// <summary>
    /// Empty until a test adds a word; the list is handed out by reference, so words added after
    /// construction are seen.
    /// </summary>
    public List<string> Mild { get; } = new();

    public List<string> Aggressive { get; } = new();

    public List<string>? GetAggressiveWordList() => Aggressive;

    public List<string>? GetMildWordList() => Mild;
}
