/*
 * Turns per-operation results into per-turn table cells, with the chosen Measure deciding what a
 * cell shows. GetValue first asks PerTurn for the mean time and bytes divided by the turn count,
 * and a case that cannot supply them gets a dash. The kept and garbage figures come instead from
 * TurnBenchmarks.BytesOf through Split, and the ratio runs PerTurn again on the bare loop's case.
 * Turn counts and byte splits are cached, so formatting a cell again does not work them out anew.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Mewbrew.Bench;

/// <summary>A column of <see cref="TurnBenchmarks"/> that divides a case's mean time or allocated bytes by the turns
/// of one operation, or compares its time per turn with the bare loop's of the same level in the same run.
/// Cases without turns (set-up) show "-".</summary>
internal sealed class PerTurnColumn(string name, PerTurnColumn.Measure measure) : IColumn
{
    public enum Measure
    {
        Time,
        Bytes,
        KeptBytes,
        Garbage,
        RatioToBare,
    }

    /// <summary>
    /// Keyed by method and level, so cases that differ in anything else share one entry.
    /// </summary>
    private readonly Dictionary<(string Method, string Level), int> _turns = [];
    /// <summary>
    /// A null result is stored too, which keeps a case without a split from being worked out again.
    /// </summary>
    private readonly Dictionary<(string Method, string Level), TurnBytes?> _split = [];

    public string Id => nameof(PerTurnColumn) + name;

    public string ColumnName => name;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => measure switch
    {
        Measure.Time => "Mean nanoseconds per turn (a move played or undone)",
        Measure.Bytes => "Bytes allocated per turn",
        Measure.KeptBytes => "Bytes per steady turn still reachable after the turns (undo record, new cards); measured exactly in the host process",
        Measure.Garbage => "Bytes per steady turn allocated and no longer reachable after the turns (the goal: 0); measured exactly in the host process",
        _ => "Time per turn divided by the bare array loop's time per turn, same level, same run",
    };

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        // This check precedes every measure, so even the kept and garbage cells need a report with
        // statistics and a turn count other than zero.
        if (PerTurn(summary, benchmarkCase, out var nanoseconds, out var bytes) is false)
        {
            return "-";
        }

        double value;
        switch (measure)
        {
            case Measure.Time:
                value = nanoseconds;
                break;
            case Measure.Bytes:
                value = bytes;
                break;
            case Measure.KeptBytes:
            case Measure.Garbage:
                if (Split(benchmarkCase) is not { } split)
                {
                    return "-";
                }

                value = measure == Measure.KeptBytes ? split.Kept : split.Garbage;
                // NaN marks a split that exists but has no usable figure, shown as a question mark
                // to tell it from the dash of a case without one.
                if (double.IsNaN(value))
                {
                    return "?";
                }

                break;
            default:
                // RatioToBare lands here. The bare case must have the same Level, and it goes
                // through the same per-turn division: 12,000 ns against 40 ns gives 300.0. Without
                // a bare case or a positive time for it, the cell shows a dash.
                var bare = summary.BenchmarksCases.FirstOrDefault(other =>
                    other.Descriptor.WorkloadMethod.Name == nameof(TurnBenchmarks.TriPeaksOnArrays)
                    && Equals(other.Parameters["Level"], benchmarkCase.Parameters["Level"]));
                if (bare is null || !PerTurn(summary, bare, out var bareNanoseconds, out _) || bareNanoseconds <= 0)
                {
                    return "-";
                }

                value = nanoseconds / bareNanoseconds;
                break;
        }

        // One decimal keeps small values visible: 0.3 bytes of garbage would read as 0 with N0.
        var format = measure is Measure.RatioToBare or Measure.Garbage ? "N1" : "N0";
        return value.ToString(format, System.Globalization.CultureInfo.InvariantCulture);
    }

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    private TurnBytes? Split(BenchmarkCase benchmarkCase)
    {
        var key = (benchmarkCase.Descriptor.WorkloadMethod.Name, (string)benchmarkCase.Parameters["Level"]);
        if (!_split.TryGetValue(key, out var split))
        {
            split = TurnBenchmarks.BytesOf(key.Item1, key.Item2);
            _split[key] = split;
        }

        return split;
    }

    /// <summary>
    /// Returns false, with both outputs zero, when the case has no statistics or no turns.
    /// Otherwise it divides the per-operation figures by the turn count, so a mean of 50,000 ns
    /// over 25 turns gives 2,000 ns. Missing allocation data counts as zero bytes.
    /// </summary>
    private bool PerTurn(Summary summary, BenchmarkCase benchmarkCase, out double nanoseconds, out double bytes)
    {
        nanoseconds = 0;
        bytes = 0;
        var report = summary[benchmarkCase];
        if (report?.ResultStatistics is not { } statistics)
        {
            return false;
        }

        var key = (benchmarkCase.Descriptor.WorkloadMethod.Name, (string)benchmarkCase.Parameters["Level"]);
        if (!_turns.TryGetValue(key, out var turns))
        {
            turns = TurnBenchmarks.TurnsOf(key.Item1, key.Item2);
            _turns[key] = turns;
        }

        if (turns == 0)
        {
            return false;
        }

        nanoseconds = statistics.Mean / turns;
        bytes = (report.GcStats.GetBytesAllocatedPerOperation(benchmarkCase) ?? 0) / (double)turns;
        return true;
    }
}
