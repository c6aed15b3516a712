namespace Mewbrew;

/// <summary>
/// The disabled and enabled zoom groups of each café. Only a new café record notifies; neither list saves on change,
/// the zoom-responder service saves them itself.
/// </summary>
public sealed partial class PlayerDataMutator
{
    public void AddDisabledZoomGroup(string? cafeID, string zoomGroup) => AddZoomGroup(_playerData.disabledZoomGroupSaveData, cafeID, zoomGroup);

    /// <summary>Removes the first equal name from the café's record; a record left empty stays.</summary>
    public void RemoveDisabledZoomGroup(string? cafeID, string zoomGroup) =>
        FindZoomGroups(_playerData.disabledZoomGroupSaveData, cafeID)?.ZoomGroup?.Remove(zoomGroup);

    public void ClearDisabledZoomGroup() => _playerData.disabledZoomGroupSaveData.Clear();

    public void AddEnabledZoomGroup(string? cafeID, string zoomGroup) => AddZoomGroup(_playerData.enabledZoomGroupSaveData, cafeID, zoomGroup);

    public void ClearEnabledZoomGroup() => _playerData.enabledZoomGroupSaveData.Clear();

    private static void AddZoomGroup(Engine.Reactive.ReactiveList<ZoomGroupSaveData> records, string? cafeID, string zoomGroup)
    {
        var record = FindZoomGroups(records, cafeID);
        if (record is null)
        {
            records.Add(new ZoomGroupSaveData { CafeID = cafeID, ZoomGroup = new List<string> { zoomGroup } });
            return;
        }

        record.ZoomGroup ??= new List<string>();
        if (!record.ZoomGroup.Contains(zoomGroup))
        {
            record.ZoomGroup.Add(zoomGroup);
        }
    }

    private static ZoomGroupSaveData? FindZoomGroups(Engine.Reactive.ReactiveList<ZoomGroupSaveData> records, string? cafeID) =>
        records.FirstOrDefault(record => record is not null && record.CafeID == cafeID);
}
