using Engine.Graphics;

namespace Mewbrew;

/// <summary>A behaviour that sets per-renderer material properties and, for baking, writes them once onto a material.</summary>
public interface IBakedMaterialPropertyContainer
{
    bool IsDirty { get; }

    /// <summary>Marks the settings as written into a baked material (baked, no longer dirty).</summary>
    void SetAsBaked();

    void ProcessMaterial(Material material);
}
