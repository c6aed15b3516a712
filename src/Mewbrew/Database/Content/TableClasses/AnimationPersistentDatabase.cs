/*
 * Gives typed access to the animation-name table. One static schema describes the columns, the
 * constructor builds the table object from it, and the lookup, query and conversion methods
 * forward to that object.
 */
namespace Mewbrew.Database;

/// <summary>The animation-name table of the content database: each name and the skeletons that hold it.</summary>
public sealed class AnimationPersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string AnimationNameContainerTableName = "AnimationNameContainer";

    /// <summary>
    /// Column names come from nameof on the row's members, so renaming a member also changes the
    /// column name the schema asks for. The setters replace a null name with an empty string and a
    /// null skeleton list with an empty array.
    /// </summary>
    public static readonly ContentTableSchema<AnimationNameContainer> AnimationNameContainerSchema = new(
        AnimationNameContainerTableName,
        nameof(AnimationNameContainer.AnimationName),
        ContentColumn.Text<AnimationNameContainer>(nameof(AnimationNameContainer.AnimationName), row => row.AnimationName, (row, value) => row.AnimationName = value ?? string.Empty),
        ContentColumn.Flag<AnimationNameContainer>(nameof(AnimationNameContainer.isRandomAnimation), row => row.isRandomAnimation, (row, value) => row.isRandomAnimation = value),
        ContentColumn.Encoded<AnimationNameContainer, string[]>(nameof(AnimationNameContainer.SkeletonContainingAnimation), row => row.SkeletonContainingAnimation, (row, value) => row.SkeletonContainingAnimation = value ?? []));

    private readonly ContentTable<AnimationNameContainer> _animations;

    public AnimationPersistentDatabase() => _animations = CreateTable(AnimationNameContainerSchema);

    /// <summary>
    /// Lists the same schema the constructor passes to CreateTable; a further table would have to
    /// be added here, in the constructor and in CacheData.
    /// </summary>
    public override IReadOnlyList<IContentTableSchema> TableSchemas => [AnimationNameContainerSchema];

    public override void CacheData() => _animations.CacheData();

    public AnimationNameContainer? GetAnimationNameContainer(string? id) => _animations.Get(id);

    public List<AnimationNameContainer> GetAllAnimationNameContainer() => _animations.GetAll();

    /// <summary>
    /// The values travel in parameters, apart from the query text, and are handed on in the order
    /// given.
    /// </summary>
    public AnimationNameContainer? QueryForSingleAnimationNameContainer(string query, params object?[] parameters) => _animations.QueryForSingle(query, parameters);

    public AnimationNameContainer? GetAnimationNameContainerByQuery(string? id) => _animations.GetByQuery(id);

    public List<AnimationNameContainer> GetAllAnimationNameContainerByQuery() => _animations.GetAllByQuery();

    public List<AnimationNameContainer> QueryForMultipleAnimationNameContainer(string query, params object?[] parameters) => _animations.QueryForMultiple(query, parameters);

    public AnimationNameContainer ConvertAnimationNameContainerFromHandle(SQLitePCL.sqlite3_stmt statement) => _animations.ConvertFromHandle(statement);
}
