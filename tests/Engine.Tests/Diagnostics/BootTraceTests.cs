/*
 * Runs one boot trace from Enable to Finish and checks that the returned and the printed lines
 * agree, in order, and that a finished trace is disabled.
 */
using Engine.Diagnostics;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Diagnostics;

[Collection(EngineCollection.Name)]
public sealed class BootTraceTests
{
    [Fact]
    public void A_trace_keeps_its_marks_and_slow_steps_in_order_until_it_is_finished()
    {
        var printed = new List<string>();
        BootTrace.Enable("test start", printed.Add);
        var started = BootTrace.Now;
        Thread.SpinWait(10);
        BootTrace.Step("test quick step", started, thresholdSeconds: 60);
        // A threshold of 0 keeps this step while the 60 s threshold drops the one above, so three
        // lines remain: start, counted step, end.
        BootTrace.Step("test counted step", started, thresholdSeconds: 0);
        // BootTrace is static, so lines that lack "test " are left out of the comparison.
        var lines = BootTrace.Finish("test end").Where(line => line.Contains("test ", StringComparison.Ordinal)).ToArray();
        BootTrace.Mark("test after the end");

        Assert.False(BootTrace.IsEnabled);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("test start", lines[0], StringComparison.Ordinal);
        Assert.Matches(@"^ *\d+\.\d{3} s  frame +\d+  jit +\d+\.\d{2} s +\d+ methods  gc +\d+  test counted step \(\d+ ms\)$", lines[1]);
        Assert.EndsWith("test end", lines[2], StringComparison.Ordinal);
        Assert.Equal(lines.Select(line => BootTrace.Prefix + line), printed.Where(line => line.Contains("test ", StringComparison.Ordinal)));
        Assert.Equal(0, BootTrace.Now);
    }
}
