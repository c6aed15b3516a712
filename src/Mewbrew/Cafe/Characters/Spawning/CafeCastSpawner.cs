using System.Numerics;
using Engine.Core;
using Engine.Isometric;
using Engine.Logging;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Stands the café's cast in the hub: once a café is set up with its iso world, each figure of the line-up that the
/// group does not hold yet is made through the factory in its worn skin, idling and facing its way. A café change
/// destroys the figures with the group; the next café gets its own. Leaving the scene for a level keeps the café but
/// ends the group's figures, so coming back stands the line-up again. Redecoration hides the figures (their group does);
/// closing the edit shows the line-up again.
/// </summary>
public sealed class CafeCastSpawner : Component
{
    public const string LogTag = "Characters";
    public const string IdleAnimation = "front_idle_loop";

    /// <summary>Each figure, its spot on the world plane from the café's iso world, and its facing.</summary>
    public List<CastPlacement> lineUp =
    [
        new("barista", new Vector2(-0.1f, -0.35f), HorizontalSpineOrientation.RIGHT),
        new("baker", new Vector2(1.7f, -1.2f), HorizontalSpineOrientation.LEFT),
        new("cafe_cat", new Vector2(0.2f, -1.9f), HorizontalSpineOrientation.LEFT),
    ];

    private readonly List<CharacterGameObject> _made = new();
    private CafeGameObject? _spawnedFor;
    private bool _spawning;
    private IDisposable? _editClosed;

    /// <summary>True while the set-up café's line-up is not standing yet: its figures are due or loading.</summary>
    public bool IsPending => _spawning || Due() is not null;

    protected override void OnEnable() => _editClosed = GameSignal.onDecorateEditClose.Listen(ShowLineUp);

    protected override void OnDisable()
    {
        _editClosed?.Dispose();
        _editClosed = null;
    }

    private void ShowLineUp()
    {
        foreach (var figure in _made)
        {
            if (figure.IsAlive())
            {
                figure.GetParentGO().SetActive(true);
            }
        }
    }

    protected override void Update()
    {
        if (_spawning || Due() is not { } due)
        {
            return;
        }

        _spawnedFor = due.Cafe;
        _made.Clear();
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

        var cafe = DIResolver.GetObject<BookKeepingCafeData>()?.cafeGameObject.Value;
        // Polled while the main menu's container is current too, before the café scene installs its grid.
        var world = DIResolver.GetObject<GridSystem>(silent: true)?.isoWorld;
        if (cafe is null || !cafe.IsAlive() || (ReferenceEquals(cafe, _spawnedFor) && !LineUpEnded()) || !cafe.SceneObject.ActiveInHierarchy
            || world is null || !world.IsAlive() || world.GetComponentInParent<CafeGameObject>() != cafe)
        {
            return null;
        }

        var factory = DIResolver.GetObject<CharacterFactory>();
        var group = DIResolver.GetObject<CharacterGroup>();
        return factory is null || group is null ? null : (cafe, world, factory, group);
    }

    // Every figure made for the café is gone (the group ended them with the scene); a line-up none of which could be made stays down.
    private bool LineUpEnded() => _made.Count > 0 && _made.TrueForAll(figure => !figure.IsAlive());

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

    private async Task SpawnOne(CharacterFactory factory, Vector2 origin, CastPlacement placement)
    {
        try
        {
            var spot = origin + placement.Position;
            var made = await factory.Create(new CharacterCreationData(placement.CharacterID, true, new Vector3(spot, 0f), string.Empty));
            if (made?.character is { } figure && figure.IsAlive())
            {
                Stand(figure, placement.Orientation);
                _made.Add(figure);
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
