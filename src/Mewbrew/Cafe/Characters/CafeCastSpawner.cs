using System.Numerics;
using Engine.Core;
using Engine.Isometric;
using Engine.Logging;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Stands the café's cast in the hub: once a café is set up with its iso world, each figure of the line-up that the
/// group does not hold yet is made through the factory in its worn skin, idling and facing its way. A café change
/// destroys the figures with the group; the next café gets its own.
/// </summary>
public sealed class CafeCastSpawner : Component
{
    public const string LogTag = "Characters";
    public const string IdleAnimation = "front_idle_loop";

    /// <summary>Each figure, its spot on the world plane from the café's iso world, and its facing.</summary>
    public List<CastPlacement> lineUp =
    [
        new("barista", new Vector2(-1.3f, -0.9f), HorizontalSpineOrientation.RIGHT),
        new("baker", new Vector2(1.7f, -1.2f), HorizontalSpineOrientation.LEFT),
        new("cafe_cat", new Vector2(0.2f, -1.9f), HorizontalSpineOrientation.LEFT),
    ];

    private CafeGameObject? _spawnedFor;
    private int _spawnedAtGroupEnd;
    private bool _spawning;

    /// <summary>True while the set-up café's line-up is not standing yet: its figures are due or loading.</summary>
    public bool IsPending => _spawning || Due() is not null;

    protected override void Update()
    {
        if (_spawning || Due() is not { } due)
        {
            return;
        }

        _spawnedFor = due.Cafe;
        _spawnedAtGroupEnd = due.Group.EndCount;
        _spawning = true;
        _ = Spawn(due.Factory, due.Group, new Vector2(due.World.Transform.Position.X, due.World.Transform.Position.Y));
    }

    // A café is due once it is shown with its iso world found and the figures' services are bound, until its line-up is made.
    private (CafeGameObject Cafe, IsoWorld World, CharacterFactory Factory, CharacterGroup Group)? Due()
    {
        // The figures' services live in the café scene's container; without one nothing is due yet.
        if (StaticContainer.SceneContainer is null)
        {
            return null;
        }

        var cafe = DIResolver.GetObject<BookKeepingCafeData>(silent: true)?.cafeGameObject.Value;
        var world = DIResolver.GetObject<GridSystem>(silent: true)?.isoWorld;
        var group = DIResolver.GetObject<CharacterGroup>(silent: true);

        // The group ends its figures when the café goes out of view (a level), so the same café stands its line-up again.
        var standing = ReferenceEquals(cafe, _spawnedFor) && group?.EndCount == _spawnedAtGroupEnd;
        if (cafe is null || !cafe.IsAlive() || standing || !cafe.SceneObject.ActiveInHierarchy
            || world is null || !world.IsAlive() || world.GetComponentInParent<CafeGameObject>() != cafe)
        {
            return null;
        }

        var factory = DIResolver.GetObject<CharacterFactory>(silent: true);
        return factory is null || group is null ? null : (cafe, world, factory, group);
    }

    // The figures load side by side, so the line-up appears at once.
    private async Task Spawn(CharacterFactory factory, CharacterGroup group, Vector2 origin)
    {
        try
        {
            await Task.WhenAll(lineUp.Where(placement => group.GetEntityWithID(placement.CharacterID) is null).Select(placement => SpawnOne(factory, origin, placement)));
        }
        finally
        {
            _spawning = false;
        }
    }

    private static async Task SpawnOne(CharacterFactory factory, Vector2 origin, CastPlacement placement)
    {
        try
        {
            var spot = origin + placement.Position;
            var made = await factory.Create(new CharacterCreationData(placement.CharacterID, true, new Vector3(spot, 0f), string.Empty));
            if (made?.character is { } figure && figure.IsAlive())
            {
                Stand(figure, placement.Orientation);
            }
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            Log.Exception(failure, LogTag);
        }
    }

    private static void Stand(CharacterGameObject figure, HorizontalSpineOrientation orientation)
    {
        if (figure.DatabaseData is { } row)
        {
            figure.Transform.LocalScale = new Vector3(row.PreferredScale.X, row.PreferredScale.Y, 1f);
        }

        figure.PlaySpineAnimation(IdleAnimation, null, isLooping: true, shouldReplaySameAnimation: false);
        figure.UpdateOrientation(orientation);
    }
}

/// <summary>Where one figure of the hub's line-up stands and which way it faces.</summary>
public sealed record CastPlacement(string CharacterID, Vector2 Position, HorizontalSpineOrientation Orientation);
