namespace Solitaire;

/// <summary>Turns a game's state back into its authored form, so the current board can be written out as a level.</summary>
public static class LevelDataConverter
{
    /// <summary>A new level from <paramref name="gameData"/>. An absent goal or deck list stays absent, and must be
    /// set before the level is written.</summary>
    public static LevelData ConvertToLevelData(SolitaireGameData gameData)
    {
        ArgumentNullException.ThrowIfNull(gameData);
        var level = new LevelData
        {
            levelMetaData = new LevelMetaData(gameData.metaData),
            boardCardData = [],
            cardLayoutData = [],
            cardAdditionalData = [],
            cardAttributeData = [],
        };

        foreach (var card in gameData.cardDataList.Values)
        {
            level.boardCardData.Add(card.inGameBoardCard.boardCardData.Clone());

            // A card that never had a layout record holds a zero layout naming no card; it is written under the
            // card's own id, or it would name (and on reading overwrite) another card's layout.
            var layout = card.cardLayoutData;
            layout.InstanceID = card.InstanceID;
            level.cardLayoutData.Add(layout);

            level.cardAdditionalData.Add(new CardAdditionalData
            {
                InstanceID = card.InstanceID,
                AdditionalData = ComponentArrayConverter.ConvertIntComponentsToIntArray(card.IntComponents),
            });

            if (card.cardAttributeData.AttributeType != (int)CardAttributeTypes.NONE)
            {
                level.cardAttributeData.Add(new CardAttributeData
                {
                    InstanceID = card.InstanceID,
                    AttributeType = card.cardAttributeData.AttributeType,
                    IntAdditionalData = ComponentArrayConverter.ConvertIntComponentsToIntArray(card.cardAttributeData.IntComponents),
                });
            }
        }

        level.goalData = GoalDataConverter.ConvertToGoalDataList(gameData.goalDataList)!;
        level.streakData = StreakDataConverter.ConvertToStreakDataList(gameData.inGameStreakData);
        level.deckCardDatas = DeckCardDataConverter.ConvertToDeckCardDataList(gameData.deckList)!;
        level.seedBucketData = gameData.seedBucketData.Clone();
        level.boardData.padlocks = gameData.levelBoardData.Clone().padlocks;
        return level;
    }
}
