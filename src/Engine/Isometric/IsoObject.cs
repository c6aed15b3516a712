using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.Isometric;

/// <summary>
/// An object of an iso world: it keeps its screen rectangle (its renderers' bounds on the screen plane) and feeds its
/// depth-sort key, plus the renderer's own offset, to the sprite sorting on every late update.
/// </summary>
public sealed class IsoObject : Component
{
    private readonly Dictionary<Renderer, int> _baseOrders = new();

    // Filled again on every late update; kept so the sorting makes no garbage.
    private readonly List<Renderer> _renderers = new();

    public Vector3 IsoPosition { get; set; }

    /// <summary>Euler angles of the object's box in the iso world; the box lies along iso x at 0 and along iso y near 90.</summary>
    public Vector3 Rotation { get; set; }

    /// <summary>The box's footprint and height in iso cells.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Where the box's pivot sits against the object's position, in iso cells.</summary>
    public Vector2 PivotOffset { get; set; }

    /// <summary>Left, bottom, right and top of the object's renderers on the screen plane; all zero without a renderer.</summary>
    public (float Left, float Bottom, float Right, float Top) ScreenRect
    {
        get
        {
            var renderers = SceneObject.GetComponentsInChildren<Renderer>();
            if (renderers.Length == 0)
            {
                return default;
            }

            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var renderer in renderers)
            {
                min = Vector3.Min(min, renderer.Bounds.Min);
                max = Vector3.Max(max, renderer.Bounds.Max);
            }

            return (min.X, min.Y, max.X, max.Y);
        }
    }

    public int SortKey => IsoWorld.SortKey(IsoPosition);

    /// <summary>Writes the sort key into every renderer under the object, on top of the order each had first.</summary>
    public void ApplySorting()
    {
        SceneObject.GetComponentsInChildren(_renderers);
        foreach (var renderer in _renderers)
        {
            if (!_baseOrders.TryGetValue(renderer, out var baseOrder))
            {
                baseOrder = renderer.SortingOrder;
                _baseOrders[renderer] = baseOrder;
            }

            renderer.SortingOrder = SortKey + baseOrder;
        }
    }

    protected override void LateUpdate() => ApplySorting();
}
