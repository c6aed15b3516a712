using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>
/// The points flying into the bar, taken from the café's particle pool: the mission icon with "+points", counting up
/// from the base points to the multiplied ones under "x multiplier" when a multiplier changed them, then carried to the
/// gather point, and back to the pool a moment after it lands.
/// </summary>
public sealed class SoloMissionProgressIncreaseParticleCollect : Component, IPoolable
{
    public const string MultiplierPrefix = "x";
    public const string ModifierPrefix = "+";

    public Image? ProgressImage;
    public SceneObject? ProgressIncreaseMultiplierContainer;
    public UIText? ProgressIncreaseMultiplierText;
    public UIText? ProgressIncreaseModifierText;

    /// <summary>The burst behind the points; switching it off and on plays it again from its start.</summary>
    public SceneObject? ProgressIncreaseModifierMultipliedParticle;

    public AnimatorOnOff? EnterExitAnimatorOnOff;
    public AnimatorOnOff? ProgressIncreaseMultiplierAnimatorOnOff;
    public AnimatorOnOff? ProgressIncreaseModifierAnimatorOnOff;
    public float ProgressIncreaseModifierMultipliedDuration = 0.4f;
    public Ease ProgressIncreaseModifierMultipliedEasing = Ease.OutQuad;

    /// <summary>The flight's duration and ease; without it the particle arrives where it stands.</summary>
    public TweenAnimation? MoveAnim;

    public float DelayDespawn = 0.5f;
    public SceneObject? ParticlePrefabOnArrive;

    private UICafeIncomeUpgradeParticleCollectMemoryPool? _memoryPool;
    private CoroutineManager? _delayedActionRunner;
    private readonly CompositeDisposable _disposables = new();
    private Tween? _tween;
    private bool _finishing;

    private UICafeIncomeUpgradeParticleCollectMemoryPool? MemoryPool => _memoryPool ??= DIResolver.GetObject<UICafeIncomeUpgradeParticleCollectMemoryPool>();

    private CoroutineManager? DelayedActions => _delayedActionRunner ??= DIResolver.GetObject<CoroutineManager>();

    /// <summary>The count-up while it plays, the flight after; rewound when the particle goes back to its pool.</summary>
    public Tween? CurrentTween => _tween;

    public void SetIcon(Sprite? icon)
    {
        if (ProgressImage.IsAlive() && icon is not null)
        {
            ProgressImage.Sprite = icon;
        }
    }

