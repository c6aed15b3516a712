using R3;

namespace Mewbrew;

/// <summary>The world map's run-time selection: the café the detail panel shows and the tile last tapped.</summary>
public sealed class BookKeepingWorldMapData
{
    public ReactiveProperty<string?> selectedCafeIDForDetailView = new(null);

    public ReactiveProperty<UIWorldMapElement?> selectedElement = new(null);
}
