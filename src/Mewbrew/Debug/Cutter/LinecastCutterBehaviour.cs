using System.Numerics;
using Engine.Collision;
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Particles;
using Engine.Randomness;
using Engine.Tasks;
using Engine.Tweens;

namespace Mewbrew;

/// <summary>
/// Slashes a card: a particle trail runs along a line through the card's centre, then the card, snapshotted into one
/// sprite, is cut along that line into two halves that are flung by their bodies and fade out.
/// </summary>
public sealed class LinecastCutterBehaviour : Component
{
    public const string ComponentKey = "SPRITE_CUTTER";
    public const int CARD_TEXTURE_WIDTH = 200;
    public const int CARD_TEXTURE_HEIGHT = 300;
    public const string OpacityProperty = "_Opacity";
    public const float FadeSeconds = 0.8f;

    /// <summary>Where the trail waits until its slash starts: out of sight.</summary>
    public static readonly Vector3 TrailWaitingPosition = new(999f, 0f, 0f);

    public LayerMask layerMask;
    public TextureSnapshot? snapshoter;
    public SceneObject? slicedPrefab;
    public SceneObject? ParticlePrefab;
    public Vector2 UpForce = new(0f, 10f);
    public Vector2 DownForce = new(0f, 10f);
    public float MaxCutAngle = 60f;
    public float MinCutAngle = 15f;

    /// <summary>A sequence for the caller to play: the trail's slash over <paramref name="duration"/>, then the cut.</summary>
    public Sequence CutCardTween(SceneObject card, float duration)
    {
        ArgumentNullException.ThrowIfNull(card);
        var positionMultipler = SharedRandom.Range(-1, 2);
        var side = positionMultipler < 0 ? -1f : 1f;

        // Read as radians on purpose: the slopes come out steep or shallow, up or down.
        var slope = MathF.Tan(SharedRandom.Range(MinCutAngle, MaxCutAngle));
        var rand1 = 2f * slope;
        var rand2 = -2f * slope;
        var trail = ParticlePrefab is null ? new SceneObject("Slash trail") : SceneObject.Instantiate(ParticlePrefab, TrailWaitingPosition, Quaternion.Identity);
        trail.Transform.Position = TrailWaitingPosition;
        // The slash is drawn about the card's centre, so the trail crosses the card it cuts and splits it in two halves.
        var centre = Centre(card);
        var start = new Vector3(centre.X + (2f * side), centre.Y + rand1, 0f);
        var end = new Vector3(centre.X - (2f * side), centre.Y + rand2, 0f);
        var move = trail.Transform.MoveTo(end, duration);
        var sequence = new Sequence();
        sequence.Insert(0f, move);
        sequence.OnStart(() =>
        {
            trail.GetComponentInChildren<ParticleEffect>()?.Play();
            trail.Transform.Position = start;
        });
        move.OnComplete(() =>
        {
            _ = CutCardInternalAsync(card, 1f, positionMultipler, rand1, rand2);
            if (trail.IsAlive())
            {
                trail.Destroy();
            }
        });
        return sequence;
    }

    /// <summary>Cuts the card along (2·scale·s, rand1)–(−2·scale·s, rand2) about its centre and fades both halves; failures are reported, not thrown.</summary>
    public async Task CutCardInternalAsync(SceneObject card, float scale, int positionMultipler, float rand1, float rand2)
    {
        try
        {
            var side = positionMultipler < 0 ? -1f : 1f;
            var centre = Centre(card);
            var halves = await LineCut(centre.X + (scale * side * 2f), centre.Y + rand1, centre.X + (scale * side * -2f), centre.Y + rand2, card);
            if (halves is { } pair)
            {
                _ = TweenAlpha(pair.First);
                _ = TweenAlpha(pair.Second);
            }
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            Log.Exception(failure, nameof(LinecastCutterBehaviour));
        }
    }

    /// <summary>Snapshots the card into the sliced template, hides the card and cuts the copy; null when the line misses it.</summary>
    public async Task<(SceneObject First, SceneObject Second)?> LineCut(float startX, float startY, float endX, float endY, SceneObject card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var snapshot = await (snapshoter ?? throw new InvalidOperationException(TextureSnapshot.NoCameraMessage)).TakeObjectSnapshot(card);
        var sliced = slicedPrefab is null ? new SceneObject("Sliced card") : SceneObject.Instantiate(slicedPrefab, card.Transform.Position, card.Transform.Rotation);
        sliced.Transform.Position = card.Transform.Position;
        sliced.Transform.Rotation = card.Transform.Rotation;
        sliced.Transform.LocalScale = card.Transform.LocalScale;
        var renderer = sliced.GetComponent<SpriteRenderer>() ?? sliced.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(snapshot, new System.Drawing.RectangleF(0f, 0f, CARD_TEXTURE_WIDTH, CARD_TEXTURE_HEIGHT), new Vector2(0.5f, 0.5f));
        card.SetActive(false);
        var halves = SpriteCutter.LineCut(sliced, new Vector2(startX, startY), new Vector2(endX, endY), cutColliders: true, SpriteCutMode.CopyOfCutObject);
        if (halves is not { } pair)
        {
            sliced.Destroy();
            return null;
        }

        pair.First.GetComponent<Rigidbody2D>()?.AddForce(UpForce);
        pair.Second.GetComponent<Rigidbody2D>()?.AddForce(DownForce);
        return pair;
    }

    private static Vector2 Centre(SceneObject card) => new(card.Transform.Position.X, card.Transform.Position.Y);

    /// <summary>Fades one half through its material's opacity, then destroys it.</summary>
    public async Task TweenAlpha(SceneObject half)
    {
        ArgumentNullException.ThrowIfNull(half);
        await FrameTask.DelayFrame(2);
        if (!half.IsAlive() || half.GetComponent<MeshRenderer>() is not { } renderer)
        {
            return;
        }

        var block = new MaterialPropertyBlock();
        var opacity = 1f;
        Tween.To(() => opacity, value =>
        {
            opacity = value;
            if (renderer.IsAlive())
            {
                block.SetVector(OpacityProperty, new Vector4(0f, 0f, 0f, value));
                renderer.SetPropertyBlock(block);
            }
        }, 0f, FadeSeconds).OnComplete(() =>
        {
            if (half.IsAlive())
            {
                half.Destroy();
            }
        });
    }
}