    public void SetProgressModifier(int points)
    {
        if (ProgressIncreaseModifierText.IsAlive())
        {
            ProgressIncreaseModifierText.Text = ModifierPrefix + points.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Puts the particle's pivot on a world point, keeping its size; a laid-out particle moves by its anchored position so layout keeps it there.</summary>
    public void PlaceAt(Vector3 world)
    {
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = AnchoredPositionAt(rect, world);
        }
        else
        {
            Transform.Position = world;
        }
    }

    /// <summary>Appears with the base points; when the multiplier changed them, counts up to the final points under the multiplier, then disappears.</summary>
    public async Task AnimateProgressAmount(float multiplier, int basePoints, int finalPoints)
    {
        if (ProgressIncreaseMultiplierText.IsAlive())
        {
            ProgressIncreaseMultiplierText.Text = MultiplierPrefix + multiplier.ToString("G", CultureInfo.InvariantCulture);
        }

        SetProgressModifier(basePoints);
        var multiplied = basePoints != finalPoints;

        KillTween();
        var countUp = new Sequence();
        countUp.InsertCallback(0f, RestartBurst);
        var shown = basePoints;
        countUp.Insert(0f, Tween.To(() => shown, points =>
        {
            shown = points;
            SetProgressModifier(points);
        }, finalPoints, ProgressIncreaseModifierMultipliedDuration).SetEase(ProgressIncreaseModifierMultipliedEasing));
        countUp.SetAutoKill(false);
        countUp.Pause();
        _tween = countUp;

        await Play(EnterExitAnimatorOnOff, true, force: false);
        if (multiplied)
        {
            ProgressIncreaseMultiplierContainer?.SetActive(true);
            await Play(ProgressIncreaseMultiplierAnimatorOnOff, true, force: false);
            Trigger(ProgressIncreaseModifierAnimatorOnOff, true);
            if (_finishing)
            {
                countUp.Complete();
            }

            await AwaitCompletion(countUp);
            await Play(ProgressIncreaseMultiplierAnimatorOnOff, false, force: false);
            ProgressIncreaseMultiplierContainer?.SetActive(false);
        }

        Trigger(ProgressIncreaseModifierAnimatorOnOff, false);
        await Play(EnterExitAnimatorOnOff, false, force: false);
    }

    /// <summary>Flies to (x, y, 0) after the extra delay and arrives at the flight's end; without a move animation it arrives at once.</summary>
    public async Task Gather(float x, float y, float extraDelay)
    {
        if (MoveAnim is null)
        {
            OnArrive();
            return;
        }

        KillTween();
        var target = new Vector3(x, y, 0f);
        var flight = new Sequence();
        flight.Insert(0f, Move(target, MoveAnim.Duration).SetEase(MoveAnim.Ease));
        flight.OnComplete(OnArrive);
        if (extraDelay > 0f)
        {
            flight.SetDelay(extraDelay);
        }

        flight.SetAutoKill(false);
        _tween = flight;
        if (_finishing)
        {
            flight.Complete();
        }

        await AwaitCompletion(flight);
    }

    /// <summary>Leaves the arrival effect where it landed, and goes back to the café's pool after <see cref="DelayDespawn"/>.</summary>
    public void OnArrive()
    {
        if (ParticlePrefabOnArrive.IsAlive())
        {
            var effect = EngineObject.Instantiate(ParticlePrefabOnArrive, Transform.Parent);
            effect.SetActive(true);
            effect.Transform.Position = Transform.Position;
        }

        if (DelayedActions.IsAlive())
        {
            DelayedActions.StartDelayCoroutine(ReturnToPool, DelayDespawn);
        }
        else
        {
            ReturnLater().Forget();
        }
    }

    /// <summary>Whatever is left plays out at once: the animators land on their end pose, the count-up and the flight jump to their end.</summary>
    public void FinishNow()
    {
        _finishing = true;
        JumpToEnd(EnterExitAnimatorOnOff);
        JumpToEnd(ProgressIncreaseMultiplierAnimatorOnOff);
        JumpToEnd(ProgressIncreaseModifierAnimatorOnOff);
        if (_tween is { IsPlaying: true } playing)
        {
            playing.Complete();
        }
    }

    public void OnCreated()
    {
    }

    public void OnSpawned()
    {
    }

    /// <summary>Rewinds the last sequence; the burst is put away too, as switching the particle on again would replay it.</summary>
    public void OnDespawned()
    {
        _finishing = false;
        _tween?.Rewind(includeDelay: true);
        ProgressIncreaseModifierMultipliedParticle?.SetActive(false);
    }

    public void OnDestroyed()
    {
    }

    protected override void OnDisable() => _disposables.Clear();

    protected override void OnDestroy()
    {
        KillTween();
        _disposables.Dispose();
    }

    /// <summary>Remembers a subscription for as long as the particle stays enabled.</summary>
    public void AddWhileEnabled(IDisposable subscription) => _disposables.Add(subscription);

    private void RestartBurst()
    {
        if (ProgressIncreaseModifierMultipliedParticle.IsAlive())
        {
            ProgressIncreaseModifierMultipliedParticle.SetActive(false);
            ProgressIncreaseModifierMultipliedParticle.SetActive(true);
        }
    }

    private Tween Move(Vector3 target, float duration)
    {
        if (GetComponent<RectTransform>() is { } rect)
        {
            return Tween.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, AnchoredPositionAt(rect, target), duration).SetTarget(Transform);
        }

        return Transform.MoveTo(target, duration);
    }

    /// <summary>The anchored position that puts the pivot on <paramref name="world"/>: the layout writes it to the transform every frame.</summary>
    private static Vector2 AnchoredPositionAt(RectTransform rect, Vector3 world)
    {
        rect.ForceUpdateRectTransforms();
        var local = rect.Transform.Parent is { } parent ? Vector3.Transform(world, parent.WorldToLocalMatrix) : world;
        var now = rect.Transform.LocalPosition;
        return rect.AnchoredPosition + new Vector2(local.X - now.X, local.Y - now.Y);
    }

    private async Task Play(AnimatorOnOff? onOff, bool on, bool force)
    {
        if (!onOff.IsAlive())
        {
            return;
        }

        Trigger(onOff, on, force);
        await onOff.WaitForCurrentAnimationToFinish();
    }

    private void Trigger(AnimatorOnOff? onOff, bool on, bool force = false)
    {
        if (onOff.IsAlive())
        {
            onOff.SetIsInstant(_finishing);
            onOff.Animate(on, force);
        }
    }

    /// <summary>Puts an animator on the end pose of the side it is on, now.</summary>
    private static void JumpToEnd(AnimatorOnOff? onOff)
    {
        if (!onOff.IsAlive() || onOff.CurrentState == AnimatorOnOff.AnimatorOnOffState.DEFAULT || !onOff.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        onOff.SetIsInstant(true);
        onOff.Animate(onOff.CurrentState == AnimatorOnOff.AnimatorOnOffState.ON, true);
        if (onOff.animator.IsAlive())
        {
            onOff.animator.Advance(0f);
        }
    }

    private static async Task AwaitCompletion(Tween tween)
    {
        try
        {
            await tween.PlayAsync();
        }
        catch (OperationCanceledException)
        {
            // Killed with the particle (its scene unloading): nothing is left to wait for.
        }
    }

    private void KillTween()
    {
        _tween?.Kill();
        _tween = null;
    }

    private async Task ReturnLater()
    {
        await FrameTask.DelaySeconds(DelayDespawn);
        ReturnToPool();
    }

    private void ReturnToPool()
    {
        if (!this.IsAlive())
        {
            return;
        }

        if (MemoryPool is { } pool && GetComponent<PoolObjectID>() is not null)
        {
            pool.DespawnObject(this);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }
}
