namespace Zentrova.Analytics;

/// <summary>
/// Payload maps for events, given back by the publisher's tracker once the server has the record that kept one, so a
/// map is made once and used for event after event. Kept per thread: events are logged and records taken off on the
/// frame loop's thread, and any other thread simply gets maps of its own.
/// </summary>
public static class PayloadMaps
{
    private const int KeptMaps = 2 * ZentrovaAnalyticsTracker.MaxBatch;

    // A map that grew for a rare large payload is not kept.
    private const int KeptCapacity = 64;

    // Room for the small payloads most events carry and the round's id, so a kept map seldom grows.
    private const int ReadyCapacity = 8;

    [ThreadStatic]
    private static Stack<Dictionary<string, object?>>? spare;

    /// <summary>
    /// Makes the kept maps now, as many as are kept: records hold their maps until the server has them, so between
    /// uploads the maps that came back can run out, and an event would make one then. Call it while the game starts,
    /// on the frame loop's thread.
    /// </summary>
    public static void KeepReady()
    {
        var maps = spare ??= new Stack<Dictionary<string, object?>>(KeptMaps);
        while (maps.Count < KeptMaps)
        {
            maps.Push(new Dictionary<string, object?>(ReadyCapacity, StringComparer.Ordinal));
        }
    }

    /// <summary>An empty map with ordinal keys and room for <paramref name="capacity"/> entries.</summary>
    public static Dictionary<string, object?> Rent(int capacity)
    {
        if (spare is { Count: > 0 } maps)
        {
            var map = maps.Pop();
            map.EnsureCapacity(capacity);
            return map;
        }

        return new Dictionary<string, object?>(capacity, StringComparer.Ordinal);
    }

    /// <summary>A map of the same entries, in the same order.</summary>
    internal static Dictionary<string, object?> Copy(IReadOnlyDictionary<string, object?> entries)
    {
        var map = Rent(entries.Count);
        foreach (var (key, value) in entries)
        {
            map.Add(key, value);
        }

        return map;
    }

    /// <summary>Takes back a map nothing holds any more; it is emptied here.</summary>
    internal static void Return(Dictionary<string, object?> map)
    {
        if (!ReferenceEquals(map.Comparer, StringComparer.Ordinal) || map.EnsureCapacity(0) > KeptCapacity)
        {
            return;
        }

        map.Clear();
        var maps = spare ??= new Stack<Dictionary<string, object?>>();
        if (maps.Count < KeptMaps)
        {
            maps.Push(map);
        }
    }
}
