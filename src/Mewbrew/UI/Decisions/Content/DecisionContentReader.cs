/*
 * Builds an ActionController from the outside in: ReadController walks the infos, ReadInfo walks
 * the decisions and actions of one info, and ReadDecision reads the context nested in its entry. A
 * kind passes two gates, Kind for the string and Lookup for the table, and each logs and gives
 * null on failure. How far a null reaches depends on the level: a bad context drops its decision,
 * a bad decision drops its info, and a bad action drops only itself.
 */
using Engine.Core;
using Engine.Logging;
using Newtonsoft.Json.Linq;

namespace Mewbrew;

/// <summary>
/// Reads contexts, decisions, actions and action infos from content JSON. Each entry names its kind from a closed table
/// of this system's classes; no type name is ever read. An unknown kind is logged by name and its entry left out; an
/// info with a decision it cannot read is left out whole, so a dropped decision never lets its actions run.
/// </summary>
public static class DecisionContentReader
{
    public const string LogTag = "DecisionContent";
    public const string KindMember = "Kind";
    public const string UnknownKindFormat = "Unknown {0} kind \"{1}\"; the entry is left out.";

    /// <summary>
    /// Keys come from nameof, so renaming a class changes the Kind string content must use, and
    /// case has to match. The values are factories, so each read gets its own instance.
    /// </summary>
    private static readonly Dictionary<string, Func<ISystemContext>> Contexts = new(StringComparer.Ordinal)
    {
        [nameof(DailyMissionContext)] = () => new DailyMissionContext(),
        [nameof(SeasonPassContext)] = () => new SeasonPassContext(),
        [nameof(NormalLevelContext)] = () => new NormalLevelContext(),
        [nameof(MaximumLevelContext)] = () => new MaximumLevelContext(),
        [nameof(InfiniteLevelContext)] = () => new InfiniteLevelContext(),
    };

    /// <summary>
    /// The context is passed in because a SystemDecision without one throws when it resolves its
    /// system.
    /// </summary>
    private static readonly Dictionary<string, Func<ISystemContext, Decision>> Decisions = new(StringComparer.Ordinal)
    {
        [nameof(HasCompletedProgressDecision)] = context => new HasCompletedProgressDecision { _systemContext = context },
        [nameof(HasUnseenMissionDecision)] = context => new HasUnseenMissionDecision { _systemContext = context },
        [nameof(HasReachedRequiredLevelDecision)] = context => new HasReachedRequiredLevelDecision { _systemContext = context },
        [nameof(IsRewardCollectableDecision)] = context => new IsRewardCollectableDecision { _systemContext = context },
    };

    /// <summary>
    /// These factories take the whole entry to read their own members; a missing ToggleState
    /// becomes false and a missing PlayerAction becomes 0.
    /// </summary>
    private static readonly Dictionary<string, Func<JObject, TransformAction>> Actions = new(StringComparer.Ordinal)
    {
        [nameof(GameObjectActivationControlAction)] = entry => new GameObjectActivationControlAction { _toggleState = entry.Value<bool?>("ToggleState") ?? false },
        [nameof(TAPublishPlayerAction)] = entry => new TAPublishPlayerAction { _playerAction = (PlayerAction)(entry.Value<int?>("PlayerAction") ?? 0) },
    };

    public static ISystemContext? ReadContext(JToken? token) =>
        Kind(token, "context") is { } kind && Lookup(Contexts, kind, "context") is { } create ? create() : null;

    public static Decision? ReadDecision(JToken? token)
    {
        // The context is read last, so an unknown decision kind is logged alone and its context is
        // not looked at. Kind answers only for a JSON object, which is why token cannot be null
        // past it.
        if (Kind(token, "decision") is not { } kind || Lookup(Decisions, kind, "decision") is not { } create
            || ReadContext(token!["Context"]) is not { } context)
        {
            return null;
        }

        var decision = create(context);
        decision._invertResult = token.Value<bool?>("Invert") ?? false;
        return decision;
    }

    public static TransformAction? ReadAction(JToken? token) =>
        Kind(token, "action") is { } kind && Lookup(Actions, kind, "action") is { } create ? create((JObject)token!) : null;

    public static TransformActionInfo? ReadInfo(JToken? token)
    {
        var info = new TransformActionInfo();
        foreach (var entry in token?["Decisions"] as JArray ?? [])
        {
            if (ReadDecision(entry) is not { } decision)
            {
                return null;
            }

            info._decisions.Add(decision);
        }

        foreach (var entry in token?["Actions"] as JArray ?? [])
        {
            // An unreadable action is skipped and the rest keep their order: with the second of
            // three unknown, the first and third remain.
            if (ReadAction(entry) is { } action)
            {
                info._actions.Add(action);
            }
        }

        return info;
    }

    public static ActionController<TransformActionInfo, Transform> ReadController(JToken? token)
    {
        var controller = new ActionController<TransformActionInfo, Transform>
        {
            _runOnlyFirstValid = token?.Value<bool?>("RunOnlyFirstValid") ?? false,
            _awaitForEachValidAction = token?.Value<bool?>("AwaitForEachValidAction") ?? false,
        };
        // Content order is kept, and it matters when _runOnlyFirstValid is set, since the run then
        // stops at the first info that passes.
        foreach (var entry in token?["Infos"] as JArray ?? [])
        {
            if (ReadInfo(entry) is { } info)
            {
                controller._actions.Add(info);
            }
        }

        return controller;
    }

    private static string? Kind(JToken? token, string what)
    {
        // Kind must be a JSON string; a number or a missing member fails, and the log then shows
        // the whole entry as compact JSON.
        if (token is JObject entry && entry[KindMember] is JValue { Type: JTokenType.String, Value: string kind })
        {
            return kind;
        }

        Log.Error(string.Format(UnknownKindFormat, what, token?.ToString(Newtonsoft.Json.Formatting.None) ?? "null"), LogTag);
        return null;
    }

    private static T? Lookup<T>(Dictionary<string, T> table, string kind, string what)
        where T : class
    {
        if (table.TryGetValue(kind, out var found))
        {
            return found;
        }

        Log.Error(string.Format(UnknownKindFormat, what, kind), LogTag);
        return null;
    }
}
