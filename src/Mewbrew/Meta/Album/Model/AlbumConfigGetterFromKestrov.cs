using Velmora;

namespace Mewbrew;

/// <summary>Asks the live-ops bridge for the current events and converts their collection activities into album configurations.</summary>
public sealed class AlbumConfigGetterFromKestrov : IAlbumConfigGetter
{
    public ZVSKestrovLiveOpsManager? Bridge { get; set; }

    public AlbumKestrovEventConverter Converter { get; set; } = new();

    public async Task<List<AlbumServerConfigData>?> GetAlbumConfigFromServer()
    {
        var bridge = Bridge ?? DIResolver.GetObject<ZVSKestrovLiveOpsManager>();
        if (bridge is null || await bridge.LoadEvents() is not { Events: { } events })
        {
            return null;
        }

        return Converter.ConvertKestrovEventToAlbumConfigEvent(events);
    }
}
