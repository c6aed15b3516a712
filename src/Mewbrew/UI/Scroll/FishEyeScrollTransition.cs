/*
 * Listens to a scroll view while enabled and rescales the pages on each value change. Each page's
 * place is turned into a fraction of the scroll range, and the curve is read at that fraction
 * minus the scroll position. Awake looks up the references before OnEnable attaches the listener,
 * and _listening keeps adding and removing it in step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Curves;
using Engine.UI;

namespace Mewbrew;

/// <summary>Scales each page of a page-snapping scroll view by its distance from the scroll position, the centred page largest.</summary>
public sealed class FishEyeScrollTransition : Component
{
    public HorizontalScrollSnap? _directionalScrollSnap;
    public FloatCurve scaleCurve = DefaultCurve();
    public ScrollRect? _scroll;
    private bool _listening;

    /// <summary>
    /// Full size at distance 0, half size at a distance of 1 either way.
    /// </summary>
    public static FloatCurve DefaultCurve() => new([new Keyframe(-1f, 0.5f), new Keyframe(0f, 1f), new Keyframe(1f, 0.5f)]);

    public void Reset() => scaleCurve = DefaultCurve();

    /// <summary>Applies the scales for the horizontal normalised position <paramref name="position"/>.</summary>
    public void OnScrollValueChanged(Vector2 position)
    {
        if (_directionalScrollSnap is null || _scroll?.Content is not { } content)
        {
            return;
        }

        var viewport = _scroll.Viewport ?? _scroll.RectTransform;
        // With content 3000 wide and a viewport of 1000 the range is 2000, so a page at 1000 sits
        // at 0.5 and gets the curve's value at 0 when the scroll position is 0.5.
        var range = content.Size.X - viewport.Size.X;
        foreach (var pageObject in _directionalScrollSnap.ChildObjects)
        {
            if (pageObject.GetComponent<RectTransform>() is not { } page)
            {
                continue;
            }

            // Content as wide as the viewport has no range: every page sits at 0 rather than at 0 / 0.
            var pagePosition = range == 0f ? 0f : Math.Clamp(page.AnchoredPosition.X / range, 0f, 1f);
            var scale = scaleCurve.Evaluate(pagePosition - position.X);
            if (page.Transform.ChildCount > 0)
            {
                // The scale goes to the page's first child, so the page's own transform, whose
                // position is read above, is left alone.
                page.Transform.GetChild(0).LocalScale = new Vector3(scale, scale, 1f);
            }
        }
    }

    protected override void Awake()
    {
        _directionalScrollSnap ??= GetComponent<HorizontalScrollSnap>();
        _scroll ??= _directionalScrollSnap?.GetComponent<ScrollRect>();
    }

    protected override void OnEnable()
    {
        _directionalScrollSnap ??= GetComponent<HorizontalScrollSnap>();
        if (_scroll is not null && !_listening)
        {
            _scroll.OnValueChanged.AddListener(OnScrollValueChanged);
            _listening = true;
        }

        _scroll ??= _directionalScrollSnap?.GetComponent<ScrollRect>();
    }

    protected override void OnDisable()
    {
        if (_scroll is not null && _listening)
        {
            _scroll.OnValueChanged.RemoveListener(OnScrollValueChanged);
        }

        _listening = false;
    }
}
