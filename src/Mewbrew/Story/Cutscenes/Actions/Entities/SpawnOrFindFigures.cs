/*
 * Holds the common work behind the spawn-or-find steps as static helpers that take the step or its
 * book-keeping as an argument. A step first reserves an id through AddReserved and Listen; Find
 * and Spawn then rely on that ReservedEntityDatabaseID. Nothing is stored here: the reservations
 * live in the café book-keeping and the subscription in the caller's collection.
 */
using System.Numerics;
using Velmora;

namespace Mewbrew;

/// <summary>What the character, customer and pet spawn-or-find steps share: one reservation list, the group and the factory.</summary>
public static class SpawnOrFindFigures
{
    public const string FrontPrefix = "front_";
    public const string BackPrefix = "back_";
    public const string IdleLoop = "idle_loop";

    public static string IdleAnimationName(bool useFrontAnimation) => (useFrontAnimation ? FrontPrefix : BackPrefix) + IdleLoop;

    public static List<string>? Reserved(SafeDIObject<BookKeepingCafeData>? bookKeeping) =>
        (bookKeeping ?? new SafeDIObject<BookKeepingCafeData>()).Value?.reservedCharacterEntityID;

    public static void AddReserved(SafeDIObject<BookKeepingCafeData>? bookKeeping, string entityID)
    {
        // An id already listed is not added twice, so steps that reserve the same id share one
        // entry, and a single removal frees it.
        if (Reserved(bookKeeping) is { } list && !list.Contains(entityID))
        {
            list.Add(entityID);
        }
    }

    /// <summary>Forgets the reservation when the reserved figure leaves the group; the previous subscription ends first.</summary>
    public static void Listen(DisposableCollection? disposables, string entityID, Action forget)
    {
        if (disposables is null)
        {
            return;
        }

        // Clearing first keeps one subscription per collection, so a step that reserves a new id
        // stops listening for the old one.
        disposables.Clear();
        disposables.Add(CafeSignal.CharacterDestroyedSignal.Listen(id =>
        {
            if (string.Equals(id, entityID, StringComparison.Ordinal))
            {
                forget();
                disposables.Clear();
            }
        }));
    }

    public static TFigure? Find<TFigure>(GeneralActionSpawnOrFindSpineEntityBase<TFigure> step, SafeDIObject<CharacterGroup> group)
        where TFigure : CharacterGameObject
    {
        // An object already bound to the step's reference wins over the reserved id, even if their
        // ids differ.
        if (step.referencedObjectToAssign?.Value is { } bound)
        {
            return bound;
        }

        if (string.IsNullOrEmpty(step.ReservedEntityDatabaseID))
        {
            return null;
        }

        // A figure with the right id but of another kind fails the cast and gives null, the same
        // as finding none.
        return group.Value?.GetEntityWithID(step.ReservedEntityDatabaseID) as TFigure;
    }

    public static async Task<TFigure?> Spawn<TFigure>(GeneralActionSpawnOrFindSpineEntityBase<TFigure> step, SafeDIObject<CharacterFactory> factory)
        where TFigure : CharacterGameObject
    {
        if (string.IsNullOrEmpty(step.ReservedEntityDatabaseID) || factory.Value is not { } made)
        {
            return null;
        }

        // An empty skin id is passed when no skin may be forced, as with a step that has
        // additional candidates.
        var forced = step.CanUseForceSkin() ? step.isoSkinID ?? string.Empty : string.Empty;
        var data = new CharacterCreationData(step.ReservedEntityDatabaseID, true, new Vector3(step.spawnPosition.X, step.spawnPosition.Y, step.spawnPosition.Z), forced);
        var result = await made.Create(data);
        // Null covers both a failed creation and a figure of the wrong kind; the caller cannot
        // tell them apart.
        return result?.character as TFigure;
    }
}
