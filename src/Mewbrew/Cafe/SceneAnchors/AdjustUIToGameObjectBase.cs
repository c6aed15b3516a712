/*
 * Places a UI element over a target with one async run at a time. ReadjustPosition starts the run:
 * without a live target, Search polls FindObject, which subclasses override, and then hands over
 * to ReadjustLoop; with one, ReadjustLoop begins directly. That loop calls ReTransforming once per
 * pass until the target has rested, and goes back to Search if the target is gone. isReadjusting
 * keeps a second run from starting, and OnDisable cancels the run and clears the flag so that
 * OnEnable can start afresh.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Velmora.ComponentID;
using Camera = Engine.Graphics.Camera;

namespace Mewbrew;

/// <summary>
/// A tutorial highlight or pointer that sits on a target which may appear later: it waits far off-screen until the
/// target is found, then covers it (a UI target) or follows its place on screen (a scene target) while it moves.
/// </summary>
public class AdjustUIToGameObjectBase : Component
{
    public const int MAX_SEARCH_COUNT = 1000;
    public const int MAX_READJUST_COUNT = 100;
    public const float THRESHOLD_POSITION_GAP_FOR_RESET_READJUST = 0.1f;
    public const float SearchInterval = 0.05f;
    public const float FarAway = 10000f;
    public const string TutorialRootID = "UI_TUTORIAL_STEPS_SCALED";
    public const string NullTargetMessage = "target object is null";

    public SceneObject? targetGameObject;
    public bool shouldFindTargetObject = true;
    public bool shouldAlwaysCheck;
    public bool isWorldPosition;
    public Vector2 worldOffsetPosition;
    public Vector2 offsetPosition;

    protected readonly DisposableCollection disposables = new();
    protected RectTransform? parentRectTransform;
    protected Transform? originParent;
    protected Vector3 cachedPositon;
    protected bool isReadjusting;
    private readonly List<IReTransform> retransforms = new();
    private ComponentIDGroup? _componentIDGroup;
    private ComponentTypeGroup? _componentTypeGroup;
    private RectTransform? _rectTransform;
    private CancellationTokenSource? _running;

    protected ComponentIDGroup? ComponentIDs => _componentIDGroup ??= DIResolver.GetObject<ComponentIDGroup>();

    protected ComponentTypeGroup? ComponentTypes => _componentTypeGroup ??= DIResolver.GetObject<ComponentTypeGroup>();

    protected RectTransform? OwnRect => _rectTransform ??= SceneObject.GetComponent<RectTransform>();

    public bool IsReadjusting => isReadjusting;

    /// <summary>Starts the search (no target yet) or the readjust loop (a target), unless one of them runs.</summary>
    public void ReadjustPosition()
    {
        if (isReadjusting)
        {
            return;
        }

        isReadjusting = true;
        // Disposed without a cancel, because the flag is clear here only when the last run has
        // finished its loop or OnDisable has cancelled it.
        _running?.Dispose();
        _running = new CancellationTokenSource();
        var token = _running.Token;
        _ = targetGameObject.IsAlive() ? Readjust(token) : Search(token);
    }

    public virtual SceneObject? FindObject() => null;

    protected override void Awake()
    {
        foreach (var child in SceneObject.GetComponentsInChildren<Component>(true))
        {
            if (child is IReTransform retransform)
            {
                retransforms.Add(retransform);
            }
        }

        // Taken before ReTransforming first moves the object under a UI target, since this is the
        // parent it has to return to.
        originParent ??= Transform.Parent;
    }

    protected override void Start() => parentRectTransform = FindTutorialRoot();

    protected override void OnEnable() => ReadjustPosition();

    protected override void OnDisable()
    {
        disposables.Clear();
        _running?.Cancel();
        isReadjusting = false;
    }

    protected override void OnDestroy() => _running?.Cancel();

    protected override void Update()
    {
        if (shouldAlwaysCheck)
        {
            ReTransforming();
        }
    }

    protected virtual void ReTransforming()
    {
        if (!targetGameObject.IsAlive() || OwnRect is not { } own)
        {
            return;
        }

        if (isWorldPosition)
        {
            parentRectTransform ??= FindTutorialRoot();
            if (parentRectTransform is not { } parent || Camera.Main is not { } camera)
            {
                return;
            }

            var viewport = camera.WorldToViewportPoint(targetGameObject!.Transform.Position);
            var size = parent.Size;
            // Scales the viewport fraction by the tutorial root's size: a target at (0.5, 0.25)
            // under a root of 1000 by 2000 gives (500, 500) before worldOffsetPosition. The other
            // offset, offsetPosition, plays no part for scene targets.
            own.AnchoredPosition = new Vector2(worldOffsetPosition.X + (size.X * viewport.X), (size.Y * viewport.Y) + worldOffsetPosition.Y);
            // The same anchored place as before a search still has to bring the UI back from far away.
            own.ForceUpdateRectTransforms();
        }
        else if (targetGameObject!.GetComponent<RectTransform>() is { } target)
        {
            // Under the target for a moment, stretched anchors and a zero size delta give the
            // element the target's own rectangle. Going back to originParent with the world place
            // kept carries that over, and offsetPosition is added only then, so it counts in the
            // original parent's space.
            Transform.SetParent(target.Transform, false);
            own.AnchorMin = Vector2.Zero;
            own.AnchorMax = Vector2.One;
            own.AnchoredPosition = Vector2.Zero;
            own.SizeDelta = Vector2.Zero;
            Transform.SetParent(originParent, true);
            own.AnchoredPosition += offsetPosition;
            var world = Transform.Position;
            Transform.Position = world with { Z = originParent?.Position.Z ?? world.Z };
            Transform.LocalScale = Vector3.One;
        }

        foreach (var retransform in retransforms)
        {
            retransform.ReTransform();
        }
    }

    private async Task Search(CancellationToken token)
    {
        try
        {
            Transform.Position = new Vector3(FarAway, FarAway, Transform.Position.Z);
            await FrameTask.YieldPostLateUpdate(token);
            if (!shouldFindTargetObject)
            {
                Log.Error(NullTargetMessage);
            }
            else
            {
                // 1000 tries 0.05 seconds apart make a round of about 50 seconds, not a final
                // limit: ReadjustLoop then finds no target and starts another Search.
                for (var count = 0; count < MAX_SEARCH_COUNT; count++)
                {
                    if (FindObject() is { } found)
                    {
                        targetGameObject = found;
                        break;
                    }

                    if (shouldAlwaysCheck)
                    {
                        // The loop's increment makes this 1, so in this mode the round ends only
                        // when a target is found or the run is cancelled.
                        count = 0;
                    }

                    await FrameTask.DelaySeconds(SearchInterval, cancellationToken: token);
                }
            }

            await ReadjustLoop(token);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task Readjust(CancellationToken token)
    {
        try
        {
            await ReadjustLoop(token);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task ReadjustLoop(CancellationToken token)
    {
        originParent ??= Transform.Parent;
        var targetGone = false;
        for (var count = 0; count < MAX_READJUST_COUNT; count++)
        {
            if (!targetGameObject.IsAlive())
            {
                // Gone, or never found: search again (a UI told not to search stays put).
                targetGone = shouldFindTargetObject;
                break;
            }

            var position = targetGameObject!.Transform.Position;
            if (shouldAlwaysCheck || Vector3.Distance(position, cachedPositon) > THRESHOLD_POSITION_GAP_FOR_RESET_READJUST)
            {
                // The gap is measured from the previous pass, not from where the target last
                // rested. After the last reset 99 more passes follow, and then the element stays
                // put until ReadjustPosition is called again; with shouldAlwaysCheck the loop runs
                // as long as the target lives.
                count = 0;
            }

            ReTransforming();
            cachedPositon = position;
            await FrameTask.YieldPostLateUpdate(token);
        }

        // Cleared before the restart below, as ReadjustPosition returns at once while it is set. A
        // cancelled run leaves by its exception and does not get here, so it cannot clear the flag
        // of a newer run.
        isReadjusting = false;
        if (targetGone)
        {
            targetGameObject = null;
            ReadjustPosition();
        }
    }

    private RectTransform? FindTutorialRoot() => ComponentIDs?[TutorialRootID]?.GetComponent<RectTransform>();
}
