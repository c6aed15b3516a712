using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// Keeps a generated or baked renderer's sorting and overlay tint, so they survive regenerations and renderer swaps; its
/// colour is also the vertex colour its object's generator writes.
/// </summary>
public class RendererController : Component, IColorProvider
{
    public Renderer? GeometryRenderer;
    public string SortingLayerName = SortingLayers.DefaultLayerName;
    public int SortingOrder;
    public Color Color = new(1f, 1f, 1f, 0f);
    public bool IsBakedRenderer;

    public virtual Color GetColor() => Color;

    /// <summary>The object's renderer of any kind, else its mesh renderer, else its sprite renderer.</summary>
    public void AssignRenderer() =>
        GeometryRenderer = SceneObject.GetComponent<Renderer>() ?? SceneObject.GetComponent<MeshRenderer>() ?? (Renderer?)SceneObject.GetComponent<SpriteRenderer>();

    public void ChangeColor(Color color)
    {
        Color = color;
        OnColorChanged();
    }

    /// <summary>Writes the stored tint; without a renderer nothing is written and the tint waits for the next enable.</summary>
    public void OnColorChanged()
    {
        if (GeometryRenderer is not null)
        {
            MaterialOverlayColorChanger.ChangeColor(GeometryRenderer, Color, IsBakedRenderer);
        }
    }

    public void ChangeRendererSortingLayer()
    {
        if (GeometryRenderer is not null)
        {
            GeometryRenderer.SortingLayerName = SortingLayerName;
        }
    }

    public void ChangeRendererSortingOrder()
    {
        if (GeometryRenderer is not null)
        {
            GeometryRenderer.SortingOrder = SortingOrder;
        }
    }

    public static IReadOnlyList<string> SortingLayerNameList() => SortingLayers.All;

    protected override void Awake()
    {
        AssignRenderer();
        OnCreated();
    }

    protected override void OnEnable() => OnControllerEnabled();

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnControllerEnabled() => OnColorChanged();
}
