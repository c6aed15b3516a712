using Engine.Core;

namespace Velmora.AddressableExtension;

/// <summary>
/// What the row locators share: the partition label, and the context mode a context header turns on, in which a change
/// to the set of active contexts reloads the rows (a set already loaded, or one naming no context of the header, does not).
/// </summary>
public abstract class ContextualRowLocator<T> : IAddressableAssetLocator, IAddressableAssetLocatorContextListener, IPersistentDataLocator
    where T : DataAsset
{
    private List<string> _contextHeader = new();
    private HashSet<string> _currentContexts = new(StringComparer.Ordinal);

    public virtual string AddressableLabel { get; private set; } = string.Empty;

    /// <summary>On once a context header is given: the rows come from the active contexts only.</summary>
    protected bool UseContext { get; private set; }

    public virtual void SetLabel(string label) => AddressableLabel = label;

    public virtual void SetContextHeader(List<string> contextHeader)
    {
        _contextHeader = contextHeader;
        UseContext = true;
    }

    public abstract Task FillRemoteDataFromPostInit();

    public virtual async Task SetContext(List<string> labels)
    {
        if (!UseContext || labels is null)
        {
            return;
        }

        var selection = RowLoading.Select(labels, _contextHeader);
        if (selection.Count == 0 || _currentContexts.SetEquals(selection))
        {
            return;
        }

        _currentContexts = new HashSet<string>(selection, StringComparer.Ordinal);
        await LoadContext(selection);
    }

    /// <summary>Loads the rows of <paramref name="contexts"/> with the context-free rows.</summary>
    public abstract Task LoadContext(List<string> contexts);

    public virtual Task<long> GetAllDownloadSize(string partitionLabel) => LocatorLoads.DownloadSize<T>(AddressableLabel, partitionLabel);
}
