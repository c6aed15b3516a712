using Velmora;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>
/// Chooses among rewards or dependencies offered per live-ops feature type: the most preferred type (app config's
/// STRING_LIVEOPS_TYPE_PRIORITY) whose feature is on wins, and a dependency on a feature that is off holds nothing up.
/// </summary>
public sealed class LiveOpsFeatureChecker : IInitializable
{
    public const string NoPriorityListMessage = "No STRING_LIVEOPS_TYPE_PRIORITY in the app config; no live-ops data is chosen";

    private List<ILiveOpsStatusGetter> _liveOpsStatusList = new();
    private List<string>? _priorityList;

    /// <summary>The priority list read at first use; tests and the app config's absence set it.</summary>
    public Func<List<string>?> ReadPriorityList { get; set; } = static () =>
        Velmora.AppConfig.AppConfigManager.IsBound ? AppConfigGetter.Get_STRING_LIVEOPS_TYPE_PRIORITY<List<string>>() : null;

    public Task Initialize()
    {
        _liveOpsStatusList = DIResolver.GetAll<ILiveOpsStatusGetter>() ?? new List<ILiveOpsStatusGetter>();
        return Task.CompletedTask;
    }

    /// <summary>The first entry of the most preferred available type; null when none.</summary>
    public T? GetLiveOpsDataBasedOnType<T>(T[]? datas)
        where T : class, ILiveOpsType
    {
        if (datas is null)
        {
            return null;
        }

        foreach (var type in PriorityList())
        {
            if (!IsLiveOpsAvailable(type))
            {
                continue;
            }

            foreach (var data in datas)
            {
                if (data is not null && string.Equals(data.LiveOpsType, type, StringComparison.Ordinal))
                {
                    return data;
                }
            }
        }

        return null;
    }

    /// <summary>True for a feature that is off; otherwise whether its assets are downloaded.</summary>
    public async Task<bool> IsFeatureDependencyReady(string type) =>
        !IsLiveOpsAvailable(type) || await IsLiveOpsAssetDownloaded(type);

    private List<string> PriorityList()
    {
        if (_priorityList is null)
        {
            List<string>? read = null;
            try
            {
                read = ReadPriorityList();
            }
            catch (Exception exception) when (exception is InvalidOperationException or InvalidCastException or Newtonsoft.Json.JsonException)
            {
                read = null;
            }

            if (read is null)
            {
                Debug.LogWarning(NoPriorityListMessage);
            }

            _priorityList = read ?? new List<string>();
        }

        return _priorityList;
    }

    private ILiveOpsStatusGetter? FirstOfType(string type) =>
        _liveOpsStatusList.FirstOrDefault(getter => string.Equals(getter.LiveOpsType, type, StringComparison.Ordinal));

    private bool IsLiveOpsAvailable(string type) => FirstOfType(type)?.IsFeatureAvailable == true;

    private async Task<bool> IsLiveOpsAssetDownloaded(string type) =>
        IsLiveOpsAvailable(type) && await FirstOfType(type)!.IsAssetDownloaded();
}
