/*
 * Times independent named durations, each under a number that StartTimeLog hands out and
 * StopTimeLog takes back. The entries live in one static dictionary, so they stay in the summary
 * after they stop, until a reset.
 */
using Engine.Loop;
using System.Globalization;
using System.Text;

namespace Velmora.Diagnostics;

/// <summary>Flat named durations by numeric handle.</summary>
public static class Profiler
{
    static Profiler()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public const string SummaryHeader = "Summary:\n";
    public const string SummaryLineFormat = "{0}-{1} time logged : {2} seconds\n";

    private static readonly Dictionary<uint, ProfileData> _profiles = new();
    private static uint _nextId;

    public static void StartTimeLog(string handlerName, ref uint handlerId)
    {
        // The counter only grows until a reset, so starting the same name twice makes two entries.
        handlerId = _nextId++;
        var data = new ProfileData(handlerName);
        _profiles[handlerId] = data;
        data.Stopwatch.Start();
    }

    public static void StopTimeLog(uint handlerId)
    {
        if (!_profiles.TryGetValue(handlerId, out var data))
        {
            return;
        }

        data.Stopwatch.Stop();
        // Fractions of a millisecond are dropped: 1234.9 ms is stored as 1234 and printed as 1.234
        // seconds. An entry that was never stopped prints as 0.
        data.time = data.Stopwatch.ElapsedMilliseconds;
    }

    /// <summary>Composes the summary of every handle and logs it through the profiler's logger; returns the text.</summary>
    public static string PrintTimeProfileSummary()
    {
        var summary = new StringBuilder(SummaryHeader);
        foreach (var (id, data) in _profiles)
        {
            summary.AppendFormat(CultureInfo.InvariantCulture, SummaryLineFormat, id, data.name, data.time / 1000f);
        }

        var text = summary.ToString();
        ProfilerDebug.Log(text);
        return text;
    }

    internal static void ResetForTests()
    {
        _profiles.Clear();
        _nextId = 0;
    }
}
