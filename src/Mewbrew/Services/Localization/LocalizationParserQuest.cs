/*
 * Counts, each time its placeholder is filled, the quests that match both the café chosen on the
 * quest screen and the current chapter and are not completed. Initialize fetches the two sources
 * before the base class registers the parser.
 */
using System.Globalization;
using Velmora;

namespace Mewbrew;

/// <summary>The quest placeholder: how many quests of the quest screen's chosen café are left in the current chapter.</summary>
public sealed class LocalizationParserQuest : LocalizationParser, IInitializable
{
    private QuestSystem? _questSystem;
    private BookKeepingUIData? _bookKeepingUIData;

    public override Task Initialize()
    {
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return base.Initialize();
    }

    public override Dictionary<string, Func<string>?> GetParsers() => new()
    {
        [LocalizationParseKeys.QUEST_LEFT] = () => QuestsLeft().ToString(CultureInfo.InvariantCulture),
    };

    private int QuestsLeft()
    {
        if (_questSystem is null)
        {
            return 0;
        }

        // Null when the UI data is missing; the ordinal comparison below then matches only quests
        // whose LocationID is null too.
        var location = _bookKeepingUIData?.questUI_currentQuestLocationIDFilter.Value;
        var chapter = _questSystem.GetCurrentChapterID();
        return _questSystem.GetAllQuest().Count(quest =>
            string.Equals(quest.LocationID, location, StringComparison.Ordinal) && string.Equals(quest.Chapter, chapter, StringComparison.Ordinal)
            && !_questSystem.IsQuestCompleted(quest.QuestID));
    }
}
