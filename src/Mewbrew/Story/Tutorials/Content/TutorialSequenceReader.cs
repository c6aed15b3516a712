/*
 * Turns sequence JSON into a typed sequence with its steps and their actions. Read handles the
 * top-level fields and passes each list element to ReadStep, which has TutorialStepKinds create
 * the step with its plain fields, then fills the action and result lists itself. Actions and
 * Results do that list work, and a conditional step calls ReadStep again for its nested steps.
 * Missing lists become empty, while malformed JSON makes Read return null.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Logging;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Reads a tutorial sequence from its JSON: {"ID", "IsEmptyTutorial", "tutorialDataList": [step, ...]}, each step
/// {"kind", "Id", its fields, "tutorialPreActions"/"tutorialActions"/"tutorialPostActions": [{"kind", "settings"}], and
/// for a solitaire step "expectedActionResults" and "winGameActionResults"}. Steps and actions of unknown kinds are skipped
/// with a log line.
/// </summary>
public static class TutorialSequenceReader
{
    public const string UnknownStepKindFormat = "Unknown tutorial step kind \"{0}\" in sequence {1}; the step is skipped.";
    public const string BadSequenceFormat = "The tutorial sequence {0} cannot be read: {1}";

    /// <summary>
    /// The name is stored on the sequence and used in the error line. Absent or wrongly typed
    /// top-level fields keep their defaults instead of failing the read.
    /// </summary>
    public static T? Read<T>(string name, string json)
        where T : TutorialSequenceData, new()
    {
        try
        {
            // Elements are views into this document, so everything needed must be read out before
            // it is disposed on return.
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var sequence = new T { Name = name };
            if (root.TryGetProperty(nameof(TutorialSequenceData.ID), out var id) && id.ValueKind == JsonValueKind.String)
            {
                sequence.ID = id.GetString() ?? string.Empty;
            }

            if (root.TryGetProperty(nameof(TutorialSequenceData.IsEmptyTutorial), out var empty) && empty.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                sequence.IsEmptyTutorial = empty.GetBoolean();
            }

            // Only UI sequences have this flag; for another T the property is ignored.
            if (sequence is TutorialUISequenceData ui && root.TryGetProperty(nameof(TutorialUISequenceData.backToTutorialEvaluatorState), out var back) && back.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                ui.backToTutorialEvaluatorState = back.GetBoolean();
            }

            if (root.TryGetProperty(nameof(TutorialSequenceData.tutorialDataList), out var steps) && steps.ValueKind == JsonValueKind.Array)
            {
                foreach (var element in steps.EnumerateArray())
                {
                    // An unknown kind drops just that step and later ones move up: with the second
                    // of three skipped, the third lands at index 1. The id is passed for the log
                    // line.
                    if (ReadStep(element, sequence.GetID()) is { } step)
                    {
                        sequence.tutorialDataList.Add(step);
                    }
                }
            }

            return sequence;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, BadSequenceFormat, name, failure.Message));
            return null;
        }
    }

    /// <summary>
    /// Also called for steps nested in a conditional step, which therefore get their own action
    /// lists too.
    /// </summary>
    public static BaseTutorialData? ReadStep(JsonElement element, string sequenceId)
    {
        // A missing or non-text kind becomes null, which Create treats like an unknown one.
        var kind = element.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString() : null;
        var step = TutorialStepKinds.Create(kind, element);
        if (step is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, UnknownStepKindFormat, kind, sequenceId));
            return null;
        }

        // These lists are marked JsonIgnore on the step, so Create leaves them empty and they must
        // be filled here.
        step.tutorialPreActions = Actions(element, nameof(BaseTutorialData.tutorialPreActions));
        step.tutorialActions = Actions(element, nameof(BaseTutorialData.tutorialActions));
        step.tutorialPostActions = Actions(element, nameof(BaseTutorialData.tutorialPostActions));
        // The remaining lists depend on the step's type; a plain BaseTutorialData needs nothing
        // more.
        switch (step)
        {
            case TutorialSolitaireData solitaire:
                solitaire.winGameActionResults = Actions(element, nameof(TutorialSolitaireData.winGameActionResults));
                solitaire.expectedActionResults = Results<SolitaireTutorialActionResult>(element, nameof(TutorialSolitaireData.expectedActionResults));
                break;
            case TutorialUIData ui:
                ui.expectedActionResults = Results<TutorialActionResult>(element, nameof(TutorialUIData.expectedActionResults));
                ui.acceptedActionResults = Results<TutorialActionResult>(element, nameof(TutorialUIData.acceptedActionResults));
                break;
            case PlayerConditionTutorialDataList list when element.TryGetProperty(nameof(PlayerConditionTutorialDataList.conditionalTutorials), out var records) && records.ValueKind == JsonValueKind.Array:
                foreach (var record in records.EnumerateArray())
                {
                    // Records keep their JSON order, which decides the first match later. Missing
                    // or null conditions give an empty list, and an unknown nested kind leaves
                    // intendedTutorial null, which the selection passes over.
                    list.conditionalTutorials.Add(new PlayerConditionalTutorial
                    {
                        conditions = record.TryGetProperty("conditions", out var c)
                            ? Newtonsoft.Json.JsonConvert.DeserializeObject<List<PlayerTransactionData>>(c.GetRawText()) ?? new()
                            : new(),
                        intendedTutorial = record.TryGetProperty("intendedTutorial", out var intended) ? ReadStep(intended, sequenceId) : null,
                    });
                }

                break;
        }

        return step;
    }

    /// <summary>
    /// Returns an empty list when the property is absent or not an array, so callers need no null
    /// check.
    /// </summary>
    private static List<GeneralAction?> Actions(JsonElement element, string property)
    {
        var list = new List<GeneralAction?>();
        if (!element.TryGetProperty(property, out var array) || array.ValueKind != JsonValueKind.Array)
        {
            return list;
        }

        foreach (var entry in array.EnumerateArray())
        {
            var kind = entry.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString() : null;
            // Settings are handed on as raw JSON text, or null when absent, for the action kind to
            // interpret.
            var settings = entry.TryGetProperty("settings", out var s) ? s.GetRawText() : null;
            // An action that cannot be created is left out, so the list holds no nulls from here.
            if (GeneralActionKinds.Create(kind, settings) is { } action)
            {
                list.Add(action);
            }
        }

        return list;
    }

    /// <summary>
    /// Reads each result's own fields by deserialising it, then its nested actions separately, as
    /// those need the kind list.
    /// </summary>
    private static List<T> Results<T>(JsonElement element, string property)
        where T : TutorialActionResultBase
    {
        var list = new List<T>();
        if (!element.TryGetProperty(property, out var array) || array.ValueKind != JsonValueKind.Array)
        {
            return list;
        }

        foreach (var entry in array.EnumerateArray())
        {
            // A JSON null entry deserialises to null and is skipped; an entry of the wrong shape
            // throws and fails the whole Read.
            if (entry.Deserialize<T>(TutorialStepKinds.SettingsOptions) is { } result)
            {
                result.actionResults = Actions(entry, nameof(TutorialActionResultBase.actionResults));
                list.Add(result);
            }
        }

        return list;
    }
}
