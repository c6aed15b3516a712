namespace Mewbrew;

/// <summary>
/// The decoration sets of each café and the decor-progression mastery cache. Only a new café record notifies;
/// the set records change in place, and the decoration service saves them itself.
/// </summary>
public sealed partial class PlayerDataMutator
{
    /// <summary>Chooses a variant of a set, which also counts it as bought.</summary>
    public void ChangeSpecificCafeDecorationSetContent(string setID, int choiceIndex, string? cafeId)
    {
        var cafe = GetOrAddCafeDecorationSaveData(cafeId);
        var set = FindDecorationSet(cafe, setID);
        if (set is null)
        {
            cafe.setSaveDatas.Add(new DecorationSetSaveData(setID, choiceIndex));
            return;
        }

        set.choiceIndex = choiceIndex;
        (set.boughtChoiceIndex ??= new HashSet<int>()).Add(choiceIndex);
    }

    public void ChangeCurrentCafeDecorationSetContent(string setID, int choiceIndex) =>
        ChangeSpecificCafeDecorationSetContent(setID, choiceIndex, _playerData.currentActiveCafeID.Value);

    /// <summary>Records a set as obtained at variant 0; a set already recorded keeps its choice and bought variants.</summary>
    public void UnlockDecorationSet(string? cafeId, string setID)
    {
        var cafe = GetOrAddCafeDecorationSaveData(cafeId);
        if (FindDecorationSet(cafe, setID) is null)
        {
            cafe.setSaveDatas.Add(new DecorationSetSaveData(setID, 0));
        }
    }

    /// <summary>Moves a recorded set to its next variant without buying it; an absent set starts at variant 0.</summary>
    public void UpgradeSpecificCafeDecorationSetContent(string setID, string? cafeId)
    {
        var cafe = GetOrAddCafeDecorationSaveData(cafeId);
        var set = FindDecorationSet(cafe, setID);
        if (set is null)
        {
            cafe.setSaveDatas.Add(new DecorationSetSaveData(setID, 0));
            return;
        }

        set.choiceIndex++;
    }

    public void UpgradeCurrentCafeDecorationSetContent(string setID) =>
        UpgradeSpecificCafeDecorationSetContent(setID, _playerData.currentActiveCafeID.Value);

    /// <summary>Empties the active café's set list; the café record stays.</summary>
    public void ClearCurrentCafeDecorationSaveData() =>
        FindCafeDecorationSaveData(_playerData.currentActiveCafeID.Value)?.setSaveDatas.Clear();

    /// <summary>Empties every café's set list; the café records stay.</summary>
    public void ClearAllCafeDecorationSaveData()
    {
        foreach (var cafe in _playerData.setCafeSaveDatas.ToList())
        {
            cafe?.setSaveDatas.Clear();
        }
    }

    /// <summary>
    /// Keeps one record per location: a later change only moves the stored record's current progress, so its previous
    /// progress stays that of the oldest change not yet consumed.
    /// </summary>
    public void AddValue_DecorProgressMasteryChangesToCache(DecorProgressionIncreasedData increasedData)
    {
        var cache = _playerData.decorProgressMasteryChangesCaches;
        var key = increasedData.LocationID!;
        if (cache.TryGetValue(key, out var stored))
        {
            stored.CurrentProgress = increasedData.CurrentProgress;
            cache[key] = stored;
            return;
        }

        cache.Add(key, increasedData);
    }

    public void RemoveKey_DecorProgressMasteryChangesFromCache(string cafeID) => _playerData.decorProgressMasteryChangesCaches.Remove(cafeID);

    public void Clear_DecorMasteryChangesCaches() => _playerData.decorProgressMasteryChangesCaches.Clear();

    private DecorationSetCafeSaveData? FindCafeDecorationSaveData(string? cafeId) =>
        _playerData.setCafeSaveDatas.FirstOrDefault(cafe => cafe is not null && cafe.cafeID == cafeId);

    private DecorationSetCafeSaveData GetOrAddCafeDecorationSaveData(string? cafeId)
    {
        var cafe = FindCafeDecorationSaveData(cafeId);
        if (cafe is null)
        {
            cafe = new DecorationSetCafeSaveData { cafeID = cafeId };
            _playerData.setCafeSaveDatas.Add(cafe);
        }

        return cafe;
    }

    private static DecorationSetSaveData? FindDecorationSet(DecorationSetCafeSaveData cafe, string setID) =>
        cafe.setSaveDatas.FirstOrDefault(set => set is not null && set.setID == setID);
}
