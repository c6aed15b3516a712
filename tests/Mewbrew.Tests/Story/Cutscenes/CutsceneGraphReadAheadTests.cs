using System.Collections;
using System.Reflection;
using System.Text;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>A cutscene graph read on a worker is handed out only as the graph its bytes read to, once, and never one whose reading complained.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CutsceneGraphReadAheadTests : IDisposable
{
    private const string Name = "read_ahead";

    // One step node of a registered kind, one of a kind no code registered.
    private const string Known = """{"nodes":[{"kind":"step","name":"a","steps":[{"stepName":"s","actions":[{"kind":"GeneralActionWaitForSeconds","settings":{"delayInSeconds":2}}]}]}],"StartingNode":"a"}""";
    private const string UnknownKind = """{"nodes":[{"kind":"step","name":"a","steps":[{"stepName":"s","actions":[{"kind":"NoSuchStep"}]}]}],"StartingNode":"a"}""";

    private readonly CapturedLog _logs = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("read-ahead-").FullName;

    public CutsceneGraphReadAheadTests()
    {
        CutsceneGeneralActions.Register();
        DialogueGeneralActions.Register();
        CutsceneGraphReadAhead.Clear();
    }

    public void Dispose()
    {
        CutsceneGraphReadAhead.Clear();
        _logs.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("cafe1_0-1-opening.json")]
    [InlineData("cafe1_1-1-post.json")]
    public void A_shipped_graph_read_ahead_is_the_graph_its_bytes_read_to_and_is_handed_out_once(string file)
    {
        var path = Path.Combine(ShippedContentPath(), "Cutscenes", file);
        var bytes = File.ReadAllBytes(path);
        CutsceneGraphReadAhead.Begin([(Name, path)]);

        var ahead = CutsceneGraphReadAhead.Take(Name, bytes);

        Assert.NotNull(ahead);
        Assert.Equal(Describe(CutsceneGraphReader.Read(Name, bytes)), Describe(ahead));
        Assert.Null(CutsceneGraphReadAhead.Take(Name, bytes));
        Assert.Empty(ReadErrors);
    }

    public static TheoryData<string?, string, int> NotHandedOut() => new()
    {
        // The file changed (a download replaced it) between the read ahead and the read.
        { Known, Known.Replace("\"delayInSeconds\":2", "\"delayInSeconds\":3", StringComparison.Ordinal), 0 },
        // The reading complained: the worker stays quiet, and the read where it is asked for complains as before.
        { UnknownKind, UnknownKind, 1 },
        // Nothing could be read ahead.
        { null, Known, 0 },
    };

    [Theory]
    [MemberData(nameof(NotHandedOut))]
    public void A_graph_read_ahead_from_other_bytes_or_with_complaints_is_not_handed_out(string? onDisk, string asked, int errorsOfTheRead)
    {
        var path = Path.Combine(_folder, "graph.json");
        if (onDisk is not null)
        {
            File.WriteAllText(path, onDisk);
        }

        CutsceneGraphReadAhead.Begin([(Name, path)]);
        var bytes = Encoding.UTF8.GetBytes(asked);

        Assert.Null(CutsceneGraphReadAhead.Take(Name, bytes));
        Assert.Empty(ReadErrors);
        CutsceneGraphReader.Read(Name, bytes);
        Assert.Equal(errorsOfTheRead, ReadErrors.Count);
    }

    // The readers' complaints only: a task another test left unobserved may be reported while these run.
    private List<string> ReadErrors => _logs.Errors.Where(error => error.Contains(Name, StringComparison.Ordinal) || error.Contains("general action", StringComparison.Ordinal)).ToList();

    private static string ShippedContentPath()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(folder!.FullName, "content")))
        {
            folder = folder.Parent;
        }

        return Path.Combine(folder.FullName, "content");
    }

    // The graph as text: every node's kind, name and ports with their links, each step's actions and awaiters with their fields.
    private static string Describe(CutsceneNodeGraph graph)
    {
        var text = new StringBuilder();
        text.Append(graph.Name).Append(' ').Append(graph.LocationID).Append(" start ").AppendLine(graph.StartingNode?.Name);
        foreach (var node in graph.Nodes)
        {
            text.Append(node.GetType().Name).Append(' ').AppendLine(node.Name);
            foreach (var port in node.Outputs)
            {
                text.Append("  ").Append(port.Name).Append(" -> ").AppendJoin(",", port.Connections.Select(link => link.Node.Name)).AppendLine();
            }

            var steps = node switch
            {
                CutsceneNode step => [step.stepData],
                CutsceneGroupNode group => group.stepDataList,
                _ => new List<ActionStepData>(),
            };
            foreach (var step in steps)
            {
                text.Append("  step ").AppendLine(step.stepName);
                Fields(text, step.PreAwaiter, 2);
                foreach (var action in step.stepActions.Concat(step.postStepActions))
                {
                    Fields(text, action, 2);
                }

                Fields(text, step.awaiter, 2);
            }
        }

        return text.ToString();
    }

    private static void Fields(StringBuilder text, object? value, int depth)
    {
        if (value is null)
        {
            text.AppendLine("null");
            return;
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string or decimal || depth == 0)
        {
            text.AppendLine(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        if (value is IEnumerable items)
        {
            text.AppendLine("[");
            foreach (var item in items)
            {
                Fields(text, item, depth - 1);
            }

            text.AppendLine("]");
            return;
        }

        text.Append(type.Name).AppendLine(" {");
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            text.Append(field.Name).Append(" = ");
            Fields(text, field.GetValue(value), depth - 1);
        }

        text.AppendLine("}");
    }
}
