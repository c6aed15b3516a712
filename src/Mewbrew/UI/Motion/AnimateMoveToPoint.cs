/*
 * Slides a UI rectangle along a straight line between two anchored positions, one step per frame
 * from Start on. The caller sets the canvas first and then the two world points, which are
 * converted once and stored. The routine takes its distance from MoveToPointPasses, and each pass
 * starts again from the origin end.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Curves;
using Engine.Graphics;
using Engine.Timing;
using Engine.UI;
using Mewbrew;

/// <summary>Moves its UI rectangle back and forth between two anchored positions taken from world points, as a pointer effect.</summary>
public sealed class AnimateMoveToPoint : Component
{
    /// <summary>
    /// The pass timer is capped at 1, so with a value above 1 here a pass would never count as
    /// finished.
    /// </summary>
    public const float maxTimer = 1f;

    public RectTransform? _rectTransform;

    public Canvas? _canvasReference;

    public int loopCount;

    /// <summary>
    /// Seconds for one pass: at 2, a frame of 0.5 s advances the timer by 0.25. Zero or less
    /// finishes a pass in one step.
    /// </summary>
    public float animationTime = 1f;

    public FloatCurve? animationCurve;

    private Vector3 originPosition;

    private Vector3 targetPosition;

    private Camera? _mainCamera;

    public Vector3 OriginPosition => originPosition;

    public Vector3 TargetPosition => targetPosition;

    public void SetupCanvasReference(Canvas? canvasReference) => _canvasReference = canvasReference;

    /// <summary>Converts the two world points, with their offsets, into anchored positions; the canvas must be set first.</summary>
    public void SetPositions(Vector3 origin, Vector3 target, Vector3 originOffset, Vector3 targetOffset)
    {
        _mainCamera ??= Camera.Main;
        var from = origin + originOffset;
        var to = target + targetOffset;
        // Only X and Y of the world point go into the conversion; its depth is dropped and the
        // stored Z is 0.
        var start = TransformUtility.PlaceRectAtWorldPosition(_canvasReference!, _mainCamera!, new Vector2(from.X, from.Y), _rectTransform!);
        var end = TransformUtility.PlaceRectAtWorldPosition(_canvasReference!, _mainCamera!, new Vector2(to.X, to.Y), _rectTransform!);
        originPosition = new Vector3(start, 0f);
        targetPosition = new Vector3(end, 0f);
    }

    protected override void Awake()
    {
        if (!_rectTransform.IsAlive())
        {
            _rectTransform = GetComponent<RectTransform>();
        }
    }

    protected override void Start() => StartRoutine(Move());

    private IEnumerator Move()
    {
        if (!_rectTransform.IsAlive())
        {
            _rectTransform = GetComponent<RectTransform>();
        }

        var passes = new MoveToPointPasses(loopCount, animationTime, animationCurve, maxTimer);
        while (passes.Step(Time.DeltaTime, out var distance))
        {
            if (_rectTransform.IsAlive())
            {
                // The stored positions are read each frame, so a new SetPositions call redirects a
                // running motion. From X 10 to 50, a distance of 0.25 gives 20.
                var point = originPosition + ((targetPosition - originPosition) * distance);
                _rectTransform.AnchoredPosition = new Vector2(point.X, point.Y);
            }

            yield return null;
        }
    }
}
