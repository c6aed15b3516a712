using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.Timing;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// One fly-in of a decoration gain: the gained decorations' icons in a row that fly one after another to the toast,
/// a burst where each arrives, and a fade when the home screen hides.
/// </summary>
public sealed class CafeDecorProgressRewardCollect : Component
{
    public CanvasGroup? CanvasGroup;
    public SceneObject? ParticleContainer;
    public Transform? LayoutGroup;

    /// <summary>The template of one icon: an image the decoration's sprite goes on.</summary>
    public SceneObject? DecorProgressCollectPrefab;
    public float HideDurationInSeconds = 0.5f;

    /// <summary>How long one icon's flight takes; none leaves the icons in place and they all arrive at once.</summary>
    public float MoveSeconds = 0.4f;
    public float DelayDespawn = 0.5f;
    public SceneObject? ParticlePrefabOnDespawned;

    private SceneObject[] _icons = [];
    private CancellationTokenSource? _despawn;
    private int _hide;

    public IReadOnlyList<SceneObject> Icons => _icons;

    public int Arrived { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        ParticleContainer?.SetActive(false);
        DestroyLayoutGroupChildren();
    }

    protected override void OnDisable()
    {
        StopDespawnCoroutine();
        base.OnDisable();
    }

    public void SetupCollectSprites(IReadOnlyList<Sprite?> sprites)
    {
        _icons = new SceneObject[sprites.Count];
        for (var i = 0; i < sprites.Count; i++)
        {
            var icon = DecorProgressCollectPrefab.IsAlive() ? SceneObject.Instantiate(DecorProgressCollectPrefab, LayoutGroup ?? SceneObject.Transform) : new SceneObject("Decor Progress Icon");
            if (!DecorProgressCollectPrefab.IsAlive())
            {
                icon.Transform.SetParent(LayoutGroup ?? SceneObject.Transform, false);
            }

            if (icon.GetComponent<UIDecorProgressCollect>() is { } collect)
            {
                collect.SetImageSprite(sprites[i]);
            }
            else if (icon.GetComponent<Image>() is { } image)
            {
                image.Sprite = sprites[i];
            }

            icon.SetActive(true);
            _icons[i] = icon;
        }

        ParticleContainer?.SetActive(true);
    }

    /// <summary>Icon i sets off at (i + 1) × the delay when it is positive, all at once otherwise; completes when the last has arrived.</summary>
    public async Task Gather(Vector2 gatherPosition, float additionalInitialDelay)
    {
        var flights = new List<Task>(_icons.Length);
        var start = 0f;
        foreach (var icon in _icons)
        {
            if (MoveSeconds <= 0f)
            {
                OnArrive(icon);
                continue;
            }

            if (additionalInitialDelay > 0f)
            {
                start += additionalInitialDelay;
            }

            flights.Add(Fly(icon, new Vector3(gatherPosition, 0f), start));
        }

        await FrameTask.WhenAll(flights);
        foreach (var icon in _icons)
        {
            Despawn(icon);
        }
    }

    public void OnArrive(SceneObject icon)
    {
        Arrived++;
        if (ParticlePrefabOnDespawned.IsAlive() && icon.IsAlive())
        {
            var burst = SceneObject.Instantiate(ParticlePrefabOnDespawned, icon.Transform.Parent);
            burst.Transform.Position = icon.Transform.Position;
            burst.SetActive(true);
        }
    }

    public void StopDespawnCoroutine()
    {
        _despawn?.Cancel();
        _despawn = null;
    }

    /// <summary>Fades the whole effect out, stopping a fade already running.</summary>
    public async Task Hide()
    {
        var run = ++_hide;
        var from = CanvasGroup?.Alpha ?? 1f;
        for (var elapsed = 0f; elapsed < HideDurationInSeconds && run == _hide; elapsed += Time.DeltaTime)
        {
            if (CanvasGroup is not null)
            {
                CanvasGroup.Alpha = from * (1f - (elapsed / HideDurationInSeconds));
            }

            await FrameTask.NextFrame();
        }

        if (run == _hide && CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 0f;
        }
    }

    private async Task Fly(SceneObject icon, Vector3 to, float startSeconds)
    {
        if (startSeconds > 0f)
        {
            await FrameTask.DelaySeconds(startSeconds);
        }

        ReleaseFromRow();
        var from = icon.IsAlive() ? icon.Transform.Position : to;
        for (var elapsed = 0f; elapsed < MoveSeconds && icon.IsAlive(); elapsed += Time.DeltaTime)
        {
            var t = elapsed / MoveSeconds;
            MoveTo(icon, Vector3.Lerp(from, to, 1f - ((1f - t) * (1f - t))));
            await FrameTask.NextFrame();
        }

        if (icon.IsAlive())
        {
            MoveTo(icon, to);
        }

        OnArrive(icon);
    }

    // A UI icon's place is its anchored position, which the canvas lays out from each frame: it moves with the icon.
    private static void MoveTo(SceneObject icon, Vector3 world)
    {
        var before = icon.Transform.LocalPosition;
        icon.Transform.Position = world;
        if (icon.GetComponent<RectTransform>() is { } rect)
        {
            var after = icon.Transform.LocalPosition;
            rect.AnchoredPosition += new Vector2(after.X - before.X, after.Y - before.Y);
        }
    }

    // The row lays its icons out each frame; once one sets off, every icon keeps the place it has and the row lets go of them.
    private void ReleaseFromRow()
    {
        foreach (var icon in _icons)
        {
            if (icon.IsAlive())
            {
                (icon.GetComponent<LayoutElement>() ?? icon.AddComponent<LayoutElement>()).IgnoreLayout = true;
            }
        }
    }

    // The effect keeps one timer: a later call replaces it.
    private void Despawn(SceneObject icon)
    {
        StopDespawnCoroutine();
        var despawn = _despawn = new CancellationTokenSource();
        DestroyLater(icon, despawn.Token).Forget();
    }

    private async Task DestroyLater(SceneObject icon, CancellationToken cancellation)
    {
        await FrameTask.DelaySeconds(DelayDespawn);
        if (!cancellation.IsCancellationRequested && icon.IsAlive())
        {
            SceneObject.Destroy(icon);
        }
    }

    private void DestroyLayoutGroupChildren()
    {
        if (LayoutGroup is null)
        {
            return;
        }

        foreach (var child in LayoutGroup.Children.ToList())
        {
            SceneObject.Destroy(child.SceneObject);
        }
    }
}
