/*
 * Sets up everything the world map screen tests need and offers short calls to drive it. The
 * constructor opens a temporary database, loads a player with the real world-map system and
 * scripted sources, and then creates and initialises the screen. A test adds its locations with
 * Cafe, calls Open, and reads tiles, published actions and counters. Locations should be added
 * before Open, since opening is what activates the screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.StateMachines;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;
using Velmora.SQLite;

namespace Mewbrew.Tests.App.Maps.WorldMap;

/// <summary>
/// The meta world map screen as its template composes it, over the real world-map system on a loaded player, a
/// "MetaWorldMap" table filled by the test, scripted café rows and quests, and sprite sources that name each sprite by
/// its key. Cafés are unlocked, locked (a requirement no player meets) or freshly unlocked (unlocked, never opened).
/// Join <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class MetaWorldMapBed : IDisposable
{
    private readonly TemporaryDatabaseFolder _saveFolder = new();
    private readonly TemporaryDatabaseFolder _databaseFolder = new();
    /// <summary>
    /// Lives as long as the bed, as the table reads through it; Dispose closes it only after the
    /// player fixture is gone.
    /// </summary>
    private readonly SQLiteCipherConnection _connection;
    private readonly MetaWorldMapSQLiteCipherConnector _table = new();
    private readonly PlayerDataStartFixture _start;

    /// <param name="canvasWidth">The canvas's width in its units: 540 is the phone's; the screen is scaled to match it.</param>
    public MetaWorldMapBed(float canvasWidth = 540f)
    {
        // The table is given its connection before it is installed, so whatever is resolved from
        // the container finds it ready.
        _connection = _databaseFolder.Open();
        _table.ChangeConnection(_connection);
        // The scripted sources installed here are property initialisers, which C# runs before the
        // constructor body, so they exist by the time this callback uses them. The real
        // MetaWorldMapSystem goes in over them.
        _start = new PlayerDataStartFixture(_saveFolder.Path, bindMore: container =>
        {
            container.Install(_table);
            container.Install<CafeDatabaseFacade>(Cafes);
            container.Install<QuestSystem>(Quests);
            container.Install<CutsceneSystem>(new CutsceneSystem());
            container.Install<WorldMapDatabaseFacade>(Sprites);
            container.Install<EntitySkinDatabaseFacade>(new NamedPortraits());
            container.Install(new GeneralUnlockFeatureSystem());
            container.Install<DecorProgressionSystem>(Decor);
            container.Install(UIData);
            container.Install(new Velmora.ComponentID.ComponentIDGroup());
            container.Install<MetaWorldMapSystem>();
        });
        // The player is loaded before the screen is created, so the screen's Init already finds
        // player data.
        _start.LoadPlayerData();
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => Published.Add((action, payload)));
        // Counts each populated signal, so a test can tell a repeated fill of the screen from a
        // single one.
        CafeSignal.MetaWorldMapUIPopulatedSignal.Listen(() => PopulatedCount++);

        var canvasObject = new SceneObject("Test Canvas");
        canvasObject.AddComponent<Canvas>();
        Scaler = canvasObject.AddComponent<CanvasScaler>();
        Scaler.ReferenceResolution = new Vector2(canvasWidth, 960);
        _ = new SceneObject("EventSystem").AddComponent<EventSystem>();
        Screen = MetaWorldMapTemplates.CreateScreen(canvasObject.Transform, new SceneObject("Board").AddComponent<Blackboard>());
        // Init goes through Run, and the constructor returns only after this call, so a test gets
        // a screen that is initialised but not yet active.
        Statics.Run(Screen.Init);
    }

    public ScriptedCafes Cafes { get; } = new();

    public ScriptedQuests Quests { get; } = new();

    /// <summary>
    /// Gives out sprites named after their keys, so a test can read from a tile's image which key
    /// was asked for.
    /// </summary>
    public NamedSprites Sprites { get; } = new();

    public ScriptedDecor Decor { get; } = new();

    public BookKeepingUIData UIData { get; } = new();

    public UIMetaWorldMap Screen { get; }

    /// <summary>Scales the screen to match its reference width: a new width acts as a resized window.</summary>
    public CanvasScaler Scaler { get; }

    public RectTransform CanvasRect => Scaler.GetComponent<RectTransform>()!;

    /// <summary>
    /// Keeps each action with its payload, in the order of publishing, from the constructor
    /// onwards.
    /// </summary>
    public List<(PlayerAction Action, object? Payload)> Published { get; } = new();

    public int PopulatedCount { get; private set; }

    /// <summary>
    /// Taken from the player fixture, so logged errors and the host's frames are shared with it and
    /// there is no second set of statics.
    /// </summary>
    public FrameworkStatics Statics => _start.Statics;

    public PlayerDataMutator Mutator => _start.Get<PlayerDataMutator>();

    public GeneralUnlockFeatureSystem Unlocks => _start.Get<GeneralUnlockFeatureSystem>();

    /// <summary>Adds one café to the table and the café rows, and to the player's lists as its kind says.</summary>
    public void Cafe(string id, CafeKind kind = CafeKind.Unlocked, int covers = 1, int characters = 0, int pets = 0)
    {
        // Keys are built from the id and a running number: two covers for "cafe2" give
        // locked-cafe2-0 and locked-cafe2-1, and the unlocked covers likewise. With characters and
        // pets at 0 the arrays are empty, not null.
        _table.AddOrReplaceData(new MetaWorldMapItemData
        {
            LocationID = id,
            UnlockRequirement = "@unlock/" + id,
            LocationTileIcon = "tile-" + id,
            LocationLocalizationKey = "name-" + id,
            IllustrationLocked = Enumerable.Range(0, covers).Select(i => $"locked-{id}-{i}").ToArray(),
            IllustrationUnlocked = Enumerable.Range(0, covers).Select(i => $"unlocked-{id}-{i}").ToArray(),
            StarringCharacter = Enumerable.Range(0, characters).Select(i => $"character-{id}-{i}").ToArray(),
            StarringPet = Enumerable.Range(0, pets).Select(i => $"pet-{id}-{i}").ToArray(),
            StarringDeco = [],
        });
        // A locked café asks for the quest chapter "never", which stays uncompleted unless a test
        // adds it; the other kinds carry no requirement at all.
        Cafes.Rows.Add(new CafeDatabaseData(id, "name-" + id, "description-" + id, "icon-" + id)
        {
            UnlockRequirement = kind == CafeKind.Locked ? new PlayerTransactionData(PlayerDataKeys.LIST_STRING_COMPLETED_QUEST_CHAPTERS, 1, "never") : null,
        });
        if (kind == CafeKind.Locked)
        {
            // A fresh player starts with the first café unlocked.
            Mutator.Remove_UnlockedCafeId(id);
            // Returning here keeps a locked café out of the world map's unlocked and opened lists.
            return;
        }

        // An unlocked café goes into two lists, the general one and the world map's own, because
        // the two are stored separately.
        Mutator.AddToList_UnlockedCafeId(id);
        Mutator.AddToList_UnlockedWorldMapCafeIds(id);
        // Only this kind is also recorded as opened. A freshly unlocked café skips the step, and
        // being unlocked but not opened is what sets it apart.
        if (kind == CafeKind.Unlocked)
        {
            Mutator.AddToList_OpenedWorldMapCafeIds(id);
        }
    }

    /// <summary>Activates and shows the screen, as its state does, and runs frames until its opening has finished.</summary>
    public void Open()
    {
        // Activate comes before Show. Opening is awaited afterwards, so that a test sees the
        // finished state and not one in mid-animation.
        Screen.Activate();
        Statics.Run(Screen.Show);
        Statics.Host.RunUntilComplete(Screen.Opening, 600);
    }

    /// <summary>
    /// The null mark only silences the compiler: a slot without a tile returns null, and the test
    /// fails when it uses it.
    /// </summary>
    public WorldMapItemLayoutElement Tile(int slot) => Screen.LayoutElements[slot]!;

    public float ContentX => Screen.ScrollRect!.Content!.AnchoredPosition.X;

    /// <summary>
    /// Users go before what they use: the player fixture first, then the connection, then the
    /// folders holding the files.
    /// </summary>
    public void Dispose()
    {
        _start.Dispose();
        _connection.Dispose();
        _databaseFolder.Dispose();
        _saveFolder.Dispose();
    }

    /// <summary>
    /// Unlocked means opened before, Locked has a requirement that is not met, and FreshlyUnlocked
    /// is unlocked but has not been opened.
    /// </summary>
    public enum CafeKind
    {
        Unlocked,
        Locked,
        FreshlyUnlocked,
    }

    public sealed class ScriptedCafes : CafeDatabaseFacade
    {
        public List<CafeDatabaseData> Rows { get; } = new();

        /// <summary>
        /// Hands out the live list, so rows added by later Cafe calls are seen without installing
        /// anything again.
        /// </summary>
        public override List<CafeDatabaseData> GetAllCafeDatabaseData() => Rows;

        public override CafeDatabaseData? GetCafeDatabaseData(string? id) => Rows.FirstOrDefault(row => row.LocationID == id);
    }

    public sealed class ScriptedQuests : QuestSystem
    {
        public List<QuestDatabaseData> Active { get; } = new();

        /// <summary>
        /// Derived from the list, so adding a quest to Active is enough to make both answers agree.
        /// </summary>
        public override bool IsAnyActiveQuestAvailable() => Active.Count > 0;

        public override List<QuestDatabaseData> GetAllActiveQuest() => Active;

        /// <summary>
        /// Reports that the next chapter stays in the same place, so no test on this bed gets a
        /// pointer to another location.
        /// </summary>
        public override bool IsNextChapterInAnotherLocation(out string nextLocationID)
        {
            nextLocationID = string.Empty;
            return false;
        }
    }

    public sealed class NamedSprites : WorldMapDatabaseFacade
    {
        /// <summary>
        /// Counts the calls to ReleaseAssets, so a test can check that the screen lets its pictures
        /// go.
        /// </summary>
        public int Releases { get; private set; }

        /// <summary>
        /// The task is already complete, so loading a sprite adds no waiting of its own to the
        /// opening.
        /// </summary>
        public override Task<Sprite?> GetIllustrationSpriteAsync(string id) => Task.FromResult<Sprite?>(Named(id));

        public override void ReleaseAssets() => Releases++;
    }

    public sealed class NamedPortraits : EntitySkinDatabaseFacade
    {
        public override Task<Sprite?> GetBanterPortraitSpriteAsync(string id) => Task.FromResult<Sprite?>(Named(id));
    }

    public sealed class ScriptedDecor : DecorProgressionSystem
    {
        public Dictionary<string, DecorProgressionViewData> Views { get; } = new();

        /// <summary>
        /// A location without an entry gives null, which stands for one that has no decoration
        /// progress to show.
        /// </summary>
        public override DecorProgressionViewData? GetDecorProgressionViewData(string locationId) => Views.GetValueOrDefault(locationId);
    }

    /// <summary>
    /// One white pixel is enough here, because tests identify a sprite by Name and not by its
    /// picture.
    /// </summary>
    private static Sprite Named(string id) => new(Texture2D.White, new System.Drawing.RectangleF(0, 0, 1, 1), Vector2.Zero) { Name = id };
}
