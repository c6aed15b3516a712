using Velmora;
using Velmora.AppConfig;

namespace Mewbrew;

/// <summary>Reads the app configuration's "FLEXIBLE_POPUPS" at loading: the pop-ups' switch and their pools by id.</summary>
public sealed class FlexiblePopupSystem : IInitializable, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    private BookKeepingFlexiblePopupData? _bookKeeping;

    private BookKeepingFlexiblePopupData? BookKeeping => _bookKeeping ??= DIResolver.GetObject<BookKeepingFlexiblePopupData>();

    /// <summary>The cached switch; off until the configuration was read.</summary>
    public bool isFlexiblePopupEnabled { get; set; }

    public bool IsFlexiblePopupEnabled => isFlexiblePopupEnabled;

    /// <summary>The configuration read; tests give their own.</summary>
    public Func<FlexiblePopupServerDataContainer?> ReadConfiguration { get; set; } = static () =>
        AppConfigManager.IsBound ? AppConfigGetter.Get_FLEXIBLE_POPUPS<FlexiblePopupServerDataContainer>() : null;

    public Task Initialize()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingFlexiblePopupData>();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    public void InitOnLoading() => FetchFlexiblePopup();

    public void FetchFlexiblePopup()
    {
        if (ReadConfiguration() is not { } configuration)
        {
            return;
        }

        isFlexiblePopupEnabled = configuration.IsFlexiblePopupsEnabled;
        CacheFlexiblePopupDataPool(configuration.FlexiblePopupDataList);
    }

    /// <summary>A later record with the same id replaces the earlier one.</summary>
    public void CacheFlexiblePopupDataPool(List<FlexiblePopupServerData>? list)
    {
        if (list is null)
        {
            return;
        }

        if (BookKeeping is null)
        {
            return;
        }

        foreach (var record in list)
        {
            if (record?.ID is not { } id)
            {
                continue;
            }

            BookKeeping.FlexiblePopupServerDataPool[id] = record;
            BookKeeping.FlexiblePopupDataPool[id] = FlexiblePopupData.From(record);
        }
    }
}
