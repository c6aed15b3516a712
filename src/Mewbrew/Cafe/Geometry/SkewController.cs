/*
 * Holds two skew amounts and writes them as shader floats along one of two paths. Validate puts
 * them in the property block of the renderer on the same object, while ProcessMaterial puts them
 * on a material passed in by the caller. The dirty flag starts set, is cleared by SetAsBaked and
 * is set again by a Validate that finds a mesh filter.
 */
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>Skews its renderer's main texture, through the renderer's overrides (or, baked, on a material).</summary>
public sealed class SkewController : Component, IBakedMaterialPropertyContainer
{
    public const string HorizontalSkewProperty = "_MainTexHorizontalSkew";
    public const string VerticalSkewProperty = "_MainTexVerticalSkew";

    public float HorizontalSkew;
    public float VerticalSkew;
    public Renderer? GeometryRenderer;
    public bool _isBaked;
    public bool _isDirty = true;

    public bool IsDirty => _isDirty;

    public bool IsBaked => _isBaked;

    public void SetAsBaked()
    {
        _isBaked = true;
        _isDirty = false;
    }

    /// <summary>A settings change: only an object with a mesh filter is written.</summary>
    public void Validate()
    {
        if (SceneObject.GetComponent<MeshFilter>() is null)
        {
            return;
        }

        _isDirty = true;
        if (SceneObject.GetComponent<Renderer>() is { } renderer)
        {
            var block = new MaterialPropertyBlock();
            // Loading the current block first keeps the renderer's other overrides when the block
            // is written back.
            renderer.GetPropertyBlock(block);
            block.SetFloat(HorizontalSkewProperty, HorizontalSkew);
            block.SetFloat(VerticalSkewProperty, VerticalSkew);
            renderer.SetPropertyBlock(block);
        }
    }

    public void ProcessMaterial(Material material)
    {
        material.Properties.SetFloat(HorizontalSkewProperty, HorizontalSkew);
        material.Properties.SetFloat(VerticalSkewProperty, VerticalSkew);
    }
}
