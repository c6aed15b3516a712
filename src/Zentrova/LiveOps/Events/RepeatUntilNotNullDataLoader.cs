using System.Globalization;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>Asks its loader again every second until it answers; gives up with null only when the application quits.</summary>
public sealed class RepeatUntilNotNullDataLoader<T>(IDataLoader<T> dataLoader, ILiveOpsLogger logger) : IDataLoader<T>
    where T : class
{
    public const int DelayBetweenRetries = 1000;

    public async Task<T?> LoadDataAsync()
    {
        while (true)
        {
            if (await dataLoader.LoadDataAsync() is { } result)
            {
                return result;
            }

            logger.Log(string.Format(CultureInfo.InvariantCulture, "[ZVSLiveOps][Data] Result data is null, retrying to load with delay {0}ms.", DelayBetweenRetries));
            await Engine.Tasks.FrameTask.Delay(DelayBetweenRetries, ignoreTimeScale: true);
            if (Engine.Core.Application.IsQuitting)
            {
                return null;
            }
        }
    }
}
