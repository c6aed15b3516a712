using Engine.Core;

namespace Mewbrew;

/// <summary>
/// Scene wiring of a fog drawn as clouds: the clouds show while the marker fogs the area and hide once it lifts. The
/// marker darkens the area's own renderers; the clouds are never among them, so they keep the colours of their art.
/// </summary>
public sealed class FogCloudWiring : Component
{
    public DecorationFogMarker? Marker;
    public FogGameObject? Clouds;

    private bool? _shown;

    protected override void Update()
    {
        if (Marker is null || Clouds is null || Marker.IsFogged == _shown)
        {
            return;
        }

        _shown = Marker.IsFogged;
        if (Marker.IsFogged)
        {
            Clouds.SetFogActive();
        }
        else
        {
            Clouds.SetFogInactive();
        }
    }
}
