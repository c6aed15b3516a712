using System.Globalization;
using Engine.Core;
using Engine.Logging;

namespace Mewbrew;

/// <summary>
/// Keeps the creatives of lasting creatives that are already loaded, so that their screens share them. No live-ops
/// client runs in this build, so a load has no layout to place and answers none; the requests are kept in order.
/// </summary>
public sealed class ZVSKestrovCreativeCacheSystem
{
    public const string ExpiredWidgetIconWarning = "Failed to show creative icon from lasting creative {0} because it is expired";
    public const string ExpiredLastChanceMessage = "Lasting creative is expired, but popup and shop panel can still get it for the last chance";

    /// <summary>Each load asked for: the lasting creative, the kind and the parent container.</summary>
    public List<(LastingCreative LastingCreative, Type Kind, Transform? Parent)> LoadRequests { get; } = new();

    /// <summary>The lasting creatives unloaded because they had expired.</summary>
    public List<LastingCreative> Unloaded { get; } = new();

    /// <summary>An expired widget icon is refused with a warning; other kinds still load for the last chance.</summary>
    public Task<SceneObject?> LoadCreative<T>(LastingCreative lastingCreative, Transform? parentContainer)
        where T : ActiveCreative
    {
        ArgumentNullException.ThrowIfNull(lastingCreative);
        if (lastingCreative.IsExpired)
        {
            if (typeof(T) == typeof(WidgetIconCreative))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, ExpiredWidgetIconWarning, lastingCreative.Id));
                return Task.FromResult<SceneObject?>(null);
            }

            Log.Info(ExpiredLastChanceMessage);
        }

        LoadRequests.Add((lastingCreative, typeof(T), parentContainer));
        return Task.FromResult<SceneObject?>(null);
    }

    public void TryUnloadLastingCreativeIfExpired(LastingCreative lastingCreative)
    {
        ArgumentNullException.ThrowIfNull(lastingCreative);
        if (lastingCreative.IsExpired)
        {
            Unloaded.Add(lastingCreative);
        }
    }
}
