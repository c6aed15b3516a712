/*
 * Turns rule JSON into evaluator data objects, keeping the order of the content. The load methods
 * fetch a text asset and pass its text to Read, which parses the root and hands each entry of
 * "rules" to ReadRule. That builds a single-choice or multi-choice rule, with Conditions and
 * Actions looking up each kind's factory in CafeEntryRuleKinds and Populate filling the new
 * object's fields. Nothing is cached, so each load reads the text again and builds new objects.
 * One unreadable rule ends the whole read rather than being skipped.
 */
using Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Reads the café-entry rules from content: an ordered "rules" list, each rule with its "name", "executeType",
/// "haltEvaluator" and either "conditions" and "actions" or, for a multi-choice rule, "pairs" and "additionalActions".
/// A condition or action names its "kind" from the closed lists, may set "invertCondition" (conditions) and sets its
/// fields under "parameters". An unknown kind or field, or a bad value, stops the read with a message naming it.
/// </summary>
public static class CafeEntryRuleContent
{
    public const string ResourceName = "CafeEntryRules";
    public const string CafeSceneResourceName = "CafeSceneRules";
    /// <summary>
    /// A scene's list is typed as single-choice data, so ReadSceneList rejects the whole list when
    /// one rule was read as multi-choice.
    /// </summary>
    public const string MultiChoiceInSceneListMessage = "Rule \"{0}\" of a scene's list has pairs: a scene's rules are single-choice.";
    /// <summary>
    /// LoadCafeScene reuses this text by replacing the resource name inside it, so the name must
    /// stay part of the message.
    /// </summary>
    public const string MissingResourceMessage = "The café-entry rules \"" + ResourceName + "\" are missing from the content.";
    public const string UnknownConditionMessage = "Rule \"{0}\" names an unknown condition kind \"{1}\".";
    public const string UnknownActionMessage = "Rule \"{0}\" names an unknown action kind \"{1}\".";
    public const string BadRuleMessage = "Rule \"{0}\" of the café-entry rules cannot be read: {1}";

