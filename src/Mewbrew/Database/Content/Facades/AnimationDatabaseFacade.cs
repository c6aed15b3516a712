/*
 * Forwards reads of the animation-name table to the persistent database and lends the base class
 * typed storage for both databases. A read before the table class is set gives null for a single
 * row and an empty list for several, so callers need no initialisation check but cannot tell "not
 * ready" from "no rows".
 */
using Velmora;

namespace Mewbrew.Database;

/// <summary>The animation-name rows in table order and the animation assets; nothing before the table class is resolved.</summary>
public class AnimationDatabaseFacade : DatabaseFacadeBase<AnimationAddressableDatabase, AnimationPersistentDatabase>
{
    protected AnimationAddressableDatabase? _animationAddressableDatabase;
    protected AnimationPersistentDatabase? _animationPersistentDatabase;

    /// <summary>
    /// The base class reaches the field through this property, so what it stores here is what the
    /// members of this class see.
    /// </summary>
    protected override AnimationAddressableDatabase? AddressableDatabase { get => _animationAddressableDatabase; set => _animationAddressableDatabase = value; }

    protected override AnimationPersistentDatabase? PersistentDatabase { get => _animationPersistentDatabase; set => _animationPersistentDatabase = value; }

    public virtual AnimationNameContainer? GetAnimationNameContainer(string? id) => _animationPersistentDatabase?.GetAnimationNameContainer(id);

    /// <summary>
    /// The fallback is a new empty list on each call, so a caller may loop over it without a null
    /// check, and adding to it affects no table.
    /// </summary>
    public virtual List<AnimationNameContainer> GetAllAnimationNameContainer() => _animationPersistentDatabase?.GetAllAnimationNameContainer() ?? [];

    /// <summary>
    /// Read from the type and not from the field, so the name is available before initialisation.
    /// </summary>
    public string AnimationNameContainerTableName => AnimationPersistentDatabase.AnimationNameContainerTableName;

    public AnimationNameContainer? QueryForSingleAnimationNameContainer(string query, params object?[] parameters) => _animationPersistentDatabase?.QueryForSingleAnimationNameContainer(query, parameters);

    public AnimationNameContainer? GetAnimationNameContainerByQuery(string? id) => _animationPersistentDatabase?.GetAnimationNameContainerByQuery(id);

    public List<AnimationNameContainer> GetAllAnimationNameContainerByQuery() => _animationPersistentDatabase?.GetAllAnimationNameContainerByQuery() ?? [];

    public List<AnimationNameContainer> QueryForMultipleAnimationNameContainer(string query, params object?[] parameters) => _animationPersistentDatabase?.QueryForMultipleAnimationNameContainer(query, parameters) ?? [];
}
