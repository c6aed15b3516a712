/*
 * Runs the asset databases against a small catalogue built by each test, with some entries backed
 * by JSON files in the persistent data path. A test adds its entries, boots the databases, then
 * loads and releases through them, and AssetSystem.LoadedCount shows whether the releases balance
 * the loads. Three tests go through Boot(); the animation test instead calls the initialisation
 * steps of one database by hand. Rows labelled RemoteNoContext arrive only with
 * PostInitializationAsync, which a test calls itself.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew.Tests.Assets;

[Collection(StaticStateCollection.Name)]
public sealed class CharacterAssetDatabaseTests : IDisposable
{
    private readonly AssetTestBed _bed = new(start: false);

    /// <summary>
    /// The field initialiser has already built the bed when this body runs, so the kinds are
    /// registered on top of it and before a test adds entries of those kinds.
    /// </summary>
    public CharacterAssetDatabaseTests() => GameAssetKinds.RegisterAll();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Resolves only after Boot() has run the installer. The null-forgiving operator hides a
    /// missing registration, which would then show as a null reference at the first use.
    /// </summary>
    private static T Db<T>()
        where T : class => DIResolver.GetObject<T>()!;

    /// <summary>
    /// The order matters: the installer fills the container before anything is resolved from it,
    /// and the manager pre-initialises before it initialises. Entries that hold rows must be in the
    /// catalogue by then, because the rows are read during this call. The asserts make a failed
    /// boot stop here instead of showing up later as a missing asset.
    /// </summary>
    private void Boot()
    {
        var installer = new SceneObject("Installers").AddComponent<AssetDatabasesOnlyInstaller>();
        installer.Container = StaticContainer.ProjectContainer;
        installer.InstallDependencies();
        _bed.Run(DIResolver.GetObject<AddressableDownloadUrlTransformer>()!.Initialize);
        var manager = (AddressableDatabases)DIResolver.GetObject<IDatabaseService>()!;
        _bed.Run(manager.Initialize);
        Assert.Equal(DownloadErrorType.None, _bed.Run(manager.PreInitializeDatabase));
        Assert.True(_bed.Run(manager.InitializeDatabase));
    }

    /// <summary>
    /// Without JSON the entry has no backing file; with it, the text is written to a file named
    /// after the key and the entry points there.
    /// </summary>
    private static void Entry(string key, string type, string label, string? json = null)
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
    public void Portraits_and_icons_go_through_the_id_bracketed_by_itself_and_skin_skeletons_through_the_id()
    {
        _bed.Sprite("abc", ["BanterPortraitSprite", "InventoryIcon"]);
        // The key "abc" is now used twice, for a sprite and for a skeleton, so a lookup has to
        // tell them apart by more than the key.
        Entry("abc", AssetKinds.SkeletonData, "IsoSpineSkinSkeleton");
        Entry("face", AssetKinds.SkeletonData, "PortraitSpineSkinSkeleton");
        Boot();
        var skins = Db<EntitySkinAddressableDatabase>();
        var inventory = Db<InventoryAddressableDatabase>();

        // A texture has no sprite under its bare key; only "abc[abc]" resolves.
        Assert.NotNull(_bed.Run(() => skins.GetBanterPortraitSpriteAsync("abc")));
        Assert.NotNull(_bed.Run(() => inventory.GetInventoryDataIconAsync("abc")));
        Assert.NotNull(_bed.Run(() => skins.GetIsoSkinSkeletonAsync("abc")));
        Assert.NotNull(_bed.Run(() => skins.GetPortraitSkinSkeletonAsync("face")));
        // Four loads leave three assets: the portrait and the icon share the one sprite "abc", and
        // the two skeletons make the rest. It still takes all four releases to reach 0.
        Assert.Equal(3, AssetSystem.LoadedCount);
        skins.ReleaseBanterPortraitSprite("abc");
        inventory.ReleaseInventoryDataIcon("abc");
        skins.ReleaseIsoSkinSkeleton("abc");
        skins.ReleasePortraitSkinSkeleton("face");
        Assert.Equal(0, AssetSystem.LoadedCount);

        Assert.Equal(0, _bed.Run(() => skins.GetIsoSkinSkeletonDownloadSize("abc")));
        Assert.Equal(0, _bed.Run(() => inventory.GetInventoryDataIconDownloadSize("abc")));
        Assert.True(_bed.Run(() => skins.DownloadBanterPortraitSprite("abc")));
        // A key with no catalogue entry makes the download answer false rather than throw.
        Assert.False(_bed.Run(() => skins.DownloadPortraitSkinSkeleton("nobody")));
    }

    [Fact]
    public void Emotes_load_again_after_a_release_and_characters_land_at_the_root_without_a_live_parent()
    {
        Entry("wave", AssetKinds.SkeletonData, "CharacterEmoteSkeleton");
        _bed.Template("Barista", "CharacterPrefab");
        Boot();
        var characters = Db<CharacterAddressableDatabase>();
        var emote = _bed.Run(() => characters.GetEmoteAsync("wave"));

        // ReleaseAssets() must also forget the emote it handed out; if the database kept it, the
        // next request would return the same instance and NotSame would fail.
        characters.ReleaseAssets();
        Assert.Equal(0, AssetSystem.LoadedCount);
        Assert.NotSame(emote, _bed.Run(() => characters.GetEmoteAsync("wave")));

        // Destroyed at once, so its Transform is a non-null reference to a dead object. A plain
        // null check would not catch it, and the figure has to end at the root with its position
        // (4, 5, 6) kept.
        var gone = new SceneObject("gone");
        EngineObject.DestroyImmediate(gone);
        var shelf = new SceneObject("shelf");
        var atRoot = _bed.Run(() => characters.InstantiateCharacterPrefabAsync("Barista", new Vector3(1, 2, 3)))!;
        var orphan = _bed.Run(() => characters.InstantiateCharacterPrefabAsync("Barista", new Vector3(4, 5, 6), gone.Transform))!;
        var placed = _bed.Run(() => characters.InstantiateCharacterPrefabAsync("Barista", Vector3.Zero, shelf.Transform))!;
        Assert.Equal((new Vector3(1, 2, 3), null), (atRoot.Transform.Position, atRoot.Transform.Parent));
        Assert.Equal((new Vector3(4, 5, 6), null), (orphan.Transform.Position, orphan.Transform.Parent));
        Assert.Same(shelf.Transform, placed.Transform.Parent);

        characters.ReleaseCharacterPrefab(orphan);
        Assert.False(orphan.IsAlive());
    }

    [Fact]
    public void The_animation_database_reports_its_label_holds_nothing_to_release_and_fills_remote_rows_after_initialisation()
    {
        AssetSystem.AddEntry(new CatalogEntry("idle", GameAssetKinds.AnimationListScriptable, ["AnimationNameContainerScriptable", "LocalAsset"], Json("idle", """{ "data": { "AnimationName": "idle", "isRandomAnimation": true, "SkeletonContainingAnimation": ["cat"] } }"""), null, []));
        // This entry differs from "idle" in its RemoteNoContext label, which is why
        // GetData("jump") is null after InitializationAsync and filled after
        // PostInitializationAsync.
        AssetSystem.AddEntry(new CatalogEntry("jump", GameAssetKinds.AnimationListScriptable, ["AnimationNameContainerScriptable", "RemoteNoContext"], Json("jump", """{ "data": { "AnimationName": "jump" } }"""), null, []));
        var animation = new ExposedAnimationDatabase();

        _bed.Run(animation.PreInitializationAsync);
        _bed.Run(animation.InitializationAsync);
        Assert.Equal(["AnimationNameContainerScriptable"], animation.GetDependenciesLabel());
        Assert.Null(animation.Disposables);
        var idle = animation.RowLocator!.GetData("idle")!;
        Assert.True(idle.isRandomAnimation);
        Assert.Equal(["cat"], idle.SkeletonContainingAnimation);
        Assert.Null(animation.RowLocator.GetData("jump"));

        _bed.Run(animation.PostInitializationAsync);
        Assert.NotNull(animation.RowLocator.GetData("jump"));
        // Releasing assets leaves the rows alone: both "idle" and "jump" are still counted
        // afterwards.
        animation.ReleaseAssets();
        Assert.Equal(2, animation.RowLocator.GetAllData().Count);
    }

    [Fact]
    public void The_achievement_database_loads_achievement_containers_through_the_listener_kinds_and_names_an_empty_row_after_its_asset()
    {
        PlayerTaskProgressListenerKinds.Register<Meta.Achievements.TestSignalListener>(Meta.Achievements.TestSignalListener.Kind);
        // The ID is given as an empty string on purpose, and loading keeps it so; the name is
        // filled in only by OnValidate() further down.
        AssetSystem.AddEntry(new CatalogEntry("first-win", GameAssetKinds.AchievementDataScriptableData, ["AchievementData", "LocalAsset"], Json("first-win", """{ "data": { "ID": "", "Target": 3, "ProgressListeners": [ { "Kind": "TestSignal", "Settings": { "Sets": true } } ] } }"""), null, []));
        // Names the listener by its full type name instead of its registered kind, which the
        // reader rejects. The RemoteNoContext label delays that failure: Boot() passes with one
        // row, and the JsonException comes out of PostInitializationAsync.
        AssetSystem.AddEntry(new CatalogEntry("typed", GameAssetKinds.AchievementDataScriptableData, ["AchievementData", "RemoteNoContext"], Json("typed", """{ "data": { "ProgressListeners": [ { "Kind": "Mewbrew.Tests.Meta.Achievements.TestSignalListener" } ] } }"""), null, []));
        Boot();
        var database = Db<AchievementAddressableDatabase>();

        var row = Assert.Single(database.RowLocator!.GetAllData());
        Assert.Equal(("", 3), (row.ID, row.Target));
        Assert.True(Assert.IsType<Meta.Achievements.TestSignalListener>(Assert.Single(row.ProgressListeners)).Sets);
        Assert.Throws<System.Text.Json.JsonException>(() => _bed.Run(database.PostInitializationAsync));
        // The asset holds the same row object, so OnValidate() changes row.ID itself from "" to
        // the asset's name. A row made in code starts with DefaultID instead.
        var asset = DataAsset.CreateInstance<AchievementDataScriptableData>();
        asset.Name = "first-win";
        asset.Data = row;
        asset.OnValidate();
        Assert.Equal("first-win", row.ID);
        Assert.Equal(AchievementDataDatabaseData.DefaultID, new AchievementDataDatabaseData().ID);
    }

    /// <summary>
    /// Writes the row text and returns its path for the catalogue entry. A second call with the
    /// same key overwrites the first file.
    /// </summary>
    private static string Json(string key, string json)
    {
        var file = Path.Combine(Engine.Core.Application.PersistentDataPath, key + ".json");
        File.WriteAllText(file, json);
        return file;
    }

    /// <summary>
    /// Reaches GetDisposables() from a subclass, so the test can check that it returns null.
    /// </summary>
    private sealed class ExposedAnimationDatabase : AnimationAddressableDatabase
    {
        public IReadOnlyList<IDisposable>? Disposables => GetDisposables();
    }
}
