/*
 * Checks the game's asset databases end to end: their binding order and labels, loading and
 * releasing by id, and what happens when initialisation fails. Tests add catalogue entries to the
 * test bed first and then call Boot, which installs the databases and takes the manager through
 * its phases. After that they resolve a database with Db and run its asynchronous calls through
 * the bed. AssetSystem.LoadedCount is the main measure of ownership: an asset stays loaded while
 * some claim on it is left, and a release drops only the claim made by the matching call.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AddressableExtension;
using Velmora.Audio;
using Velmora.Database;

namespace Mewbrew.Tests.Assets;

[Collection(StaticStateCollection.Name)]
public sealed class DomainAssetDatabaseTests : IDisposable
{
    /// <summary>
    /// Gives both the expected binding order and, inside each row, the order in which labels are
    /// reported. A null list marks a database that has no labels at all. A database or label that
    /// is added or moved in the installer must change here in the same way.
    /// </summary>
    private static readonly (Type Database, string[]? Labels)[] BindingOrder =
    [
        (typeof(CafeAddressableDatabase), ["CafePrefab", "CafeIcon", "CafeCameraConfinerPrefab", "CafeColorFilterLUT"]),
        (typeof(DecorationAddressableDatabase), ["DecorationPrefab", "DecorationTexture", "DecorationIcon", "DecorationRedecorateContainer", "DecorationEntryAnimation"]),
        (typeof(PetAddressableDatabase), null),
        (typeof(CharacterAddressableDatabase), ["CharacterEmoteSkeleton", "CharacterPrefab"]),
        (typeof(QuestAddressableDatabase), ["Quest-Icon"]),
        (typeof(IAPAddressableDatabase), ["IAPBundleIcon"]),
        (typeof(DecorationSetAddressableDatabase), null),
        (typeof(DialogueAddressableDatabase), null),
        (typeof(CutsceneAddressableDatabase), ["Cutscene-Data"]),
        (typeof(TutorialAddressableDatabase), ["TutorialSequenceData", "SolitaireTutorialSequenceData", "TutorialUIStateMapData"]),
        (typeof(BanterAddressableDatabase), ["banter-merged-cutscene-data", "banter-cutscene-data"]),
        (typeof(ChapterAddressableDatabase), null),
        (typeof(SagaMapAddressableDatabase), ["SagaMapDecor", "SagaMapPrefab"]),
        (typeof(AchievementAddressableDatabase), ["AchievementData"]),
        (typeof(AudioAddressableDatabase), ["BGMChapterAudio", "BGMCafeBasedAudio", "DialogueCutsceneAudio", "AmbientChapterAudio", "DialogueTutorialAudio"]),
        (typeof(FogAddressableDatabase), null),
        (typeof(SolitaireAddressableDatabase), ["SolitaireBgImageSprite", "SolitaireBgImagePrefab"]),
        (typeof(LoadingLocationsAddressableDatabase), ["LoadingLocationPrefab"]),
        (typeof(EntitySkinAddressableDatabase), ["IsoSpineSkinSkeleton", "PortraitSpineSkinSkeleton", "BanterPortraitSprite"]),
        (typeof(InventoryAddressableDatabase), ["InventoryIcon"]),
        (typeof(RedeemableRewardAddressableDatabase), ["RedeemableRewardIcon"]),
        (typeof(SeasonPassAddressableDatabase), ["SeasonPassTheme"]),
        (typeof(DailyAdventureAddressableDatabase), ["DailyAdventureSprite", "DailyAdventureEventPrefab"]),
        (typeof(WorldMapAddressableDatabase), ["WorldMapTileIcon", "WorldMapIllustrationSprite"]),
        (typeof(LeaderboardAddressableDatabase), ["LeaderboardChallengeAssetData"]),
        (typeof(SoloMissionAddressableDatabase), ["SoloMissionTheme", "SoloMissionPortraitSpineSkeleton"]),
        (typeof(VfxAddressableDatabase), ["ParticlePrefabs"]),
        (typeof(AlbumAddressableDatabase), ["AlbumSprite"]),
    ];

    /// <summary>
    /// Tests put their entries in the catalogue through this bed before they call Boot.
    /// </summary>
    private readonly AssetTestBed _bed = new(start: false);

    /// <summary>
    /// The kinds must be registered before a test adds entries of them, such as cutscene graphs or
    /// tutorial sequences.
    /// </summary>
    public DomainAssetDatabaseTests() => GameAssetKinds.RegisterAll();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Resolves the instance that the installer bound, so it is of use only after Boot.
    /// </summary>
    private static T Db<T>()
        where T : class => DIResolver.GetObject<T>()!;

    /// <summary>Binds the asset half of the database installer and pre-initialises; <paramref name="initialise"/> runs the initialisation too.</summary>
    private AddressableDatabases Boot(bool initialise = true)
    {
        var installer = new SceneObject("Installers").AddComponent<AssetDatabasesOnlyInstaller>();
        installer.Container = StaticContainer.ProjectContainer;
        installer.InstallDependencies();
        // The address transformer is initialised before the manager, whose pre-initialisation must
        // then report no download error.
        _bed.Run(DIResolver.GetObject<AddressableDownloadUrlTransformer>()!.Initialize);
        var manager = (AddressableDatabases)DIResolver.GetObject<IDatabaseService>()!;
        _bed.Run(manager.Initialize);
        Assert.Equal(DownloadErrorType.None, _bed.Run(manager.PreInitializeDatabase));
        // Skipping this step lets a test run the initialisation itself and look at its failure.
        if (initialise)
        {
            Assert.True(_bed.Run(manager.InitializeDatabase));
        }

        return manager;
    }

    /// <summary>
    /// Adds one catalogue entry with a single label, backed by a JSON file only when text is given.
    /// The file is named after the key alone, so two entries that share a key and both carry JSON
    /// would overwrite each other's file.
    /// </summary>
    private void Entry(string key, string type, string label, string? json = null)
    {
        string? file = null;
        if (json is not null)
        {
            file = Path.Combine(Engine.Core.Application.PersistentDataPath, key + ".json");
            File.WriteAllText(file, json);
        }

        AssetSystem.AddEntry(new CatalogEntry(key, type, [label], file, null, []));
    }

    [Fact]
    public void The_databases_bind_in_the_manager_order_with_their_labels_in_creation_order_and_those_without_locators_serve_nothing()
    {
        var manager = Boot();

        var bound = DIResolver.GetAll<AddressableDatabaseBase>()!;
        Assert.Equal(BindingOrder.Select(entry => entry.Database), bound.Select(database => database.GetType()));
        // Compares null with null for databases without labels, so one that began to return an
        // empty list would fail here.
        Assert.Equal(BindingOrder.Select(entry => entry.Labels), bound.Select(database => database.GetDependenciesLabel()?.ToArray()));
        // The manager's list is every database's labels joined in binding order; those with null
        // add nothing to it.
        Assert.Equal(BindingOrder.SelectMany(entry => entry.Labels ?? []), manager.GetDependeciesLabels());

        foreach (var empty in bound.Where(database => database.GetDependenciesLabel() is null))
        {
            // The tasks are checked without being run by the bed, so with nothing to load each
            // phase must already be complete when it returns.
            Assert.True(empty.PreInitializationAsync().IsCompletedSuccessfully);
            Assert.True(empty.InitializationAsync().IsCompletedSuccessfully);
            Assert.True(empty.PostInitializationAsync().IsCompletedSuccessfully);
            Assert.Equal(0, _bed.Run(() => empty.GetDownloadSize("Chapter1")));
            empty.ReleaseAssets();
        }
    }

    [Fact]
    public void Every_row_getter_answers_nothing_before_initialisation_and_after_every_phase()
    {
        // These instances come from their parameterless constructors and are never initialised.
        // They are checked next to the bound ones, which have been through all the phases.
        var fresh = BindingOrder.Select(entry => (AddressableDatabaseBase)Activator.CreateInstance(entry.Database)!).ToList();
        Boot();

        // The manager never runs post-initialisation; a caller that does must not make rows appear here.
        foreach (var database in DIResolver.GetAll<AddressableDatabaseBase>()!)
        {
            _bed.Run(database.PostInitializationAsync);
        }

        var getters = 0;
        foreach (var database in fresh.Concat(DIResolver.GetAll<AddressableDatabaseBase>()!))
        {
            // Getters are found by the ending of their name, so a new one is covered without a
            // change here. It must fit one of the shapes handled below: no parameter, one id, or a
            // TryGet with an id and an out row.
            foreach (var method in database.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
                         .Where(method => method.Name.EndsWith("DatabaseData", StringComparison.Ordinal)))
            {
                getters++;
                foreach (var id in new[] { "abc", string.Empty, "Cafe1" })
                {
                    if (method.Name.StartsWith("TryGet", StringComparison.Ordinal))
                    {
                        // The out slot starts with a real object, created without running a
                        // constructor, so the null check below proves that the getter cleared it.
                        // GetElementType strips the by-reference wrapper from the parameter's
                        // type.
                        var arguments = new object?[] { id, RuntimeHelpers.GetUninitializedObject(method.GetParameters()[1].ParameterType.GetElementType()!) };
                        Assert.False((bool)method.Invoke(database, arguments)!);
                        Assert.Null(arguments[1]);
                    }
                    else
                    {
                        Assert.Null(method.Invoke(database, method.GetParameters().Length == 0 ? [] : [id]));
                    }
                }
            }
        }

        // Without this count the test would pass while checking nothing if no method matched the
        // name filter.
        Assert.NotEqual(0, getters);
        Assert.False(Db<IAPAddressableDatabase>().TryGetIAPDatabaseData("abc", out var row));
        Assert.Null(row);
    }

    [Fact]
    public void Single_sub_assets_load_and_release_the_id_bracketed_by_itself()
    {
        // The sprite carries only the quest label, yet the other two databases below load it as
        // well, so these lookups go by key and not by label.
        _bed.Sprite("abc", ["Quest-Icon"]);
        Boot();
        // Each pair resolves its database when it is called, and its release must undo exactly the
        // claim its get made.
        var forms = new (Func<Task<Engine.Graphics.Sprite?>> Get, Action Release)[]
        {
            (() => Db<QuestAddressableDatabase>().GetQuestIconAsync("abc"), () => Db<QuestAddressableDatabase>().ReleaseQuestIcon("abc")),
            (() => Db<RedeemableRewardAddressableDatabase>().GetRedeemableRewardIconAsync("abc"), () => Db<RedeemableRewardAddressableDatabase>().ReleaseRedeemableRewardIcon("abc")),
            (() => Db<SolitaireAddressableDatabase>().GetSolitaireBackgroundImageAsync("abc"), () => Db<SolitaireAddressableDatabase>().ReleaseSolitaireBackgroundImage("abc")),
        };

        foreach (var (get, release) in forms)
        {
            // A texture has no sprite under its bare key; only "abc[abc]" resolves.
            Assert.NotNull(_bed.Run(get));
            Assert.Equal(1, AssetSystem.LoadedCount);
            release();
            Assert.Equal(0, AssetSystem.LoadedCount);
            // Loading again after the count fell to zero shows that a release leaves the asset
            // free to be loaded anew.
            Assert.NotNull(_bed.Run(get));
            release();
        }
    }

    [Fact]
    public void Graphs_skeletons_sequences_and_themes_load_whole_by_the_id_itself()
    {
        // This entry and the next share the key "abc" but differ in kind, so each getter must pick
        // the one of its own asset type.
        Entry("abc", GameAssetKinds.CutsceneNodeGraph, "Cutscene-Data", """{ "LocationID": "Cafe1" }""");
        Entry("abc", AssetKinds.SkeletonData, "SoloMissionPortraitSpineSkeleton");
        Entry("intro", GameAssetKinds.TutorialUISequenceData, "TutorialSequenceData", """{ "ID": "intro", "backToTutorialEvaluatorState": true }""");
        Entry("deal", GameAssetKinds.TutorialSequenceData, "SolitaireTutorialSequenceData", """{ "ID": "deal", "IsEmptyTutorial": true }""");
        // The getter for this map takes no id, so the entry has to carry this fixed key.
        Entry("TutorialUIStateMapData", GameAssetKinds.TutorialUIStateMapData, "TutorialUIStateMapData", """{ "tutorialUIStateMap": [{ "TutorialID": "intro", "TargetUIState": "Cafe" }] }""");
        Entry("spring", GameAssetKinds.LeaderboardChallengeAssetData, "LeaderboardChallengeAssetData", """{ "ID": "spring" }""");
        Entry("merged", GameAssetKinds.MergedCutsceneNodeGraph, "banter-merged-cutscene-data", "{}");
        Boot();

        var graph = _bed.Run(() => Db<CutsceneAddressableDatabase>().GetCutsceneDataAsync("abc"))!;
        // The graph's name is the catalogue key, while its location comes from the JSON.
        Assert.Equal(("abc", "Cafe1"), (graph.Name, graph.LocationID));
        Assert.NotNull(_bed.Run(() => Db<SoloMissionAddressableDatabase>().GetSoloMissionSkeletonAsync("abc")));
        Assert.True(_bed.Run(() => Db<TutorialAddressableDatabase>().GetTutorialSequenceDataAsync("intro"))!.backToTutorialEvaluatorState);
        var deal = _bed.Run(() => Db<TutorialAddressableDatabase>().GetSolitaireTutorialSequenceDataAsync("deal"))!;
        Assert.Equal(("deal", true), (deal.ID, deal.IsEmptyTutorial));
        Assert.Equal(["intro"], _bed.Run(() => Db<TutorialAddressableDatabase>().GetTutorialUIStateMapDataAsync())!.GetTutorialIDForUIState("Cafe"));
        Assert.Equal("spring", _bed.Run(() => Db<LeaderboardAddressableDatabase>().GetLeaderboardAssetDataAsync("spring"))!.ID);
        // An empty JSON object still gives a merged graph with an empty list, not a null one.
        Assert.Empty(_bed.Run(() => Db<BanterAddressableDatabase>().GetMergedCutsceneDataAsync("merged"))!.nodeGraphs);
        // The key "intro" exists, but as a tutorial sequence, so asking for it as a cutscene gives
        // null.
        Assert.Null(_bed.Run(() => Db<CutsceneAddressableDatabase>().GetCutsceneDataAsync("intro")));
    }

    [Fact]
    public void Atlas_and_id_forms_and_the_tile_and_illustration_labels_hold_separate_claims()
    {
        _bed.Sprite("A", ["DecorationTexture"], "B");
        _bed.Sprite("T", ["WorldMapTileIcon"]);
        Boot();
        var decoration = Db<DecorationAddressableDatabase>();
        var map = Db<WorldMapAddressableDatabase>();

        // Atlas "A" holds sprite "B" only. The miss on "C" gives null and must leave no claim, or
        // the count could not reach zero after the single release of "B" below.
        Assert.Null(_bed.Run(() => decoration.GetDecorationTextureAsyncByAtlasNameAndSubAssetId("A", "C")));
        Assert.NotNull(_bed.Run(() => decoration.GetDecorationTextureAsyncByAtlasNameAndSubAssetId("A", "B")));
        // Releasing by the atlas name alone does not touch the claim made with atlas and sprite
        // name, so the count stays at 1.
        decoration.ReleaseDecorationTexture("A");
        Assert.Equal(1, AssetSystem.LoadedCount);
        decoration.ReleaseDecorationTextureByAtlasNameSubAssetId("A", "B");
        Assert.Equal(0, AssetSystem.LoadedCount);

        Assert.NotNull(_bed.Run(() => map.GetTileIconAsync("T")));
        var illustration = _bed.Run(() => map.GetIllustrationSpriteAsync("T"));
        map.ReleaseTileIcon("T");
        // The tile icon was claimed once, so this second release has nothing of its own to drop.
        // The illustration, loaded from the same key, must survive it.
        map.ReleaseTileIcon("T");
        Assert.Same(illustration, _bed.Run(() => map.GetIllustrationSpriteAsync("T")));
        // The illustration was fetched twice, so it takes two releases before the count reaches
        // zero.
        map.ReleaseIllustrationSprite("T");
        map.ReleaseIllustrationSprite("T");
        Assert.Equal(0, AssetSystem.LoadedCount);
    }

    [Fact]
    public void Banter_and_cutscene_graphs_of_one_id_go_only_with_their_own_database()
    {
        // One entry with both labels, so two databases can hold the same graph.
        AssetSystem.AddEntry(new CatalogEntry("g", GameAssetKinds.CutsceneNodeGraph, ["banter-cutscene-data", "Cutscene-Data"], null, null, []));
        Boot();
        var story = _bed.Run(() => Db<CutsceneAddressableDatabase>().GetCutsceneDataAsync("g"));
        var banter = _bed.Run(() => Db<BanterAddressableDatabase>().GetCutsceneDataAsync("g"));

        Db<BanterAddressableDatabase>().ReleaseAssets();
        // Getting the same object back shows that the banter database's release left the cutscene
        // database's hold in place. Only when that one releases too does the count fall to zero.
        Assert.Same(story, _bed.Run(() => Db<CutsceneAddressableDatabase>().GetCutsceneDataAsync("g")));
        Db<CutsceneAddressableDatabase>().ReleaseAssets();
        Assert.Equal(0, AssetSystem.LoadedCount);
        Assert.Same(banter, story);
    }

    [Fact]
    public void Templates_are_refused_by_another_labels_release_and_land_at_the_root_under_a_destroyed_parent()
    {
        _bed.Template("RedecorateContainer-Cafe1", "DecorationRedecorateContainer");
        _bed.Template("Dawn", "LoadingLocationPrefab");
        _bed.Template("Cafe1", "CafePrefab");
        Boot();
        var decoration = Db<DecorationAddressableDatabase>();
        var container = _bed.Run(() => decoration.InstantiateDecorationRedecorateContainerAsync("RedecorateContainer-Cafe1", Vector3.Zero))!;
        var background = _bed.Run(() => Db<LoadingLocationsAddressableDatabase>().InstantiateLoadingLocationPrefabAsync("Dawn", Vector3.Zero))!;

        // Each object is handed to a release that belongs to another label. Both must stay alive,
        // and each refusal must log one error.
        decoration.ReleaseDecorationPrefab(container);
        Db<SagaMapAddressableDatabase>().ReleasePrefabPath(background);
        Assert.True(container.IsAlive() && background.IsAlive());
        // Each error is the object's name followed by the locator's suffix, in the order of the
        // two refused calls.
        Assert.Equal(
            [container.Name + GameObjectAssetLocator.NotInstantiatedSuffix, background.Name + GameObjectAssetLocator.NotInstantiatedSuffix],
            _bed.Errors);
        // The release that matches the label under which the container was made does destroy it.
        decoration.ReleaseDecorationRedecorateContainer(container);
        Assert.False(container.IsAlive());

        var gone = new SceneObject("gone");
        // The parent is already destroyed when its transform is passed on. The café must still be
        // created, at the requested position but without a parent.
        EngineObject.DestroyImmediate(gone);
        var cafe = _bed.Run(() => Db<CafeAddressableDatabase>().InstantiateCafePrefabAsync("Cafe1", new Vector3(1, 2, 3), gone.Transform))!;
        Assert.Equal((new Vector3(1, 2, 3), null), (cafe.Transform.Position, cafe.Transform.Parent));
    }

    [Fact]
    public void Releasing_all_audio_but_the_cafe_music_keeps_its_clips_and_claims_and_the_full_release_takes_it_too()
    {
        Entry("cafe", AssetKinds.AudioClip, "BGMCafeBasedAudio");
        Entry("chapter", AssetKinds.AudioClip, "BGMChapterAudio");
        Entry("rain", AssetKinds.AudioClip, "AmbientChapterAudio");
        Entry("line", AssetKinds.AudioClip, "DialogueCutsceneAudio");
        var fresh = new AudioAddressableDatabase();
        // This database was never initialised; releasing from it must not throw.
        fresh.ReleaseAssetsExceptCafeBasedBGM();
        Boot();
        var audio = Db<AudioAddressableDatabase>();
        var cafe = _bed.Run(() => audio.GetBGMCafeBasedAudioAsync("cafe"));
        var chapter = _bed.Run(() => audio.GetBGMChapterAudioAsync("chapter"));
        var rain = _bed.Run(() => audio.GetAmbientChapterAudioAsync("rain"));
        var line = _bed.Run(() => audio.GetDialogueCutsceneAudioAsync("line"));

        audio.ReleaseAssetsExceptCafeBasedBGM();
        // Four clips were loaded and only the café music is left.
        Assert.Equal(1, AssetSystem.LoadedCount);
        // This fetch finds the kept clip and also adds a second claim on it. The three fetches
        // below return new objects, which proves that those clips were really unloaded.
        Assert.Same(cafe, _bed.Run(() => audio.GetBGMCafeBasedAudioAsync("cafe")));
        Assert.NotSame(chapter, _bed.Run(() => audio.GetBGMChapterAudioAsync("chapter")));
        Assert.NotSame(rain, _bed.Run(() => audio.GetAmbientChapterAudioAsync("rain")));
        Assert.NotSame(line, _bed.Run(() => audio.GetDialogueCutsceneAudioAsync("line")));

        // Two claims on the café clip now; one release keeps it, the base's release drops everything.
        audio.ReleaseBGMCafeBasedAudio("cafe");
        // The four are the café clip, still held by its other claim, and the three clips loaded
        // again above.
        Assert.Equal(4, AssetSystem.LoadedCount);
        audio.ReleaseAssets();
        Assert.Equal(0, AssetSystem.LoadedCount);
    }

    /// <summary>
    /// Each row puts the clip under the label of its own kind.
    /// </summary>
    [Theory]
    [InlineData(MutableAudioType.BGM, "BGMChapterAudio")]
    [InlineData(MutableAudioType.VO, "DialogueCutsceneAudio")]
    [InlineData(MutableAudioType.Ambient, "AmbientChapterAudio")]
    public void Audio_by_mutable_kind_loads_through_the_kinds_label(MutableAudioType kind, string label)
    {
        Entry("clip", AssetKinds.AudioClip, label);
        Boot();
        var facade = new AudioDatabaseFacade();
        _bed.Run(facade.Initialize);
        var audio = Db<AudioAddressableDatabase>();

        Assert.Equal("clip", _bed.Run(() => AudioDatabaseFacadeUtility.GetAudioAsync(facade, kind, "clip"))!.Name);
        // These two labels are not behind any of the three kinds, so releasing the clip through
        // them must leave it loaded.
        audio.ReleaseDialogueTutorialAudio("clip");
        audio.ReleaseBGMCafeBasedAudio("clip");
        Assert.Equal(1, AssetSystem.LoadedCount);
        // Only one of these three releases matches the row's kind and drops the claim; the other
        // two must do nothing. Calling all three lets the same lines serve every row.
        audio.ReleaseBGMChapterAudio("clip");
        audio.ReleaseDialogueCutsceneAudio("clip");
        audio.ReleaseAmbientChapterAudio("clip");
        Assert.Equal(0, AssetSystem.LoadedCount);
    }

    [Fact]
    public void Audio_of_an_unhandled_kind_fails_with_its_number_and_loads_nothing()
    {
        Entry("clip", AssetKinds.AudioClip, "BGMChapterAudio");
        Boot();
        var facade = new AudioDatabaseFacade();
        _bed.Run(facade.Initialize);

        // Assert.Throws needs the exact type, so the exception must reach the caller without being
        // wrapped in another one.
        var failure = Assert.Throws<ArgumentException>(() => _bed.Run(() => AudioDatabaseFacadeUtility.GetAudioAsync(facade, (MutableAudioType)5, "clip")));
        Assert.Equal("Unhandled MutableAudioType: 5", failure.Message);
        Assert.Equal(0, AssetSystem.LoadedCount);
    }

    [Fact]
    public void Live_event_forms_forward_to_their_locator_and_pass_results_and_failures_on()
    {
        _bed.Sprite("sheet", ["DailyAdventureSprite"], "day1");
        Entry("portrait", AssetKinds.SkeletonData, "SoloMissionPortraitSpineSkeleton");
        _bed.Template("Booth", "DailyAdventureEventPrefab");
        // This separate instance goes through pre-initialisation only, which is not enough: the
        // get must fail with the locator's own message. It is replaced by the bound instance after
        // Boot.
        var solo = new SoloMissionAddressableDatabase();
        _bed.Run(solo.PreInitializationAsync);
        Assert.Equal(
            ManagedAssetLocator<Engine.Skeletal.SkeletonData>.NotInitializedMessage,
            Assert.Throws<InvalidOperationException>(() => _bed.Run(() => solo.GetSoloMissionSkeletonAsync("portrait"))).Message);
        Boot();
        var daily = Db<DailyAdventureAddressableDatabase>();
        var season = Db<SeasonPassAddressableDatabase>();
        solo = Db<SoloMissionAddressableDatabase>();

        Assert.NotNull(_bed.Run(() => daily.GetDailyAdventureSpriteAsync("sheet")));
        Assert.NotNull(_bed.Run(() => daily.GetDailyAdventureSpriteAsync("sheet", "day1")));
        // The season pass database takes its own claim on "day1" of the same sheet, although the
        // entry carries only the daily adventure label.
        Assert.NotNull(_bed.Run(() => season.GetSeasonPassThemeAsync("sheet", "day1")));
        // The sheet has no "day2", so the result is null and no claim is added.
        Assert.Null(_bed.Run(() => Db<AlbumAddressableDatabase>().GetAlbumSpriteFromAtlasAsync("sheet", "day2")));
        // The two daily claims, one with a sprite name and one without, are released separately.
        // The season pass claim then keeps the count at 1.
        daily.ReleaseDailyAdventureSprite("sheet", "day1");
        daily.ReleaseDailyAdventureSprite("sheet");
        Assert.Equal(1, AssetSystem.LoadedCount);
        // This form names only the sheet, so it does not match the claim made with "day1" and the
        // count does not move.
        season.ReleaseSeasonPassTheme("sheet");
        Assert.Equal(1, AssetSystem.LoadedCount);

        var skeleton = _bed.Run(() => solo.GetSoloMissionSkeletonAsync("portrait"));
        Assert.Same(skeleton, _bed.Run(() => solo.GetSoloMissionSkeletonAsync("portrait")));
        // Two fetches made two claims on one skeleton, so it takes two releases to unload it. The
        // remaining 1 is still the season pass sprite.
        solo.ReleaseSoloMissionSkeleton("portrait");
        solo.ReleaseSoloMissionSkeleton("portrait");
        Assert.Equal(1, AssetSystem.LoadedCount);

        // Both assets are in the catalogue with nothing left to download, so their sizes are zero.
        // Below, downloading a known key succeeds and an unknown one gives false without throwing.
        Assert.Equal(0, _bed.Run(() => daily.GetDailyAdventureEventPrefabDownloadSize("Booth")));
        Assert.Equal(0, _bed.Run(() => solo.GetSoloMissionSkeletonDownloadSize("portrait")));
        Assert.True(_bed.Run(() => daily.DownloadDailyAdventureSprite("sheet")));
        Assert.False(_bed.Run(() => solo.DownloadSoloMissionTheme("nowhere")));

        var booth = _bed.Run(() => daily.InstantiateDailyAdventureEventPrefabAsync("Booth", new Vector3(0, 1, 0)))!;
        Assert.Equal(new Vector3(0, 1, 0), booth.Transform.Position);
        daily.ReleaseDailyAdventureEventPrefab(booth);
        Assert.False(booth.IsAlive());
    }

    [Fact]
    public void A_duplicate_cafe_template_key_fails_the_initialisation_and_leaves_the_later_databases_uninitialised()
    {
        // The extra kind allows a second "Cafe1" under the café label, which is the duplicate that
        // must break the initialisation.
        AssetKinds.Register("SecondTemplate", new SecondTemplateKind());
        _bed.Template("Cafe1", "CafePrefab");
        AssetSystem.AddEntry(new CatalogEntry("Cafe1", "SecondTemplate", ["CafePrefab"], null, null, []));
        _bed.Sprite("icon", ["DecorationIcon"]);
        var manager = Boot(initialise: false);

        // The failure is reported as false, not thrown, and the manager stays uninitialised.
        Assert.False(_bed.Run(manager.InitializeDatabase));
        Assert.False(manager.Initialized);
        // The café database comes first in the binding order. The decoration database right after
        // it and the album database at the very end were therefore not reached, and their getters
        // throw.
        Assert.Throws<InvalidOperationException>(() => _bed.Run(() => Db<DecorationAddressableDatabase>().GetDecorationIconAsync("icon")));
        Assert.Throws<InvalidOperationException>(() => _bed.Run(() => Db<AlbumAddressableDatabase>().GetAlbumSpriteAsync("icon")));
    }

    /// <summary>A second kind of template, so two locations of one label can share a primary key.</summary>
    private sealed class SecondTemplateKind : IAssetLoader
    {
        public Type AssetType => typeof(SceneObject);

        /// <summary>
        /// This kind offers no sub-assets, so LoadSubAsset below returns null for any name.
        /// </summary>
        public Type? SubAssetType => null;

        public object Load(AssetSource source) => new SceneObject(source.Entry.PrimaryKey);

        public object? LoadSubAsset(object asset, AssetSource source, string name) => null;
    }
}
