/*
 * Moves and covers decorations while a set changes, along two separate paths. For version 0, a
 * signal subscribed in Initialize starts PlayAnimationVersion0, which puffs dust and drops the
 * live iso objects from a lifted pose back to rest. For version 1, the enter and exit calls go
 * through PlayAuthored, which hides the decorations, plays a factory-made object and releases it.
 * Both paths find their decorations through the shared book-keeping list of active set markers.
 * Initialize must run first, because without the list, factory and dust template the methods find
 * nothing to play.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Isometric;
using Engine.Logging;
using Engine.Particles;
using Engine.Tasks;
using Engine.Tweens;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Animates a set's change: version 0 decorations drop in with dust puffs, version 1 play their authored enter or exit
/// object at the set's marker; any other version plays nothing. Puffs and tweens run by themselves, never awaited.
/// </summary>
public class ActiveDecorationSetAnimator : IInitializable, IDisposable
{
    public const string LogTag = "DecorationAnimation";
    public const string DropDownMessage = "Drop down";
    public const string EnterStateName = "EnterAnimation";
    public const string ExitStateName = "ExitAnimation";
    public const string BaseLayerPrefix = "Base Layer.";
    /// <summary>
    /// An out-bounce ease first touches its end value at 1/2.75 of its duration, so dividing by
    /// this gives the landing time.
    /// </summary>
    public const float BOUNCE_CONST_D1 = 2.75f;
    public const float PutDownLiftSeconds = 0.005f;
    public const float PutDownFallSeconds = 0.2f;
    public const float PutDownWallSlideSeconds = 0.05f;
    public const float PutDownWallWaitSeconds = 0.1f;

    /// <summary>Iso offsets: x and y on the floor grid, z the height.</summary>
    public static readonly Vector3 LIFT_DISTANCE_GROUND = new(0f, 0f, 1f);
    /// <summary>
    /// Used as it stands for Left placements and negated for other placements, see WallOffset.
    /// </summary>
    public static readonly Vector3 LIFT_DISTANCE_WALL = new(1f, 0f, 0f);

    private readonly DisposableCollection _disposables = new();
    private float _dropDownDuration = 1f;
    private int _particleDelayMiliseconds;
    /// <summary>
    /// Zero means not computed yet, so a template whose longest effect is zero is measured again on
    /// each call.
    /// </summary>
    private float _cachedParticleDuration;
    /// <summary>
    /// The template puffs are copied from. When it is null no dust plays, but the drop-in still
    /// runs.
    /// </summary>
    private SceneObject? _particle;
    private BookKeepingDecorationData? _bookKeepingDecorationData;
    private DecorationAnimationFactory? _animationFactory;

    public ActiveDecorationSetAnimator()
    {
        _particleDelayMiliseconds = DelayFor(_dropDownDuration);
    }

    /// <summary>When a puff starts after the drop-in begins: the moment the bounce first lands.</summary>
    public int ParticleDelayMilliseconds => _particleDelayMiliseconds;

    /// <summary>
    /// Setting the duration also recomputes the puff delay, which keeps dust and landing together:
    /// 2 seconds gives 2000 / 2.75, floored to 727 ms.
    /// </summary>
    public float DropDownDuration
    {
        get => _dropDownDuration;
        set
        {
            _dropDownDuration = value;
            _particleDelayMiliseconds = DelayFor(value);
        }
    }

    public Task Initialize()
    {
        _bookKeepingDecorationData = DIResolver.GetObject<BookKeepingDecorationData>();
        _animationFactory = DIResolver.GetObject<DecorationAnimationFactory>();
        _particle = DIResolver.GetObject<DecorationFinishParticleContainer>()?.DustParticle;
        _particleDelayMiliseconds = DelayFor(_dropDownDuration);
        // Version 0 starts from this signal and not from PlayEnterAnimation, which returns a
        // completed task for it. Each call of Initialize adds another listener, so a second call
        // would play the drop twice.
        _disposables.Add(DecorationEventSignal.decorationChoiceChosenInstantiated.Listen((set, decoration) =>
        {
            if (decoration.AnimationVersion == 0)
            {
                PlayAnimationVersion0(set, decoration);
            }
        }));
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    /// <summary>The first decoration under each live marker of the set, looked up each time it is walked.</summary>
    public IEnumerable<DecorationGameObject> GetCurrentlyEditedDecoration(string? setId)
    {
        // Walks a copy, so the list may change while a caller is between two items. Before
        // Initialize the walk is empty. Inactive decorations are found too.
        foreach (var marker in _bookKeepingDecorationData?.allActiveDecorationSet.ToList() ?? [])
        {
            if (marker.IsAlive() && marker.SetID == setId && marker.SceneObject.GetComponentInChildren<DecorationGameObject>(true) is { } decoration)
            {
                yield return decoration;
            }
        }
    }

    /// <summary>
    /// Versions other than 1 complete at once, so awaiting this does not wait for a version 0 drop.
    /// </summary>
    public virtual Task PlayEnterAnimation(DecorationSetDatabaseData set, DecorationDatabaseData decoration) =>
        decoration.AnimationVersion == 1 ? PlayAuthored(set, decoration, BaseLayerPrefix + EnterStateName, EnterStateName, null) : Task.CompletedTask;

    /// <summary>Without <paramref name="destroySource"/> the object goes at the end; with it, it stays until that task completes.</summary>
    public virtual Task PlayExitAnimation(DecorationSetDatabaseData set, DecorationDatabaseData decoration, Task? destroySource = null) =>
        decoration.AnimationVersion == 1 ? PlayAuthored(set, decoration, BaseLayerPrefix + ExitStateName, ExitStateName, destroySource) : Task.CompletedTask;

    public void PlayAnimationVersion0(DecorationSetDatabaseData set, DecorationDatabaseData decoration)
    {
        // Listed once so dust and drop work on the same decorations. Dust goes first because
        // DropDown lifts the objects immediately, and the puffs must be placed from the resting
        // positions.
        var decorations = GetCurrentlyEditedDecoration(set.ID).ToList();
        PlayDust(decorations);
        DropDown(decorations);
    }

    /// <summary>The put-down: a quick lift and a short fall back, for a decoration put back in place.</summary>
    public void AnimatePosition(IEnumerable<DecorationGameObject> decorationList)
    {
        foreach (var (iso, group) in IsoObjectsOf(decorationList))
        {
            if (group.Location == GridObjectLocation.Floor)
            {
                continue;
            }

            // The pose held now is taken as rest, so the object should not be in the middle of
            // another offset tween.
            var rest = IsoPose.Of(iso);
            var ground = group.Location == GridObjectLocation.Ground;
            var lift = ground ? LIFT_DISTANCE_GROUND : WallOffset(group.Placement);
            // Ground objects take 0.005 s up, 0.005 s wait and 0.2 s down; wall objects take 0.05
            // s out, 0.1 s wait and 0.2 s back.
            Offset(iso, rest, Vector3.Zero, lift, ground ? PutDownLiftSeconds : PutDownWallSlideSeconds, Ease.Linear, () =>
            {
                // Built after the lift has ended, because creating the return tween places the
                // object at its start offset straight away. That offset is where the lift just
                // finished, so nothing jumps.
                new Sequence()
                    .AppendInterval(ground ? PutDownLiftSeconds : PutDownWallWaitSeconds)
                    .Append(Offset(iso, rest, lift, Vector3.Zero, PutDownFallSeconds, ground ? Ease.InSine : Ease.InOutQuad, () => rest.Apply(iso, Vector3.Zero)))
                    .SetTarget(iso)
                    .Play();
            });
        }
    }

    /// <summary>How long a puff lives: the longest enabled particle effect of the dust template, computed once.</summary>
    public float GetParticleDuration()
    {
        if (_particle is null)
        {
            return 0f;
        }

        if (_cachedParticleDuration > 0f)
        {
            return _cachedParticleDuration;
        }

        var longest = 0f;
        foreach (var effect in _particle.GetComponentsInChildren<ParticleEffect>(true))
        {
            if (effect.Enabled)
            {
                // A particle emitted at the very end of Duration still lives for StartLifetime, so
                // the two are added: 0.3 + 0.6 gives 0.9 seconds.
                longest = Math.Max(longest, effect.Duration + effect.StartLifetime);
            }
        }

        _cachedParticleDuration = longest;
        return longest;
    }

    /// <summary>Where the puffs of a mesh-along-spline generator go: one at each end and one per 10 units between them.</summary>
    public static List<Vector3> SplinePuffPositions(Vector3 first, Vector3 last, Bounds meshBounds, Vector3 position)
    {
        // Orders the ends by X, so a is the left one whichever way the spline was drawn.
        var (a, b) = first.X > last.X ? (last, first) : (first, last);
        var c = meshBounds.Center;
        var e = meshBounds.Extents;
        // Tilts the mesh edge with the spline: the right end is raised when the spline climbs to
        // the right, otherwise lowered, and the left end gets the opposite.
        var h = b.Y > a.Y ? e.Y / 2f : -e.Y / 2f;
        // Each end puff lies halfway between the mesh's side edge, moved by position, and the
        // spline's end on that side.
        var p = new Vector3((c.X + e.X + position.X + b.X) / 2f, (c.Y + position.Y + h + b.Y) / 2f, (c.Z + position.Z + b.Z) / 2f);
        var q = new Vector3((c.X - e.X + position.X + a.X) / 2f, (c.Y + position.Y - h + a.Y) / 2f, (c.Z + position.Z + a.Z) / 2f);
        var puffs = new List<Vector3> { p, q };
        var d = Vector3.Distance(q, p);
        // Inner puffs split the distance evenly: d = 40 gives n = 4 and steps of 40 / 5 = 8, so
        // puffs at 8, 16, 24 and 32 plus the two ends. Below 10 units there are just the ends.
        var n = (int)MathF.Floor(d / 10f);
        // Guards the division when both ends coincide.
        var direction = d > 0.00001f ? (p - q) / d : Vector3.Zero;
        for (var i = 1; i <= n; i++)
        {
            puffs.Add(q + (direction * (d / (n + 1)) * i));
        }

        return puffs;
    }

    /// <summary>
    /// Converts seconds to whole milliseconds at the first landing: 1 second gives 1000 / 2.75 =
    /// 363.6, floored to 363.
    /// </summary>
    private static int DelayFor(float duration) => (int)MathF.Floor(duration * 1000f / BOUNCE_CONST_D1);

    private static Vector3 WallOffset(DecorationPlacement placement) => placement == DecorationPlacement.Left ? LIFT_DISTANCE_WALL : -LIFT_DISTANCE_WALL;

    /// <summary>
    /// Pairs each live iso object with its group, whose location and placement decide how it moves.
    /// Dead groups and objects are skipped.
    /// </summary>
    private static IEnumerable<(IsoObject Iso, ObjectContainerMarker Group)> IsoObjectsOf(IEnumerable<DecorationGameObject> decorations)
    {
        foreach (var decoration in decorations)
        {
            foreach (var group in decoration.ObjectContainerList)
            {
                if (!group.IsAlive())
                {
                    continue;
                }

                foreach (var iso in group.IsoObjects)
                {
                    if (iso.IsAlive())
                    {
                        yield return (iso!, group);
                    }
                }
            }
        }
    }

    // Tweens an iso offset from one value to another above a remembered rest pose.
    private static Tween Offset(IsoObject iso, IsoPose rest, Vector3 from, Vector3 to, float seconds, Ease ease, Action onComplete)
    {
        // The tween reads and writes this captured local. The object is put at the start offset at
        // once, before the tween's first step.
        var offset = from;
        rest.Apply(iso, offset);
        return Tween.To(() => offset, value =>
            {
                offset = value;
                // The object may be destroyed while the tween runs, so each step and the
                // completion check it first.
                if (iso.IsAlive())
                {
                    rest.Apply(iso, value);
                }
            }, to, seconds)
            .SetEase(ease)
            .SetTarget(iso)
            .OnComplete(() =>
            {
                if (iso.IsAlive())
                {
                    onComplete();
                }
            });
    }

    private void DropDown(List<DecorationGameObject> decorations)
    {
        Log.Info(DropDownMessage, LogTag);
        foreach (var (iso, group) in IsoObjectsOf(decorations))
        {
            if (group.Location == GridObjectLocation.Floor)
            {
                continue;
            }

            var rest = IsoPose.Of(iso);
            var ground = group.Location == GridObjectLocation.Ground;
            var lift = ground ? LIFT_DISTANCE_GROUND : WallOffset(group.Placement);
            // Ground objects bounce while wall objects slide in smoothly. The completion sets a
            // zero offset, so the object ends exactly at rest.
            Offset(iso, rest, lift, Vector3.Zero, _dropDownDuration, ground ? Ease.OutBounce : Ease.InOutQuad, () => rest.Apply(iso, Vector3.Zero));
        }
    }

    private void PlayDust(List<DecorationGameObject> decorations)
    {
        if (_particle is null)
        {
            return;
        }

        foreach (var decoration in decorations)
        {
            foreach (var renderer in decoration.objectSpriteRenderers)
            {
                if (renderer.IsAlive() && renderer.Sprite is not null)
                {
                    Puff(renderer.Transform.Position);
                }
            }

            foreach (var generator in decoration.generatedGeometryList)
            {
                if (!generator.IsAlive() || generator.SceneObject.GetComponent<DecorationDustParticleMarker>() is null)
                {
                    // Generated geometry puffs only if its object carries the dust marker; sprite
                    // renderers above need no marker.
                    continue;
                }

                switch (generator)
                {
                    case PlaneGeometryGenerator { Spline: { } spline }:
                        // The points' stored positions follow the decoration to its marker.
                        spline.Refresh();
                        foreach (var point in spline.Points)
                        {
                            Puff(point.Position);
                        }

                        break;
                    // At least one point is required because the first and last are indexed below.
                    case PlaceMeshAlongSpline { Spline: { PointCount: > 0 } spline } along:
                        // Without a mesh the bounds are empty, and the end puffs fall halfway
                        // between the generator's position and the spline's ends.
                        var bounds = along.Filter?.Mesh?.Bounds ?? default;
                        foreach (var position in SplinePuffPositions(spline[0].Position, spline[spline.PointCount - 1].Position, bounds, along.Transform.Position))
                        {
                            Puff(position);
                        }

                        break;
                    case SpriteGeometryGenerator when generator.SceneObject.GetComponent<Engine.Curves.Spline>() is { } outline:
                        // A picture laid flat puffs at the corners of the outline it was painted to.
                        outline.Refresh();
                        foreach (var point in outline.Points)
                        {
                            Puff(point.Position);
                        }

                        break;
                }
            }
        }
    }

    private void Puff(Vector3 position)
    {
        var template = _particle!;
        // Created now, while the decoration is still at rest, although it plays later.
        var puff = SceneObject.Instantiate(template, position, Quaternion.Identity);
        var effects = puff.GetComponentsInChildren<ParticleEffect>(true);
        foreach (var effect in effects)
        {
            // It waits hidden for the bounce to land.
            effect.PlayOnStart = false;
            effect.Stop();
        }

        _ = PlayPuff(puff, effects);
    }

    private async Task PlayPuff(SceneObject puff, ParticleEffect[] effects)
    {
        // Puff does not await this task, so failures are logged here instead of being lost;
        // cancellation is let through.
        try
        {
            await FrameTask.Delay(_particleDelayMiliseconds);
            // The puff can be destroyed during the wait, for example together with its scene.
            if (!puff.IsAlive())
            {
                return;
            }

            foreach (var effect in effects)
            {
                effect.Play();
            }

            await FrameTask.DelaySeconds(GetParticleDuration());
            EngineObject.Destroy(puff);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Exception(exception, LogTag);
        }
    }

    private async Task PlayAuthored(DecorationSetDatabaseData set, DecorationDatabaseData decoration, string state, string stateName, Task? destroySource)
    {
        // A lazy query: the markers are searched at ToList below, after the factory's await, so
        // the decorations hidden are those present by then.
        var edited = GetCurrentlyEditedDecoration(set.ID);
        if (_animationFactory is null || await _animationFactory.Create(decoration, set) is not { } animationObject)
        {
            return;
        }

        foreach (var shown in edited.ToList())
        {
            // Hidden only once the animation object exists, so a failed creation leaves the
            // decorations visible. This method does not show them again.
            shown.SceneObject.SetActive(false);
        }

        animationObject.SetActive(true);
        if (animationObject.GetComponentInChildren<Animator>(true) is { } animator)
        {
            animator.Play(state);
            // Gives the animator a frame to enter the state before its info is read; otherwise the
            // wait below could see another state and end at once.
            await FrameTask.NextFrame();
            // Ends when the state has played through once, when the animator leaves it or when the
            // animator is destroyed. Play takes the layer-qualified name, IsName the short one.
            await FrameTask.WaitWhile(() =>
                animator.IsAlive() && animator.GetCurrentAnimatorStateInfo(0) is var info && info.IsName(stateName) && info.NormalizedTime < 1f);
        }

        if (destroySource is null)
        {
            _animationFactory.DestroyObject(animationObject);
            return;
        }

        // Not awaited, so the caller continues when the animation ends while the object stays in
        // place until destroySource completes.
        _ = ReleaseWhenDone(animationObject, destroySource);
    }

    private async Task ReleaseWhenDone(SceneObject animationObject, Task destroySource)
    {
        try
        {
            // A failed or cancelled source is logged and the object is still released, so it
            // cannot remain over the set.
            await destroySource;
        }
        catch (Exception exception)
        {
            Log.Warning(exception.Message, LogTag);
        }

        _animationFactory?.DestroyObject(animationObject);
    }

    /// <summary>An iso object's resting iso position and transform position, and how iso offsets move it on the screen.</summary>
    private readonly record struct IsoPose(Vector3 Iso, Vector3 Local, IsoWorld? World)
    {
        /// <summary>
        /// Remembers both positions so that Apply can compute from rest each time; offsets never
        /// add up, and a zero offset restores the pose.
        /// </summary>
        public static IsoPose Of(IsoObject iso) => new(iso.IsoPosition, iso.Transform.LocalPosition, iso.SceneObject.GetComponentInParent<IsoWorld>());

        public void Apply(IsoObject iso, Vector3 offset)
        {
            // Without a live world, the ground lift (0, 0, 1) moves the object 0.5 up on the
            // screen, and the wall offset (1, 0, 0) moves it 0.5 right and 0.25 down.
            iso.IsoPosition = Iso + offset;
            // Outside a world an iso cell is one unit wide on the screen.
            var screen = World is { } world && world.IsAlive()
                ? world.IsoToScreen(offset)
                : new Vector3((offset.X + offset.Y) / 2f, ((offset.Y - offset.X) / 4f) + (offset.Z / 2f), 0f);
            iso.Transform.LocalPosition = Local + screen;
        }
    }
}
