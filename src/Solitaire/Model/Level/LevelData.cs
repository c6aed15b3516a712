namespace Solitaire;

/// <summary>The authored, storable form of one solitaire level. Cards are tied together by instance id:
/// a card's layout, components and attribute are separate records naming its <see cref="BoardCardData.InstanceID"/>.</summary>
public sealed class LevelData
{
    public LevelMetaData levelMetaData;

    /// <summary>The board cards in authored order.</summary>
    public List<BoardCardData> boardCardData = [];

    /// <summary>One layout per board card.</summary>
    public List<CardLayoutData> cardLayoutData = [];

    /// <summary>Component values per board card.</summary>
    public List<CardAdditionalData> cardAdditionalData = [];

    /// <summary>The attribute of each board card that has one.</summary>
    public List<CardAttributeData> cardAttributeData = [];

    /// <summary>The level's goals, in order.</summary>
    public List<GoalData> goalData = [];

    /// <summary>The reward kind of each streak step, in step order.</summary>
    public List<StreakRewardType> streakData = [];

    /// <summary>The draw deck, in deck order.</summary>
    public List<DeckCardData> deckCardDatas = [];

    /// <summary>Deal seeds by difficulty bucket; every array starts absent.</summary>
    public SeedBucketData seedBucketData;

    public LevelBoardData boardData = new() { padlocks = [] };
}