    /// <summary>
    /// Json.NET ignores unknown members by default; Error makes a misspelt field under "parameters"
    /// throw instead of silently leaving the default in place. The enum converter lets content
    /// write enum values by name, such as "NONE".
    /// </summary>
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        Converters = { new Newtonsoft.Json.Converters.StringEnumConverter() },
    });

    /// <summary>The shipped rules.</summary>
    public static InitialEvaluatorDataSource LoadShipped() =>
        Read(Resources.Load<TextAsset>(ResourceName)?.Text ?? throw new FormatException(MissingResourceMessage));

    /// <summary>The café scene's own rules, run each time the scene is activated.</summary>
    public static List<InitialEvaluatorData> LoadCafeScene() => ReadSceneList(
        Resources.Load<TextAsset>(CafeSceneResourceName)?.Text ?? throw new FormatException(MissingResourceMessage.Replace(ResourceName, CafeSceneResourceName, StringComparison.Ordinal)));

    /// <summary>A scene's list, in the same form as the café-entry rules; its rules are single-choice.</summary>
    public static List<InitialEvaluatorData> ReadSceneList(string json) => Read(json).initialEvaluatorData
        .Select(rule => rule as InitialEvaluatorData ?? throw new FormatException(string.Format(System.Globalization.CultureInfo.InvariantCulture, MultiChoiceInSceneListMessage, rule.Name)))
        .ToList();

    /// <summary>
    /// A root without a "rules" array gives an empty source, not an error; text that is not valid
    /// JSON becomes a FormatException with the parser's error as its inner exception.
    /// </summary>
    public static InitialEvaluatorDataSource Read(string json)
    {
        var source = new InitialEvaluatorDataSource();
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (JsonException failure)
        {
            throw new FormatException("The café-entry rules are not valid JSON: " + failure.Message, failure);
        }

        foreach (var rule in root["rules"] as JArray ?? new JArray())
        {
            source.initialEvaluatorData.Add(ReadRule((JObject)rule));
        }

        return source;
    }

    private static BaseInitialEvaluatorData ReadRule(JObject rule)
    {
        // Read before the try block so that the failure message below can name the rule; a rule
        // without a name is reported as an empty one.
        var name = (string?)rule["name"] ?? string.Empty;
        try
        {
            BaseInitialEvaluatorData data;
            // The presence of a "pairs" array alone decides the type. With it, conditions and
            // actions are read from inside each pair, and "conditions" or "actions" placed
            // directly on the rule are not read. Two pairs, for example, give two
            // condition-and-action pairs in content order, plus the rule's one list of additional
            // actions.
            if (rule["pairs"] is JArray pairs)
            {
                var multi = DataAsset.CreateInstance<MultiChoiceInitialEvaluatorData>();
                foreach (var pair in pairs.Cast<JObject>())
                {
                    multi.actionAndConditionPairs.Add(new InitialEvaluatorConditionAndActionPair
                    {
                        initialEvaluatorCondition = Conditions(name, pair),
                        executedActions = Actions(name, pair, "actions"),
                    });
                }

                multi.additionalExecutedActions = Actions(name, rule, "additionalActions");
                data = multi;
            }
            else
            {
                var single = DataAsset.CreateInstance<InitialEvaluatorData>();
                single.initialEvaluatorCondition = Conditions(name, rule);
                single.executedActions = Actions(name, rule, "actions");
                data = single;
            }

            data.Name = name;
            // Defaults for omitted settings: a rule holding only a name becomes a single-choice
            // rule with empty condition and action lists that halts the evaluator and runs
            // ONCE_IN_SCENE. Content must therefore write "haltEvaluator": false for a rule that
            // should not halt.
            data.haltEvaluator = (bool?)rule["haltEvaluator"] ?? true;
            data.executeType = rule["executeType"]?.ToObject<InitialEvaluatorExecuteType>(Serializer) ?? InitialEvaluatorExecuteType.ONCE_IN_SCENE;
            return data;
        }
        catch (Exception failure) when (failure is JsonException or InvalidCastException or ArgumentException)
        {
            // Wraps JSON, cast and argument failures so that the message carries the rule's name.
            // The FormatException for an unknown kind is outside the filter and passes through
            // unchanged, since it names the rule already.
            throw new FormatException(string.Format(System.Globalization.CultureInfo.InvariantCulture, BadRuleMessage, name, failure.Message), failure);
        }
    }

    private static List<InitialEvaluatorCondition> Conditions(string rule, JObject holder)
    {
        var conditions = new List<InitialEvaluatorCondition>();
        // A missing "conditions" value, or one that is not an array, counts as an empty list; an
        // entry that is not an object fails the cast and is reported by ReadRule.
        foreach (var entry in (holder["conditions"] as JArray ?? new JArray()).Cast<JObject>())
        {
            var kind = (string?)entry["kind"] ?? string.Empty;
            if (!CafeEntryRuleKinds.Conditions.TryGetValue(kind, out var create))
            {
                throw new FormatException(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnknownConditionMessage, rule, kind));
            }

            // The factory makes a new object for this entry, so filling its fields does not touch
            // another rule that uses the same kind.
            var condition = Populate(create(), entry);
            // Set after the parameters are filled in, so the value beside "kind" wins, and leaving
            // it out gives false.
            condition.invertCondition = (bool?)entry["invertCondition"] ?? false;
            conditions.Add(condition);
        }

        return conditions;
    }

    /// <summary>
    /// The key tells which list to read: "actions" for a single-choice rule or a pair,
    /// "additionalActions" for a multi-choice rule. An absent list gives an empty one.
    /// </summary>
    private static List<InitialEvaluatorAction> Actions(string rule, JObject holder, string key)
    {
        var actions = new List<InitialEvaluatorAction>();
        foreach (var entry in (holder[key] as JArray ?? new JArray()).Cast<JObject>())
        {
            var kind = (string?)entry["kind"] ?? string.Empty;
            if (!CafeEntryRuleKinds.Actions.TryGetValue(kind, out var create))
            {
                throw new FormatException(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnknownActionMessage, rule, kind));
            }

            actions.Add(Populate(create(), entry));
        }

        return actions;
    }

    /// <summary>
    /// Writes onto the existing object instead of creating one, so fields the content leaves out
    /// keep the defaults of their class. For example, "parameters": { "targetState": "A/B" } on
    /// InitialEvaluatorActionGoToState changes just that field, and without "parameters" it stays
    /// an empty string.
    /// </summary>
    private static T Populate<T>(T target, JObject entry)
        where T : notnull
    {
        if (entry["parameters"] is JObject parameters)
        {
            using var reader = parameters.CreateReader();
            Serializer.Populate(reader, target);
        }

        return target;
    }
}
