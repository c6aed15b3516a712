/*
 * Lists what the persistent database consists of, as recipes and not as live objects: each entry
 * holds delegates that make or bind a type when called. The installer runs through TableClasses
 * and then Facades, calling Install on each entry. AllSchemas instead calls Create and gathers the
 * tables of the new instances; it is lazy, so each enumeration makes them again. References pairs
 * a column with the table its ids must exist in, and the optional ids give an empty list when
 * blank. Cafés and worlds refer to each other, so no table order puts each target before its
 * referrer.
 */
using Velmora;

namespace Mewbrew.Database;

/// <summary>
/// The content table classes and facades the persistent database installer binds, in installer order:
/// the order table classes are handed a connection and the content build creates their tables in.
/// </summary>
public static class PersistentDatabaseTableClasses
{
    /// <summary>
    /// Position matters here, so moving an entry changes the order of binding and of the tables
    /// that AllSchemas returns. The list does not match Facades one to one: the animation class has
    /// no facade entry, while the Vfx and Album facades have no table class of the same name. A new
    /// table class needs an entry here to be bound by the installer's loop.
    /// </summary>
    public static IReadOnlyList<PersistentDatabaseTableClass> TableClasses { get; } =
    [
        PersistentDatabaseTableClass.Of<DecorationPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<DecorationSetPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<DialoguePersistentDatabase>(),
        PersistentDatabaseTableClass.Of<CafePersistentDatabase>(),
        PersistentDatabaseTableClass.Of<QuestPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<CutscenePersistentDatabase>(),
        PersistentDatabaseTableClass.Of<FogPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<BanterPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<TutorialPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<InventoryPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<EntitySkinPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<SolitairePersistentDatabase>(),
        PersistentDatabaseTableClass.Of<LoadingLocationsPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<AudioPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<ChapterPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<CharacterPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<AnimationPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<PetPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<AchievementPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<SagaMapPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<WorldMapPersistentDatabase>(),
        PersistentDatabaseTableClass.Of<IAPPersistentDatabase>(),
    ];

    /// <summary>The facades, each under its own type; the animation facade, which nothing reads, is left unbound.</summary>
    public static IReadOnlyList<PersistentDatabaseFacade> Facades { get; } =
    [
        PersistentDatabaseFacade.Of<DecorationDatabaseFacade>(),
        PersistentDatabaseFacade.Of<QuestDatabaseFacade>(),
        PersistentDatabaseFacade.Of<DialogueDatabaseFacade>(),
        PersistentDatabaseFacade.Of<DecorationSetDatabaseFacade>(),
        PersistentDatabaseFacade.Of<CafeDatabaseFacade>(),
        PersistentDatabaseFacade.Of<CutsceneDatabaseFacade>(),
        PersistentDatabaseFacade.Of<FogDatabaseFacade>(),
        PersistentDatabaseFacade.Of<BanterDatabaseFacade>(),
        PersistentDatabaseFacade.Of<TutorialDatabaseFacade>(),
        PersistentDatabaseFacade.Of<InventoryDatabaseFacade>(),
        PersistentDatabaseFacade.Of<EntitySkinDatabaseFacade>(),
        PersistentDatabaseFacade.Of<SolitaireDatabaseFacade>(),
        PersistentDatabaseFacade.Of<LoadingLocationsDatabaseFacade>(),
        PersistentDatabaseFacade.Of<AudioDatabaseFacade>(),
        PersistentDatabaseFacade.Of<VfxDatabaseFacade>(),
        PersistentDatabaseFacade.Of<AlbumDatabaseFacade>(),
        PersistentDatabaseFacade.Of<ChapterDatabaseFacade>(),
        PersistentDatabaseFacade.Of<CharacterDatabaseFacade>(),
        PersistentDatabaseFacade.Of<PetDatabaseFacade>(),
        PersistentDatabaseFacade.Of<AchievementDatabaseFacade>(),
        PersistentDatabaseFacade.Of<SagaMapDatabaseFacade>(),
        PersistentDatabaseFacade.Of<WorldMapDatabaseFacade>(),
        PersistentDatabaseFacade.Of<IAPDatabaseFacade>(),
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
    /// <summary>
    /// Builds both delegates from one type, which is why T needs a parameterless constructor.
    /// Create returns a new instance on each call, and Install makes another one for the container,
    /// so an object obtained through Create, as in AllSchemas, is not the one the game has bound.
    /// The extra binding to SQLitePersistentDatabaseBase lets the table classes be reached through
    /// their shared base type.
    /// </summary>
    public static PersistentDatabaseTableClass Of<T>()
        where T : SQLitePersistentDatabaseBase, new() =>
        new(() => new T(), container => container.Install(new T()).BindTo<SQLitePersistentDatabaseBase>());
}

/// <summary>A facade, bound under its own type only.</summary>
public sealed record PersistentDatabaseFacade(Action<DIContainer> Install)
{
    /// <summary>
    /// The facade is made when Install runs, not when the list is built. It has no BindTo call,
    /// unlike a table class, so it is not reachable through a shared base type.
    /// </summary>
    public static PersistentDatabaseFacade Of<T>()
        where T : class, new() => new(container => container.Install(new T()));
}
