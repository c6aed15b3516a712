/*
 * Fills a rectangle centred on the local origin with copies of a prefab, row by row from the low
 * corner, and switches the copies on or off in a random cascade. ScatterSprite replaces the
 * children and the piece list that the cascade reads, so a scatter has to come first for there to
 * be pieces to switch. Only one cascade is tracked, and a new call stops the one before it.
 * SetSize scatters again at once, whereas writing a layout field directly shows only at the next
 * scatter.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Randomness;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>
/// Covers a rectangle of its local space with randomly spaced, turned and scaled copies of a piece in loose rows,
/// and switches them on or off one by one in random order over a fixed time.
/// </summary>
public sealed class SpriteTiledScattered : Component
{
    public const string NonPositiveStepMessage = "] scatter step is not positive; the scatter stops early on ";

    public SpriteTiledScatteredLayoutElement? layoutElementPrefab;

    public bool shouldOverrideSprite = true;

    public Sprite? overrideSprite;

    public Vector2 containerSize = new(1f, 1f);

    public Vector2 minSpacing = new(0.5f, 0.5f);

    public Vector2 maxSpacing = new(1f, 1f);

    public Vector2 minSpawnOffSet = Vector2.Zero;

    public Vector2 maxSpawnOffSet = new(0.1f, 0.1f);

    public float minRotation;

    public float maxRotation;

    public float minLayoutElementScale = 1f;

    public float maxLayoutElementScale = 1f;

    public float animationActivateDuration = 0.5f;

    private readonly List<SpriteTiledScatteredLayoutElement> _leCache = [];

    private Routine? _coroutineAnimation;

    public float MinSpawnX => -containerSize.X / 2f;

    public float MaxSpawnX => containerSize.X / 2f;

    public float MinSpawnY => -containerSize.Y / 2f;

    public float MaxSpawnY => containerSize.Y / 2f;

    /// <summary>The pieces of the last scatter, in spawn order.</summary>
    public IReadOnlyList<SpriteTiledScatteredLayoutElement> Pieces => _leCache;

    public bool IsAnimating => _coroutineAnimation is { IsRunning: true };

    public void SetSize(float width, float height)
    {
        containerSize = new Vector2(width, height);
        ScatterSprite();
    }

    public void ScatterSprite()
    {
        // This removes every child of the transform, not just earlier pieces, so nothing else
        // should be kept under it.
        Transform.DestroyChildren();
        _leCache.Clear();

        var y = MinSpawnY;
        // An empty or NaN height, or a missing prefab, leaves the area cleared and without pieces.
        if (!(y < MaxSpawnY) || layoutElementPrefab is null)
        {
            return;
        }

        var reported = false;
        while (y < MaxSpawnY)
        {
            var x = MinSpawnX;
            var rowHeight = 0f;
            while (x < MaxSpawnX)
            {
                var ox = SharedRandom.Range(minSpawnOffSet.X, maxSpawnOffSet.X);
                var oy = SharedRandom.Range(minSpawnOffSet.Y, maxSpawnOffSet.Y);
                var piece = SpawnLayoutElement(new Vector2(x + ox, y + oy));
                var scale = piece.Transform.LocalScale;
                rowHeight = MathF.Max(rowHeight, scale.Y);
                _leCache.Add(piece);
                // The step is a random gap plus half the piece's scale; the sprite's own size
                // plays no part. With a gap of 0.5 and a scale of 1 the step is 1, so a width of 4
                // starts pieces at x = -2, -1, 0 and 1, before offsets.
                var step = SharedRandom.Range(minSpacing.X, maxSpacing.X) + (scale.X / 2f);
                // The negated test also catches NaN, which "step <= 0" would let through.
                if (!(step > 0f))
                {
                    // A step that does not advance would fill the row for ever.
                    reported = ReportStep(reported);
                    break;
                }

                x += step;
            }

            // The largest scale in the row counts in full here, so the biggest piece decides where
            // the next row starts.
            var rowStep = rowHeight + SharedRandom.Range(minSpacing.Y, maxSpacing.Y);
            // A row that does not advance ends the whole scatter, while a bad step in x ends only
            // its row. Pieces already spawned stay.
            if (!(rowStep > 0f))
            {
                ReportStep(reported);
                return;
            }

            y += rowStep;
        }
    }

    public void AnimateActivate(bool isActivated)
    {
        if (_coroutineAnimation is not null)
        {
            StopRoutine(_coroutineAnimation);
            _coroutineAnimation = null;
        }

        // On an inactive object the old cascade is stopped but no new one starts, so the pieces
        // keep the state they had reached.
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var cascade = StartRoutine(Cascade(isActivated));
        // If the routine is already over when StartRoutine returns, as can happen with no pieces
        // to wait for, its finished handle is not kept.
        _coroutineAnimation = cascade.IsRunning ? cascade : null;
    }

    private IEnumerator Cascade(bool isActivated)
    {
        var count = _leCache.Count;
        // With 0.5 seconds and 10 pieces each wait is 0.05 seconds. With no pieces the float
        // division does not throw, and the loop never uses the result.
        var stepDelay = animationActivateDuration / count;
        var remaining = Enumerable.Range(0, count).ToList();
        for (var i = 0; i < count; i++)
        {
            // Drawing from the indices still left, and removing the one drawn, gives each piece
            // exactly one turn.
            var k = SharedRandom.Range(0, remaining.Count);
            var piece = _leCache[remaining[k]];
            // A destroyed piece is passed over but its wait is still taken, which keeps the total
            // time the same.
            if (piece.IsAlive())
            {
                piece.AnimateActivate(isActivated);
            }

            remaining.RemoveAt(k);
            yield return new WaitForSeconds(stepDelay);
        }

        _coroutineAnimation = null;
    }

    private SpriteTiledScatteredLayoutElement SpawnLayoutElement(Vector2 spawnPos)
    {
        var rotation = SharedRandom.Range(minRotation, maxRotation);
        var scale = SharedRandom.Range(minLayoutElementScale, maxLayoutElementScale);
        var copy = EngineObject.Instantiate(layoutElementPrefab!);
        // An offset can push a position past the edge: with a width of 1, x = 0.45 plus 0.1 lands
        // at 0.5, not 0.55. Only the position is bounded, so a piece may still reach over the
        // edge.
        var x = Math.Clamp(spawnPos.X, MinSpawnX, MaxSpawnX);
        var y = Math.Clamp(spawnPos.Y, MinSpawnY, MaxSpawnY);
        if (shouldOverrideSprite)
        {
            copy.SetSprite(overrideSprite);
        }

        copy.Transform.SetParent(Transform, worldPositionStays: false);
        copy.Transform.LocalPosition = new Vector3(x, y, 0f);
        copy.Transform.Rotation = Transform.FromEuler(new Vector3(0f, 0f, rotation));
        copy.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return copy;
    }

    /// <summary>
    /// Logs only while the flag passed in is false and returns true for the caller to keep, so many
    /// bad steps in one scatter give a single error.
    /// </summary>
    private bool ReportStep(bool reported)
    {
        if (!reported)
        {
            Debug.LogError("[" + nameof(SpriteTiledScattered) + NonPositiveStepMessage + SceneObject.Name, SceneObject);
        }

        return true;
    }
}
