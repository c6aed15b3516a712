/*
 * Keeps recording a café's colour table apart from showing it. SetCafeLUTTexture writes the name
 * and contribution to the player data and raises a dirty flag, which SaveDirtyCafeColorFilter acts
 * on at the save points. ApplyColorFilterLUTTexture puts a texture on the loaded café and
 * refreshes the rendering, without recording anything. A caller that names no café records for
 * _currentCafeID, which Activate and café changes keep up to date.
 */
using Engine.Core;
using Engine.Graphics;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Applies a café's colour look-up table through the rendering set-up, and records the table the story chose for a
/// café; the record reaches the save file at the café's save points, once per change.
/// </summary>
public sealed class CafeColorFilterUtility : ICafeColorFilterUtility, IInitializable, IActivateAble, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    private BookKeepingCafeData? _bookKeepingCafeData;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private PlayerDataSaver? _playerDataSaver;
    private CafeRenderingSystem? _cafeRenderingSystem;
    private string _currentCafeID = string.Empty;

    public Task Initialize()
    {
        _bookKeepingCafeData = DIResolver.GetObject<BookKeepingCafeData>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _playerDataSaver = DIResolver.GetObject<PlayerDataSaver>();
        _cafeRenderingSystem = DIResolver.GetObject<CafeRenderingSystem>();
        _disposables.Add(CafeSignal.CafeChangedSignal.Listen(cafe => _currentCafeID = cafe?.CafeData.LocationID ?? string.Empty));
        _disposables.Add(CafeSavePoints.Listen(SaveDirtyCafeColorFilter));
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        _currentCafeID = _playerDataGetter?.GetCurrentActiveCafeID() ?? string.Empty;
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    public void SetCafeLUTTexture(string? lutTextureName, float contribution, string? cafeID)
    {
        var cafe = string.IsNullOrEmpty(cafeID) ? _currentCafeID : cafeID;
        // A null name is stored as empty, which CafeColorFilterSystem reads as no recorded table.
        _playerDataMutator?.SetOrAddKvp_CafeColorFilterLut(cafe, lutTextureName ?? string.Empty);
        _playerDataMutator?.SetOrAddKvp_CafeColorFilterLutContribution(cafe, contribution);
        if (_bookKeepingCafeData is not null)
        {
            _bookKeepingCafeData.HasDirtyCafeColorFilterChanged = true;
        }
    }

    public void ApplyColorFilterLUTTexture(Texture2D? lutTexture, float contribution)
    {
        // The refresh below reads the table from the café object, so both values must be set
        // before it. A null texture is drawn at contribution 0 whatever is passed: null with 0.8
        // still gives 0.
        if (_bookKeepingCafeData?.cafeGameObject.Value is { } cafe && cafe.IsAlive())
        {
            cafe.LUTTexture = lutTexture;
            cafe.LUTTextureContribution = contribution;
        }

        _cafeRenderingSystem?.RefreshRenderingSetup();
    }

    public void ResetCafeColorFilter(string? cafeId)
    {
        if (string.IsNullOrEmpty(cafeId))
        {
            return;
        }

        // Removes the pair together, since a name left alone would be read with contribution 0.
        // The table on screen stays until the next apply.
        _playerDataMutator?.RemoveKey_CafeColorFilterLut(cafeId);
        _playerDataMutator?.RemoveKey_CafeColorFilterLutContribution(cafeId);
    }

    public void SaveDirtyCafeColorFilter()
    {
        if (_bookKeepingCafeData is not { HasDirtyCafeColorFilterChanged: true } bookKeeping)
        {
            return;
        }

        _playerDataSaver?.Save_CafeColorFilterLut();
        _playerDataSaver?.Save_CafeColorFilterLutContribution();
        // Cleared only after both saves, so if either throws, the flag stays up and the next save
        // point tries again.
        bookKeeping.HasDirtyCafeColorFilterChanged = false;
    }
}
