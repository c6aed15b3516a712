/*
 * Runs a graph of one node with the step logger active and counts the matching entries in the
 * captured log, once with the debug switch on and once with it off.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using static Mewbrew.Tests.Cutscenes.CutsceneBed;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>The cutscene step log: a running cutscene's steps under the cutscene header, only with its switch on.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CutsceneStepLoggerTests : IDisposable
{
    private readonly CutsceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_running_cutscenes_steps_are_logged_only_with_the_switch_on(bool on, int expected)
    {
        // Installed before the logger is initialised, so the switch is already in the container
        // when the logger starts.
        StaticContainer.ProjectContainer.Install(new CutsceneDebugSettings { LogCutsceneSteps = on });
        var logger = new CutsceneStepLogger();
        _bed.Statics.Run(logger.Initialize);
        _bed.Statics.Run(logger.Activate);
        var graph = Graph("logged");
        Node(graph, "only", 1, null, _bed.Act("only"));

        _bed.Start(graph);
        _bed.Until(() => _bed.Finished.Count > 0);

        // The prefix joins the header, the graph's name "logged" and the node's name "only". The
        // exact count also rules out a step being logged twice.
        Assert.Equal(expected, _bed.Statics.Logged.Entries.Count(entry => entry.Message.StartsWith(CutsceneDebug.HEADER + " logged step only", StringComparison.Ordinal)));
    }
}
