using System.Runtime.ExceptionServices;
using Engine.Assets;

namespace Velmora.AddressableExtension;

/// <summary>The asset-system steps the data locators share: typed location lookups, sizes and passing a failed load on.</summary>
internal static class LocatorLoads
{
    public static AssetOperationHandle<IList<AssetLocation>> Locations<T>(string first, string second) =>
        AssetSystem.LoadResourceLocationsAsync([first, second], MergeMode.Intersection, typeof(T));

    /// <summary>Bytes still to download for the assets of type T under both labels; errors are passed on.</summary>
    public static async Task<long> DownloadSize<T>(string label, string partitionLabel)
    {
        var locations = Locations<T>(label, partitionLabel);
        try
        {
            var found = await locations.Task;
            if (!locations.IsDone || !locations.IsValid || found is null)
            {
                return 0;
            }

            var sizing = AssetSystem.GetDownloadSizeAsync(found);
            var size = await sizing.Task;
            AssetSystem.Release(sizing);
            ThrowIfFailed(sizing);
            return size;
        }
        finally
        {
            ReleaseIfValid(locations);
        }
    }

    public static void ThrowIfFailed(AssetOperationHandle handle)
    {
        if (handle.Status == AssetOperationStatus.Failed)
        {
            ExceptionDispatchInfo.Throw(handle.OperationException ?? new InvalidOperationException(handle.ToString()));
        }
    }

    public static void ReleaseIfValid(AssetOperationHandle? handle)
    {
        if (handle is { IsValid: true })
        {
            AssetSystem.Release(handle);
        }
    }
}
