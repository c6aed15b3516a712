using Engine.Core;
using Engine.Graphics;
using Engine.Isometric;

namespace Mewbrew;

/// <summary>The component on the root of an instantiated café template; every field but <see cref="CafeData"/> comes with the template.</summary>
public sealed class CafeGameObject : Component
{
    public TilemapRenderer? CafeGrid;
    public CafeDatabaseData CafeData = new();
    public Color OverlayColor = Color.White;
    public Transform? ConfinerContainer;
    public List<DecorationFogMarker> FogMarkers = new();
    public Texture2D? LUTTexture;
    public float LUTTextureContribution;

    /// <summary>Set once its set markers are placed and filled; a café built before the café scene's container exists has none yet.</summary>
    public bool IsFurnished { get; set; }

    public bool IsOn => SceneObject.ActiveSelf;

    public void SetActive(bool on) => SceneObject.SetActive(on);

    /// <summary>A café object outside any template, for callers that only need a café with its row.</summary>
    public static CafeGameObject CreateStandalone(CafeDatabaseData row)
    {
        var cafe = new SceneObject(row.PrefabName ?? row.LocationID).AddComponent<CafeGameObject>();
        cafe.CafeData = row;
        return cafe;
    }
}
