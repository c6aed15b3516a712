using System.Numerics;
using Engine.Core;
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
    private bool _spawning;

    /// <summary>True while the loaded café's line-up is not standing yet: it waits for its café, or its figures are loading.</summary>
    public bool IsPending
    {
        get
        {
            var cafe = DIResolver.GetObject<BookKeepingCafeData>(silent: true)?.cafeGameObject.Value;
            return _spawning || (cafe.IsAlive() && !ReferenceEquals(cafe, _spawnedFor));
        }
    }

    protected override void Update()
    {
        if (_spawning)
        {
            return;
        }

        var cafe = DIResolver.GetObject<BookKeepingCafeData>(silent: true)?.cafeGameObject.Value;
        var world = DIResolver.GetObject<GridSystem>(silent: true)?.isoWorld;
        if (!cafe.IsAlive() || ReferenceEquals(cafe, _spawnedFor) || !cafe!.SceneObject.ActiveInHierarchy
            || !world.IsAlive() || world!.GetComponentInParent<CafeGameObject>() != cafe)
        {
            return;
        }

        var factory = DIResolver.GetObject<CharacterFactory>(silent: true);
        var group = DIResolver.GetObject<CharacterGroup>(silent: true);
        if (factory is null || group is null)
        {
            return;
        }

        _spawnedFor = cafe;
        _spawning = true;
        _ = Spawn(factory, group, new Vector2(world.Transform.Position.X, world.Transform.Position.Y));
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
