/*
 * Compares a plain-text description of the registered hub states, screens and café installers with
 * a pin file kept beside this source. Describe builds the text by constructing the state graph,
 * listing the screen templates and building the café scene, one line per entry. An intended change
 * to a registration therefore needs the pin rewritten, which a run with the environment variable
 * set to 1 does.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Scene;

/// <summary>
/// What the features register, pinned as it stood when each registered in the central lists: the hub's states in
/// order with their ways, the built-in screens with their catalogue keys and the café's installers in binding order.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeRegistrationPinTests
{
    private const string PinFileName = "CafeRegistrationPin.txt";

    [Fact]
    public void The_hub_graph_the_screens_and_the_installers_are_what_they_were()
    {
        using var statics = new FrameworkStatics();
        var actual = Describe();
        var pinPath = Path.Combine(Path.GetDirectoryName(SourcePath())!, PinFileName);
        // With the variable set, the pin is overwritten before it is read, so the comparison then
        // matches by construction and the change shows only as a difference in the pin file.
        if (Environment.GetEnvironmentVariable("MEWBREW_WRITE_REGISTRATION_PIN") == "1")
        {
            File.WriteAllText(pinPath, actual);
        }

        // The description uses bare line feeds, while a checkout may turn the pin's into carriage
        // return pairs, so those are normalised first.
        Assert.Equal(File.ReadAllText(pinPath).ReplaceLineEndings("\n"), actual);
    }

    private static string Describe()
    {
        var text = new StringBuilder();
        var graph = CafeUIStateGraph.Build();
        text.Append("# hub graph ").Append(graph.Name).Append(" starts at ").Append(graph.StartState!.Name).Append('\n');
        // States, transitions and installers are written in registration order, so swapping two of
        // them fails the test.
        foreach (var state in graph.States)
        {
            text.Append("state ").Append(state.Name).Append(' ').Append(state.GetType().FullName).Append('\n');
        }

        foreach (var way in graph.Transitions)
        {
            // Without a condition a way fires on its named event, or on finish when it has none.
            // Other condition types appear by type name only, so a change to their settings does
            // not show.
            var condition = way.Condition switch
            {
                null => way.EventName is null ? "finish" : "event " + way.EventName,
                CheckForAppActionEventsCondition app => "app action " + app.checkedAppAction,
                var other => other.GetType().Name,
            };
            // A way without a source state is written with a star.
            text.Append("way ").Append(way.From?.Name ?? "*").Append(" -> ").Append(way.To.Name).Append(" on ").Append(condition).Append('\n');
        }

        text.Append("# screens\n");
        // Sorted by ordinal value, so the order in which screens register does not matter, only
        // their names and keys.
        foreach (var name in BuiltInScreenTemplates.Names.Order(StringComparer.Ordinal))
        {
            text.Append("screen ").Append(name).Append(" = ").Append(BuiltInScreenTemplates.GetTemplateKey(name)).Append('\n');
        }

        text.Append("# cafe installers\n");
        var scene = SceneManager.CreateScene(SceneNames.CAFE);
        SceneManager.SetActiveScene(scene);
        new CafeSceneBuilder().Build(scene);
        var context = EngineObject.FindObjectsOfType<SceneContext>().Single();
        foreach (var installer in context.monoInstallers)
        {
            text.Append("mono ").Append(installer.GetType().FullName).Append('\n');
        }

        foreach (var installer in context.scriptableObjectInstallers)
        {
            text.Append("asset ").Append(installer.GetType().FullName).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// The compiler fills in the path of the calling source file, so the pin is found in the source
    /// tree and not in the build folder. The source must still be at that path when the test runs.
    /// </summary>
    private static string SourcePath([CallerFilePath] string path = "") => path;
}
