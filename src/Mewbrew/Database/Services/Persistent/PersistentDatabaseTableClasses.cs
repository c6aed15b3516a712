using Velmora;

namespace Mewbrew.Database;

/// <summary>
/// The content table classes and facades the persistent database installer binds, in installer order:
/// the order table classes are handed a connection and the content build creates their tables in.
/// The domain classes join these lists as they are built.
/// </summary>
public static class PersistentDatabaseTableClasses
{
    public static IReadOnlyList<PersistentDatabaseTableClass> TableClasses { get; } =
    [
        PersistentDatabaseTableClass.Of<AchievementPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<LoadingLocationsPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<CafePersistentDatabase>(),
        PersistentDatabaseTableClass.Of<FogPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<DecorationPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<DecorationSetPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<ChapterPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<IAPPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<PetPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<SolitairePersistentDatabase>(),
        PersistentDatabaseTableClass.Of<SagaMapPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<WorldMapPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<QuestPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<CutscenePersistentDatabase>(),
        PersistentDatabaseTableClass.Of<DialoguePersistentDatabase>(),
        PersistentDatabaseTableClass.Of<BanterPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<CharacterPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<EntitySkinPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<AnimationPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<AudioPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<InventoryPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<TutorialPersistentDatabase>(),
    ];

    public static IReadOnlyList<PersistentDatabaseFacade> Facades { get; } =
    [
        PersistentDatabaseFacade.Of<EntitySkinDatabaseFacade>(),
        PersistentDatabaseFacade.Of<AchievementDatabaseFacade>(),
        PersistentDatabaseFacade.Of<InventoryDatabaseFacade>(),
        PersistentDatabaseFacade.Of<LoadingLocationsDatabaseFacade>(),
        PersistentDatabaseFacade.Of<CafeDatabaseFacade>(),
        PersistentDatabaseFacade.Of<FogDatabaseFacade>(),
        PersistentDatabaseFacade.Of<DecorationDatabaseFacade>(),
        PersistentDatabaseFacade.Of<DecorationSetDatabaseFacade>(),
        PersistentDatabaseFacade.Of<ChapterDatabaseFacade>(),
        PersistentDatabaseFacade.Of<WorldMapDatabaseFacade>(),
        PersistentDatabaseFacade.Of<IAPDatabaseFacade>(),
        PersistentDatabaseFacade.Of<PetDatabaseFacade>(),
        PersistentDatabaseFacade.Of<SolitaireDatabaseFacade>(),
        PersistentDatabaseFacade.Of<SagaMapDatabaseFacade>(),
        PersistentDatabaseFacade.Of<QuestDatabaseFacade>(),
        PersistentDatabaseFacade.Of<CutsceneDatabaseFacade>(),
        PersistentDatabaseFacade.Of<DialogueDatabaseFacade>(),
        PersistentDatabaseFacade.Of<BanterDatabaseFacade>(),
        PersistentDatabaseFacade.Of<CharacterDatabaseFacade>(),
        PersistentDatabaseFacade.Of<AnimationDatabaseFacade>(),
        PersistentDatabaseFacade.Of<TutorialDatabaseFacade>(),
        PersistentDatabaseFacade.Of<AudioDatabaseFacade>(),
        PersistentDatabaseFacade.Of<AlbumDatabaseFacade>(),
    ];

    /// <summary>The columns that must name rows of another table: a placement names its set, a set its decorations, a café its world, a world its cafés.</summary>
    public static IReadOnlyList<ContentReference> References { get; } =
    [
        ContentReference.Of<DecorationSetPlacementDatabaseData>(
            DecorationSetPersistentDatabase.DecorationSetPlacementDatabaseDataTableName,
            nameof(DecorationSetPlacementDatabaseData.SetID),
            DecorationSetPersistentDatabase.DecorationSetDatabaseDataTableName,
            row => [row.SetID]),
        ContentReference.Of<DecorationSetDatabaseData>(
            DecorationSetPersistentDatabase.DecorationSetDatabaseDataTableName,
            nameof(DecorationSetDatabaseData.DecorationId),
            DecorationPersistentDatabase.DecorationDatabaseDataTableName,
            row => row.DecorationId),
        ContentReference.Of<DecorationSetDatabaseData>(
            DecorationSetPersistentDatabase.DecorationSetDatabaseDataTableName,
            nameof(DecorationSetDatabaseData.DefaultDecorationID),
            DecorationPersistentDatabase.DecorationDatabaseDataTableName,
            row => string.IsNullOrEmpty(row.DefaultDecorationID) ? [] : [row.DefaultDecorationID]),
        ContentReference.Of<CafeDatabaseData>(
            CafePersistentDatabase.CafeDatabaseDataTableName,
            nameof(CafeDatabaseData.WorldID),
            WorldMapPersistentDatabase.WorldMapDatabaseDataTableName,
            row => string.IsNullOrEmpty(row.WorldID) ? [] : [row.WorldID]),
        ContentReference.Of<WorldMapDatabaseData>(
            WorldMapPersistentDatabase.WorldMapDatabaseDataTableName,
            nameof(WorldMapDatabaseData.LocationList),
            CafePersistentDatabase.CafeDatabaseDataTableName,
            row => row.LocationList ?? []),
    ];

    /// <summary>Every table of the given classes, class by class in order.</summary>
    public static IEnumerable<IContentTableSchema> AllSchemas(IEnumerable<PersistentDatabaseTableClass> tableClasses) =>
        tableClasses.SelectMany(tableClass => tableClass.Create().TableSchemas);
}

/// <summary>A table class: how to make one and how to bind it under its own type and as a table class.</summary>
public sealed record PersistentDatabaseTableClass(Func<SQLitePersistentDatabaseBase> Create, Action<DIContainer> Install)
{
    public static PersistentDatabaseTableClass Of<T>()
        where T : SQLitePersistentDatabaseBase, new() =>
        new(() => new T(), container => container.Install(new T()).BindTo<SQLitePersistentDatabaseBase>());
}

/// <summary>A facade, bound under its own type only.</summary>
public sealed record PersistentDatabaseFacade(Action<DIContainer> Install)
{
    public static PersistentDatabaseFacade Of<T>()
        where T : class, new() => new(container => container.Install(new T()));
}
