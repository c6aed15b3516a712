/*
 * Turns the JSON bytes of a cutscene into a linked node graph. Read works in three passes: it
 * builds the nodes with their steps and ports, then joins ports by node name, then marks the
 * starting node. The later passes look nodes up in the name table filled by the first, so the
 * order matters. Each call builds its own graph, and the static options are only read.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Reads a cutscene graph from its JSON asset: nodes by a closed set of node kinds, steps only through
/// <see cref="GeneralActionKinds"/> and awaiters only through <see cref="ActionAwaiterTypes"/>. Anything unknown is
/// logged and left out; a connection naming a missing node or port is dropped.
/// </summary>
public static class CutsceneGraphReader
{
    public const string StepKind = "step";
    public const string GroupKind = "group";
    public const string BranchKind = "branch";
    public const string UnknownNodeKindFormat = "Cutscene {0}: unknown node kind \"{1}\"; the node is left out.";
    public const string UnknownAwaiterFormat = "Cutscene {0}: unknown awaiter type \"{1}\"; the step waits on none.";
    public const string BadConnectionFormat = "Cutscene {0}: the connection {1} → {2} names no node or port; it is dropped.";

    /// <summary>
    /// Used for awaiter settings. The serializer skips public fields unless IncludeFields is set,
    /// and the converter lets enum values be written by name.
    /// </summary>
    private static readonly JsonSerializerOptions SettingsOptions = new() { IncludeFields = true, Converters = { new JsonStringEnumConverter() } };

    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Empty input or a root that is not an object gives a graph with only its name set. Malformed
    /// JSON is not handled here: Parse throws to the caller.
    /// </summary>
    public static CutsceneNodeGraph Read(string name, ReadOnlyMemory<byte> json)
    {
        var graph = new CutsceneNodeGraph { Name = name };
        if (json.Length == 0)
        {
            return graph;
        }

        using var document = JsonDocument.Parse(json, DocumentOptions);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            return graph;
        }

        graph.LocationID = Text(root, "LocationID") ?? string.Empty;
        var byName = new Dictionary<string, CutsceneGeneralNode>(StringComparer.Ordinal);
        if (root.TryGetProperty("nodes", out var nodes) && nodes.ValueKind == JsonValueKind.Array)
        {
            foreach (var element in nodes.EnumerateArray())
            {
                // The first node of a name wins and later ones are dropped without a log entry.
                // Nodes with no name share the empty string, so just one of them can stay.
                if (ReadNode(graph, element) is { } node && byName.TryAdd(node.Name, node))
                {
                    graph.AddNode(node);
                }
            }
        }

        if (root.TryGetProperty("connections", out var connections) && connections.ValueKind == JsonValueKind.Array)
        {
            foreach (var connection in connections.EnumerateArray())
            {
                Connect(graph, byName, connection);
            }
        }

        // A missing or unknown name leaves the graph without a starting node, and nothing is
        // logged. The graph's reference and the node's own flag are set together and have to
        // agree.
        if (Text(root, "StartingNode") is { } start && byName.TryGetValue(start, out var starting))
        {
            graph.StartingNode = starting;
            starting.isStartingNode = true;
        }

        return graph;
    }

    /// <summary>
    /// Builds one node with its ports, but does not add it to the graph. The output count defaults
    /// to 1 when absent or not a number, and the group kind ignores it. Every node gets the default
    /// input, because Connect accepts no other target port.
    /// </summary>
    private static CutsceneGeneralNode? ReadNode(CutsceneNodeGraph graph, JsonElement element)
    {
        var kind = Text(element, "kind");
        var outputs = element.TryGetProperty("outputs", out var count) && count.ValueKind == JsonValueKind.Number ? count.GetInt32() : 1;
        CutsceneGeneralNode? node;
        switch (kind)
        {
            case StepKind:
                var single = new CutsceneNode { _currentOutputCount = outputs };
                // A plain node holds one step: further authored steps are ignored, and with none
                // it gets an empty step, so stepData is not null.
                single.stepData = ReadSteps(graph, element).FirstOrDefault() ?? new ActionStepData();
                AddNumberedOutputs(single, outputs);
                node = single;
                break;
            case GroupKind:
                var group = new CutsceneGroupNode { stepDataList = ReadSteps(graph, element) };
                group.AddOutput(StateNode.DEFAULT_OUTPUT_PORT_NAME);
                node = group;
                break;
            case BranchKind:
                node = new CutsceneBranchingHelperNode();
                AddNumberedOutputs(node, outputs);
                break;
            default:
                ReadProblems.Error(string.Format(CultureInfo.InvariantCulture, UnknownNodeKindFormat, graph.Name, kind));
                return null;
        }

        node.Name = Text(element, "name") ?? string.Empty;
        node.AddInput(StateNode.DEFAULT_INPUT_PORT_NAME);
        return node;
    }

    /// <summary>
    /// Ports are numbered from index 0, so 3 outputs give indexes 0, 1 and 2. A count of 0 or less
    /// still gives one port, so the node can be left.
    /// </summary>
    private static void AddNumberedOutputs(CutsceneGeneralNode node, int outputs)
    {
        for (var index = 0; index < Math.Max(outputs, 1); index++)
        {
            node.AddOutput(StateNode.GetOutputPortName(index));
        }
    }

    /// <summary>
    /// Steps keep their authored order, which is the index a group node is asked by. An awaiter
    /// that resolves but is not a PreActionAwaiter becomes null in the PreAwaiter place.
    /// </summary>
    private static List<ActionStepData> ReadSteps(CutsceneNodeGraph graph, JsonElement node)
    {
        var steps = new List<ActionStepData>();
        if (!node.TryGetProperty("steps", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            return steps;
        }

        foreach (var element in list.EnumerateArray())
        {
            steps.Add(new ActionStepData
            {
                stepName = Text(element, "stepName") ?? string.Empty,
                PreAwaiter = ReadAwaiter(graph, element, "preAwaiter") as PreActionAwaiter,
                stepActions = ReadActions(element, "actions"),
                awaiter = ReadAwaiter(graph, element, "awaiter"),
                postStepActions = ReadActions(element, "postActions"),
            });
        }

        return steps;
    }

    /// <summary>
    /// Actions keep their authored order. One that GeneralActionKinds cannot create is skipped, so
    /// the array closes up and holds no null entries. Settings are handed over as raw JSON text, or
    /// null when absent.
    /// </summary>
    private static GeneralAction?[] ReadActions(JsonElement step, string member)
    {
        if (!step.TryGetProperty(member, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            return [];
        }

        var actions = new List<GeneralAction?>();
        foreach (var element in list.EnumerateArray())
        {
            var settings = element.TryGetProperty("settings", out var value) ? value.GetRawText() : null;
            if (GeneralActionKinds.Create(Text(element, "kind"), settings) is { } action)
            {
                actions.Add(action);
            }
        }

        return actions.ToArray();
    }

    /// <summary>
    /// No awaiter object means null without a log entry, while an unknown type or unreadable
    /// settings are logged and also give null. The rest of the step is kept either way.
    /// </summary>
    private static ActionAwaiter? ReadAwaiter(CutsceneNodeGraph graph, JsonElement step, string member)
    {
        if (!step.TryGetProperty(member, out var element) || element.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        var typeName = Text(element, "type");
        if (!ActionAwaiterTypes.TryResolve(typeName, out var type) || type is null)
        {
            ReadProblems.Error(string.Format(CultureInfo.InvariantCulture, UnknownAwaiterFormat, graph.Name, typeName));
            return null;
        }

        try
        {
            // Absent settings are read as an empty object, so the awaiter is still created, with
            // its default values.
            var settings = element.TryGetProperty("settings", out var value) ? value.GetRawText() : "{}";
            return JsonSerializer.Deserialize(settings, type, SettingsOptions) as ActionAwaiter;
        }
        catch (JsonException failure)
        {
            ReadProblems.Error(string.Format(CultureInfo.InvariantCulture, UnknownAwaiterFormat, graph.Name, typeName) + " " + failure.Message);
            return null;
        }
    }

    /// <summary>
    /// Joins two nodes only when both names and both ports are found. Without a "port" member the
    /// default output is used, the one a group node is given; numbered outputs are reached by
    /// naming them.
    /// </summary>
    private static void Connect(CutsceneNodeGraph graph, Dictionary<string, CutsceneGeneralNode> byName, JsonElement connection)
    {
        var from = Text(connection, "from");
        var to = Text(connection, "to");
        var port = Text(connection, "port") ?? StateNode.DEFAULT_OUTPUT_PORT_NAME;
        if (from is not null && to is not null && byName.TryGetValue(from, out var source) && byName.TryGetValue(to, out var target)
            && source.GetOutputPort(port) is { } output && target.GetInputPort(StateNode.DEFAULT_INPUT_PORT_NAME) is { } input)
        {
            output.Connect(input);
            return;
        }

        ReadProblems.Error(string.Format(CultureInfo.InvariantCulture, BadConnectionFormat, graph.Name, from, to));
    }

    /// <summary>
    /// Gives null for a missing member and for any value that is not a string, so the callers'
    /// fallbacks cover both cases.
    /// </summary>
    private static string? Text(JsonElement element, string member) =>
        element.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
