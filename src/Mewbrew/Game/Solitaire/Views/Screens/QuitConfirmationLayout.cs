using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Keeps the quit question's window as tall as what it shows: with no entry cost and no streak warning on show, the
/// window closes up around its title and its buttons (each keeps its own size and its distance from its edge), so no
/// empty band is left in its middle; with either on show it stands at its full height.
/// </summary>
public sealed class QuitConfirmationLayout : Component
{
    /// <summary>The share of the full window's height its middle band takes.</summary>
    public const float MiddleShare = 0.32f;

    public RectTransform? panel;

    /// <summary>What the middle band shows; the window is full while any of it is on show.</summary>
    public SceneObject[] middle = [];

    /// <summary>The parts that keep their distance from the window's top, and those from its bottom.</summary>
    public RectTransform[] top = [];
    public RectTransform[] bottom = [];

    private (Vector2 Min, Vector2 Max) _panelFull;
    private (Vector2 Min, Vector2 Max)[] _topFull = [];
    private (Vector2 Min, Vector2 Max)[] _bottomFull = [];
    private bool? _compact;

    public bool IsCompact => _compact == true;

    // Laid out as it comes on, before its first frame is drawn or tapped, then kept as its middle changes.
    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    /// <summary>Lays the window out for what its middle shows now.</summary>
    public void Fit()
    {
        if (panel is null)
        {
            return;
        }

        var compact = !middle.Any(part => part.IsAlive() && part.ActiveInHierarchy);
        if (compact == _compact)
        {
            return;
        }

        if (_compact is null)
        {
            _panelFull = (panel.AnchorMin, panel.AnchorMax);
            _topFull = [.. top.Select(part => (part.AnchorMin, part.AnchorMax))];
            _bottomFull = [.. bottom.Select(part => (part.AnchorMin, part.AnchorMax))];
        }

        _compact = compact;
        var keep = compact ? 1f - MiddleShare : 1f;
        var (min, max) = _panelFull;
        var centre = (min.Y + max.Y) / 2f;
        var half = (max.Y - min.Y) * keep / 2f;
        panel.AnchorMin = min with { Y = centre - half };
        panel.AnchorMax = max with { Y = centre + half };
        for (var index = 0; index < top.Length; index++)
        {
            var (partMin, partMax) = _topFull[index];
            top[index].AnchorMin = partMin with { Y = 1f - ((1f - partMin.Y) / keep) };
            top[index].AnchorMax = partMax with { Y = 1f - ((1f - partMax.Y) / keep) };
        }

        for (var index = 0; index < bottom.Length; index++)
        {
            var (partMin, partMax) = _bottomFull[index];
            bottom[index].AnchorMin = partMin with { Y = partMin.Y / keep };
            bottom[index].AnchorMax = partMax with { Y = partMax.Y / keep };
        }
    }
}
