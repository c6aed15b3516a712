/*
 * Turns integers into culture-invariant text of at least two digits and keeps each text: 7 gives
 * "07", 123 gives "123". GetStringNumber reads the lookup first and goes through AddIndex only on
 * a miss.
 */
using System.Collections.Concurrent;
using System.Globalization;

namespace Velmora;

/// <summary>Cached two-digit-at-least texts of integers, for countdowns redrawn every second.</summary>
public static class HourToStringOptimizer
{
    public static readonly ConcurrentDictionary<int, string> IntToStringLookup = new();

    public static string GetStringNumber(int index) =>
        IntToStringLookup.TryGetValue(index, out var text) ? text : AddIndex(index);

    public static string AddIndex(int index) =>
        IntToStringLookup.GetOrAdd(index, static i => i.ToString("00", CultureInfo.InvariantCulture));
}
