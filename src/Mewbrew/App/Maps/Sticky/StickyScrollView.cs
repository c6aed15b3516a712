using System.Numerics;

namespace Mewbrew;

/// <summary>
/// Pins a copy of a chosen row to the header once it has scrolled up to or past the header line, or to the footer once it
/// has scrolled down to or past the footer line. Activate and Deactivate come in pairs.
/// </summary>
public sealed class StickyScrollView<T>
{
    private readonly IStickyElementContainer<T> _stickyElementContainer;
    private readonly IStickyScrollView _scrollView;
    private readonly Action<Vector2> _onScrollChanged;

    public StickyScrollView(IStickyElementContainer<T> container, IStickyScrollView scrollView)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(scrollView);
        _stickyElementContainer = container;
        _scrollView = scrollView;
        _onScrollChanged = OnScrollChanged;
    }

    public void Activate() => _scrollView.ValueChanged += _onScrollChanged;

    public void Deactivate()
    {
        _scrollView.ValueChanged -= _onScrollChanged;
        _stickyElementContainer.GetHeaderStickyObject()?.Deactivate();
        _stickyElementContainer.GetFooterStickyObject()?.Deactivate();
    }

    public void OnScrollChanged(Vector2 position)
    {
        var items = _stickyElementContainer.GetStickyItems();
        if (items is null)
        {
            return;
        }

        SetupStickyHeader(items);
        SetupStickyFooter(items);
    }

    public void SetupStickyHeader(IReadOnlyList<IStickyItem<T>> items)
    {
        var header = _stickyElementContainer.GetHeaderStickyObject();
        if (header is null)
        {
            return;
        }

        Pin(header, GetPassedElementHeader(items));
    }

    public void SetupStickyFooter(IReadOnlyList<IStickyItem<T>> items)
    {
        var footer = _stickyElementContainer.GetFooterStickyObject();
        if (footer is null)
        {
            return;
        }

        Pin(footer, GetPassedElementFooter(items));
    }

    /// <summary>The row at or above the header line nearest to it; the first in list order among rows at one height.</summary>
    public IStickyItem<T>? GetPassedElementHeader(IReadOnlyList<IStickyItem<T>> elementList) =>
        _stickyElementContainer.GetHeaderStickyObject() is { } header ? NearestPassed(elementList, header.GetWorldPosition().Y, above: true) : null;

    /// <summary>The row at or below the footer line nearest to it; the first in list order among rows at one height.</summary>
    public IStickyItem<T>? GetPassedElementFooter(IReadOnlyList<IStickyItem<T>> elementList) =>
        _stickyElementContainer.GetFooterStickyObject() is { } footer ? NearestPassed(elementList, footer.GetWorldPosition().Y, above: false) : null;

    /// <summary>
    /// With <paramref name="above"/> the rows at or above the line, else those at or below; of them the nearest, ties to the
    /// first. Heights are compared as they are, never as distances, which could round two rows to one.
    /// </summary>
    private static IStickyItem<T>? NearestPassed(IReadOnlyList<IStickyItem<T>> elementList, float line, bool above)
    {
        IStickyItem<T>? best = null;
        var bestY = above ? float.PositiveInfinity : float.NegativeInfinity;
        for (var index = 0; index < elementList.Count; index++)
        {
            var y = elementList[index].GetWorldPosition().Y;
            if (above ? y >= line && y < bestY : y <= line && y > bestY)
            {
                best = elementList[index];
                bestY = y;
            }
        }

        return best;
    }

    private static void Pin(IStickyObject<T> pinned, IStickyItem<T>? passed)
    {
        if (passed is null)
        {
            pinned.Deactivate();
        }
        else
        {
            pinned.Activate(passed.GetData());
        }
    }
}
