using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>The café grid drawer's look: the colours of a valid and an invalid cell, and the templates it draws with.</summary>
public sealed class CafeGridDrawerScriptableData : DataAsset
{
    public Color ValidGridColor = new(182f / 255f, 1f, 59f / 255f, 1f);
    public Color InvalidGridColor = new(1f, 104f / 255f, 104f / 255f, 1f);
    public SceneObject? GridIndicatorPrefab;
    public SceneObject? NWArrowPrefab;
    public SceneObject? NEArrowPrefab;
    public SceneObject? SEArrowPrefab;
    public SceneObject? SWArrowPrefab;
    public SceneObject? TileShadow;
}
