using Engine.UI;
using Mewbrew.Database;

namespace Mewbrew;

public static class ImageQuestExtensions
{
    /// <summary>Shows the quest's icon; a quest without one clears the picture, and no quest leaves it as it is.</summary>
    public static async Task SetQuestSprite(this Image image, QuestDatabaseData? quest, QuestDatabaseFacade facade)
    {
        if (quest is null)
        {
            return;
        }

        if (string.IsNullOrEmpty(quest.OverrideQuestIcon))
        {
            image.Sprite = null;
            return;
        }

        image.Sprite = await facade.GetQuestIconAsync(quest.OverrideQuestIcon);
    }
}
