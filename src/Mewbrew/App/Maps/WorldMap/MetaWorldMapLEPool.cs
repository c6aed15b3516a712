using Velmora;

namespace Mewbrew;

/// <summary>The meta world map's pool of café tiles; its template, initial size and container come from the screen's template.</summary>
[Serializable]
public sealed class MetaWorldMapLEPool : LayoutElementPoolWithDependency<MetaWorldMapItemData>
{
}
