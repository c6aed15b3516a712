/*
 * Checks mission parameters, builds Solitaire triggers and edits a mission's trigger list. The
 * win-only and lose-only builders wrap a single value in a trigger, and the extension methods of
 * the same names hand it to SetMissionTriggerSolitaire, which removes the first match and appends
 * the new one. Edits are made in place on the list the mission returns.
 */
namespace Mewbrew;

/// <summary>The parameter check every listener runs, and the standard Solitaire triggers.</summary>
public static class MissionUtility
{
    public const string NullParametersMessage = "Null String Parameters";
    public const string EmptyParametersMessage = "Empty String Parameters Array Length";
    public const string TooFewParametersFormat = "String Parameters Array Length Less Than {0}";
    public const string EmptyParameterFormat = "Empty or Null String at Parameters[{0}]";

    /// <summary>Whether the mission has at least <paramref name="minParamCount"/> parameters, the first that many non-empty;
    /// <paramref name="onInvalid"/> hears the first failure's message.</summary>
    public static bool IsMissionParameterValid(IMissionData missionData, int minParamCount, Action<string>? onInvalid = null)
    {
        // A minimum of 0 or less asks for nothing, so it passes before the list is read, even if
        // that is null.
        if (minParamCount < 1)
        {
            return true;
        }

        var parameters = missionData.MissionParameters;
        string? failure = null;
        if (parameters is null)
        {
            failure = NullParametersMessage;
        }
        else if (parameters.Count == 0)
        {
            failure = EmptyParametersMessage;
        }
        else if (parameters.Count < minParamCount)
        {
            failure = string.Format(System.Globalization.CultureInfo.InvariantCulture, TooFewParametersFormat, minParamCount);
        }
        else
        {
            // The count check above keeps the index in range. Entries past the minimum are
            // ignored: ["5", ""] passes with a minimum of 1, but with 2 it fails naming
            // Parameters[1].
            for (var i = 0; i < minParamCount; i++)
            {
                if (string.IsNullOrEmpty(parameters[i]))
                {
                    failure = string.Format(System.Globalization.CultureInfo.InvariantCulture, EmptyParameterFormat, i);
                    break;
                }
            }
        }

        if (failure is null)
        {
            return true;
        }

        onInvalid?.Invoke(failure);
        return false;
    }

    /// <summary>
    /// The kind is stored as the enum member's name, which MissionTriggerData parses back, so
    /// GetSolitaireTrigger can find the trigger again.
    /// </summary>
    public static MissionTriggerData GetMissionTriggerSolitaire(MissionTriggerValueData[]? triggerValue) =>
        new() { TriggerType = nameof(MissionTriggerType.Solitaire), TriggerValue = triggerValue };

    public static MissionTriggerData GetMissionTriggerSolitaireWinOnly() =>
        GetMissionTriggerSolitaire([new MissionTriggerValueData { StringValue = SolitaireTriggerConst.OnWin }]);

    public static MissionTriggerData GetMissionTriggerSolitaireLoseOnly() =>
        GetMissionTriggerSolitaire([new MissionTriggerValueData { StringValue = SolitaireTriggerConst.OnLose }]);
}

/// <summary>The Solitaire trigger of a mission: only the first one is read, removed or replaced.</summary>
public static class MissionExtension
{
    /// <summary>
    /// Null entries are skipped, and the result is null when the list is absent or nothing in it
    /// parses as Solitaire.
    /// </summary>
    public static MissionTriggerData? GetSolitaireTrigger(this IMissionData missionData) =>
        missionData.MissionTriggers?.FirstOrDefault(trigger => trigger?.MissionTriggerType == MissionTriggerType.Solitaire);

    public static bool RemoveSolitaireTriggerData(this IMissionData missionData)
    {
        var trigger = missionData.GetSolitaireTrigger();
        // A found trigger proves that the list exists, hence the null-forgiving access; false
        // means there was none to remove.
        return trigger is not null && missionData.MissionTriggers!.Remove(trigger);
    }

    /// <summary>Replaces the first Solitaire trigger by <paramref name="trigger"/> at the end; the list must exist.</summary>
    public static void SetMissionTriggerSolitaire(this IMissionData missionData, MissionTriggerData trigger)
    {
        // Throws before anything is removed, so a mission without a list is left as it was.
        var triggers = missionData.MissionTriggers ?? throw new InvalidOperationException("The mission has no trigger list");
        missionData.RemoveSolitaireTriggerData();
        // Appending moves the trigger's place: [Solitaire, other] becomes [other, new Solitaire].
        triggers.Add(trigger);
    }

    public static void SetMissionTriggerSolitaireWinOnly(this IMissionData missionData) =>
        missionData.SetMissionTriggerSolitaire(MissionUtility.GetMissionTriggerSolitaireWinOnly());

    public static void SetMissionTriggerSolitaireLoseOnly(this IMissionData missionData) =>
        missionData.SetMissionTriggerSolitaire(MissionUtility.GetMissionTriggerSolitaireLoseOnly());
}
