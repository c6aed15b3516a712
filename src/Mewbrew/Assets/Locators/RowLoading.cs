using Engine.Assets;

namespace Velmora.AddressableExtension;

/// <summary>The loads both row locators share: a partition at start-up, one context label, and the context-free rows.</summary>
internal static class RowLoading
{
    /// <summary>The labels holding a header word, in order, repeats kept.</summary>
    public static List<string> Select(List<string> labels, List<string> contextHeader) =>
        labels.Where(label => contextHeader.Any(word => label.Contains(word, StringComparison.Ordinal))).ToList();

    /// <summary>
    /// Loads the containers under the label and the partition, each into the callback; a failed load is passed on (as a missing
    /// file at start-up), and both handles are released whatever happened.
    /// </summary>
    public static async Task LoadPartition<T>(string label, string partition, Action<T> onEach, bool failAsMissingFile)
    {
        var locations = LocatorLoads.Locations<T>(label, partition);
        AssetOperationHandle<IList<T>>? load = null;
        try
        {
            var found = await locations.Task ?? [];
            load = AssetSystem.LoadAssetsAsync(found, onEach);
            await load.Task;
            if (load.Status != AssetOperationStatus.Succeeded && failAsMissingFile)
            {
                throw new FileNotFoundException(null, load.OperationException);
            }

            LocatorLoads.ThrowIfFailed(load);
        }
        finally
        {
            LocatorLoads.ReleaseIfValid(locations);
            LocatorLoads.ReleaseIfValid(load);
        }
    }

    /// <summary>Loads one context label's containers; a failing lookup or load only leaves (some of) its rows out.</summary>
    public static async Task LoadContextLabel<T>(string context, string label, Action<T> onEach)
    {
        IList<AssetLocation>? found = null;
        AssetOperationHandle<IList<AssetLocation>>? locations = null;
        try
        {
            locations = LocatorLoads.Locations<T>(context, label);
            found = await locations.Task;
            if (locations.Status != AssetOperationStatus.Succeeded)
            {
                found = null;
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            found = null;
        }
        finally
        {
            LocatorLoads.ReleaseIfValid(locations);
        }

        if (found is null)
        {
            return;
        }

        AssetOperationHandle<IList<T>>? load = null;
        try
        {
            load = AssetSystem.LoadAssetsAsync(found, onEach);
            await load.Task;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // One label's failure leaves its rows out; the other labels still load.
        }
        finally
        {
            LocatorLoads.ReleaseIfValid(load);
        }
    }

    /// <summary>Loads the rows meant for every context; no such container is not an error, any other failure is passed on.</summary>
    public static async Task LoadContextFree<T>(string label, Action<T> onEach)
    {
        var load = AssetSystem.LoadAssetsAsync<T>([AddressableConst.IGNORE_CONTEXT, label], onEach, MergeMode.Intersection);
        try
        {
            await load.Task;
            if (load.OperationException is not InvalidKeyException)
            {
                LocatorLoads.ThrowIfFailed(load);
            }
        }
        finally
        {
            LocatorLoads.ReleaseIfValid(load);
        }
    }
}
