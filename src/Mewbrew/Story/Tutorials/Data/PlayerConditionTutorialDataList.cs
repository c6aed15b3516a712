/*
 * Chooses a step from the player's data each time TutorialData is read, so the answer can change
 * between reads.
 */
using System.Text.Json.Serialization;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>A step that runs the first of its records whose player conditions all hold, else itself.</summary>
public sealed class PlayerConditionTutorialDataList : BaseTutorialData
{
    [JsonIgnore]
    public List<PlayerConditionalTutorial> conditionalTutorials = new();

    public override BaseTutorialData TutorialData
    {
        get
        {
            var manager = DIResolver.GetObject<PlayerDataTransactionManager>();
            if (manager is null)
            {
                // Without the manager no condition can be checked, so the step runs itself.
                return this;
            }

            foreach (var record in conditionalTutorials)
            {
                // List order is priority; a record without a step is passed over before its
                // conditions are tested.
                if (record.intendedTutorial is { } step && manager.IsEnough(record.conditions))
                {
                    return step;
                }
            }

            return this;
        }
    }
}
