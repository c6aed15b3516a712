using Velmora;

namespace Mewbrew;

/// <summary>
/// The zoom groups' state for a cutscene test scene: the saved disabled and enabled groups are kept in memory only,
/// never in the player's data, and the café is the one loaded in the scene (or the one <see cref="ChangeCafe"/> names).
/// </summary>
public sealed class TestZoomResponderUtility : ZoomResponderUtility
{
    private readonly Dictionary<string, List<string>> _savedDisabled = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> _savedEnabled = new(StringComparer.Ordinal);
    private BookKeepingCafeData? _cafe;

    public override async Task Initialize()
    {
        await base.Initialize();
        _cafe = DIResolver.GetObject<BookKeepingCafeData>();
    }

    public override Task Activate()
    {
        _currentCafeID = LoadedCafeID();
        return Task.CompletedTask;
    }

    public void ChangeCafe(string cafeID) => _currentCafeID = cafeID;

    public override void AddSaveDisabledZoomGroup(string group, string? cafeID)
    {
        var disabled = Saved(_savedDisabled, cafeID);
        if (!disabled.Contains(group))
        {
            disabled.Add(group);
        }
    }

    public override void RemoveDisabledOrEnableZoomGroup(string group, string? cafeID)
    {
        var disabled = Saved(_savedDisabled, cafeID);
        var enabled = Saved(_savedEnabled, cafeID);
        if (disabled.Remove(group))
        {
            return;
        }

        if (!enabled.Contains(group))
        {
            enabled.Add(group);
        }
    }

    public override bool IsZoomGroupEnabledFromSave(string group) => Saved(_savedEnabled, null).Contains(group);

    public override bool IsZoomGroupDisabledFromSave(string group) => Saved(_savedDisabled, null).Contains(group);

    public override void ResetSavedZoomGroup()
    {
        _savedDisabled.Clear();
        _savedEnabled.Clear();
    }

    protected override string CafeKey(string cafe) => string.IsNullOrEmpty(cafe) ? LoadedCafeID() : cafe;

    private string LoadedCafeID() => _cafe?.cafeGameObject.Value?.CafeData.LocationID ?? string.Empty;

    /// <summary>The café's list in <paramref name="map"/>; every map gets an empty list for the café before one is touched.</summary>
    private List<string> Saved(Dictionary<string, List<string>> map, string? cafeID)
    {
        var cafe = CafeKey(string.IsNullOrEmpty(cafeID) ? _currentCafeID : cafeID);
        Lists(forcedOpaque);
        foreach (var saved in new[] { _savedDisabled, _savedEnabled })
        {
            if (!saved.ContainsKey(cafe))
            {
                saved[cafe] = new List<string>();
            }
        }

        return map[cafe];
    }
}
