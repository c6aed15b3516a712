/*
 * Picks the colour look-up table for the café in use and hands it to ICafeColorFilterUtility. A
 * café change arrives through the signal that Initialize listens to, while Activate and
 * ApplyCurrentCafeColorFilter start from the player data's active café id. A table name recorded
 * for the café leads to UpdateCafeLUT, which loads the table by that name. Only a café change
 * falls back to the table the café object carries. Initialize has to run first, because
 * UpdateCafeLUT does nothing without the player data.
 */
using Engine.Logging;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>Chooses the current café's colour look-up table: the one the story recorded for the café, else the café template's own.</summary>
public sealed class CafeColorFilterSystem : IInitializable, IActivateAble, IDisposable
{
    public const string LutNotFoundMessage = "Color Filter LUT not found!";

    private readonly DisposableCollection _disposables = new();
    private PlayerDataGetter? _playerDataGetter;
    private CafeRenderingSystem? _cafeRenderingSystem;
    private CafeDatabaseFacade? _cafeDatabaseFacade;
    private BookKeepingCafeData? _bookKeepingCafeData;
    private ICafeColorFilterUtility? _cafeColorFilterUtility;

    public Task Initialize()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _cafeRenderingSystem = DIResolver.GetObject<CafeRenderingSystem>();
        _cafeDatabaseFacade = DIResolver.GetObject<CafeDatabaseFacade>();
        _bookKeepingCafeData = DIResolver.GetObject<BookKeepingCafeData>();
        _cafeColorFilterUtility = DIResolver.GetObject<ICafeColorFilterUtility>();
        _disposables.Add(CafeSignal.CafeChangedSignal.Listen(OnCafeChanged));
        return Task.CompletedTask;
    }

    public Task Activate() => UpdateCafeLUT(_playerDataGetter?.GetCurrentActiveCafeID());

    public void Dispose() => _disposables.Dispose();

    /// <summary>
    /// Discards the task, so the caller neither waits for the table to load nor sees an exception
    /// from it.
    /// </summary>
    public void ApplyCurrentCafeColorFilter() => _ = UpdateCafeLUT(_playerDataGetter?.GetCurrentActiveCafeID());

    public async Task UpdateCafeLUT(string? cafeId)
    {
        if (string.IsNullOrEmpty(cafeId) || _playerDataGetter is null)
        {
            return;
        }

        var name = _playerDataGetter.GetByKey_CafeColorFilterLut(cafeId);
        // With no recorded name the table already applied stays; the fallback to the café's own is
        // made in OnCafeChanged.
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        // Name and contribution are recorded under separate keys, so a name without a contribution
        // is applied at 0.
        var contribution = _playerDataGetter.IsContainsKey_CafeColorFilterLutContribution(cafeId)
            ? _playerDataGetter.GetByKey_CafeColorFilterLutContribution(cafeId)
            : 0f;
        var sprite = _cafeDatabaseFacade is null ? null : await _cafeDatabaseFacade.GetCafeColorFilterLUTAsync(name);
        if (sprite is null)
        {
            Log.Exception(new NullReferenceException(LutNotFoundMessage));
            return;
        }

        _cafeColorFilterUtility?.ApplyColorFilterLUTTexture(sprite.Texture, contribution);
    }

    private void OnCafeChanged(CafeGameObject? cafe)
    {
        var cafeId = cafe?.CafeData.LocationID;
        // A null café also lands here and applies no table at contribution 0.
        if (string.IsNullOrEmpty(cafeId) || string.IsNullOrEmpty(_playerDataGetter?.GetByKey_CafeColorFilterLut(cafeId)))
        {
            _cafeColorFilterUtility?.ApplyColorFilterLUTTexture(cafe?.LUTTexture, cafe?.LUTTextureContribution ?? 0f);
            return;
        }

        _ = UpdateCafeLUT(cafeId);
    }
}
