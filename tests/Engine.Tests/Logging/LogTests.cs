/*
 * Exercises the static log: what an entry carries, how the minimum level filters, and which sinks
 * receive what. The log's state is shared by the whole process, so a test either runs inside a
 * HeadlessHost, whose own sink it reads, or calls Log.Reset before and after adding its own memory
 * sinks.
 */
using Engine.Logging;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Logging;

[Collection(EngineCollection.Name)]
public sealed class LogTests
{
    [Fact]
    public void Entries_carry_level_tag_context_and_frame_and_the_minimum_level_filters_them()
    {
        using var host = new HeadlessHost();
        var context = new object();
        host.Step(2);

        Log.Info("hello", "[ZVSSDK]", context);
        // Raised only after the Info call, so "hello" is already stored while the later warning is
        // dropped and the error passes.
        Log.MinimumLevel = LogLevel.Error;
        Log.Warning("dropped");
        Log.Error("kept", "Tag");

        var entries = host.LogSink.Entries;
        Assert.Equal(2, entries.Count);
        // The last argument is the frame number, 2 after the two steps above; context has to be
        // the object handed to Log.Info.
        Assert.Equal(new LogEntry(LogLevel.Info, "hello", "[ZVSSDK]", context, null, 2), entries[0]);
        Assert.Equal("Error: [Tag] kept", entries[1].ToString());
    }

    /// <summary>Early in a start nothing listens yet (the console's sink comes with the host): nothing said then is lost.</summary>
    [Fact]
    public void Entries_written_before_any_sink_go_to_the_first_one_added_in_order_and_only_to_it()
    {
        Log.Reset();
        Log.Error("the settings file was moved aside", "Storage");
        Log.Warning("the save key's file was written again from its copy", "SaveKey");
        var first = new MemoryLogSink();
        var second = new MemoryLogSink();

        Log.AddSink(first);
        // The first sink has already taken the two early entries, so this one receives only what
        // is written from here on.
        Log.AddSink(second);
        Log.Info("later");

        Assert.Equal(["Error: [Storage] the settings file was moved aside", "Warning: [SaveKey] the save key's file was written again from its copy", "Info: later"],
            first.Entries.Select(entry => entry.ToString()));
        Assert.Equal(["Info: later"], second.Entries.Select(entry => entry.ToString()));
        Log.Reset();
    }

    /// <summary>A capture added after every sink has gone (a test's, a closed console) starts empty.</summary>
    [Fact]
    public void Once_a_sink_has_come_an_entry_nobody_hears_is_not_kept_for_the_next()
    {
        Log.Reset();
        var first = new MemoryLogSink();
        Log.AddSink(first);
        // Leaves the log with no sink again, but no longer in its starting state: a sink has been
        // added since the reset, so the warning below is not held back.
        Log.RemoveSink(first);
        Log.Warning("said to nobody");
        var next = new MemoryLogSink();

        Log.AddSink(next);

        Assert.Empty(next.Entries);
        Log.Reset();
    }

    [Fact]
    public void An_unfiltered_entry_passes_the_minimum_level()
    {
        using var host = new HeadlessHost();
        Log.MinimumLevel = LogLevel.Error;

        Log.WriteUnfiltered(LogLevel.Info, "started", "Tag");

        Assert.Equal("Info: [Tag] started", Assert.Single(host.LogSink.Entries).ToString());
    }

    [Fact]
    public void A_failing_sink_does_not_break_the_caller_or_the_other_sinks()
    {
        using var host = new HeadlessHost();
        Log.AddSink(new BrokenSink());
        // BrokenSink throws on this write; the call must still return normally and the host's sink
        // must still get the entry.
        Log.Error("still logged");

        Assert.True(host.LogSink.Contains("still logged"));
    }

    [Fact]
    public void Disposing_the_host_removes_its_sink()
    {
        MemoryLogSink sink;
        using (var host = new HeadlessHost())
        {
            sink = host.LogSink;
        }

        Log.Error("after");
        Assert.Empty(sink.Entries);
    }

    private sealed class BrokenSink : ILogSink
    {
        public void Write(LogEntry entry) => throw new IOException("disk full");
    }
}
