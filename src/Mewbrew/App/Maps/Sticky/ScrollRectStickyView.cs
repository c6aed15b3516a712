using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>A UI scroll view seen through the part a sticky view watches; disposing it stops forwarding its moves.</summary>
public sealed class ScrollRectStickyView : IStickyScrollView, IDisposable
{
    private readonly ScrollRect _scrollRect;
    private readonly Action<Vector2> _forward;

    public ScrollRectStickyView(ScrollRect scrollRect)
    {
        _scrollRect = scrollRect;
        _forward = position => ValueChanged?.Invoke(position);
        _scrollRect.OnValueChanged.AddListener(_forward);
    }

    public Vector2 NormalizedPosition => _scrollRect.NormalizedPosition;

    public Transform? Content => _scrollRect.Content?.Transform;

    public event Action<Vector2>? ValueChanged;

    public void Dispose() => _scrollRect.OnValueChanged.RemoveListener(_forward);
}
