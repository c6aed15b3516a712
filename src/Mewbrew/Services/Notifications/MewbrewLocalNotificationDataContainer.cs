/*
 * Supplies the string id, text keys and channel from which the café's notifications are built. To
 * schedule, a caller takes a template from a Get method: income and daily missions pick one at
 * random from a list, while the other kinds have a single template that may be null. To cancel, a
 * caller needs just the string id, read from a property. Both routes read the public fields at
 * each call, so a replaced template takes effect at once.
 */
using Velmora;

namespace Mewbrew;

/// <summary>
/// The templates of the game's five notifications. Templates of one list carry one string id, since cancelling a kind
/// uses the first entry's id.
/// </summary>
public sealed class MewbrewLocalNotificationDataContainer
{
    public List<LocalNotificationTemplateData> cafeIncomeAvailableTemplateDatas =
    [
        Template("cafe_income_available", "@notification/income/title", "@notification/income/body", LocalNotificationConsts.GAME_CHANNEL),
    ];

    public LocalNotificationTemplateData? DailyCoinNotifTemplateData =
        Template("daily_coin_available", "@notification/dailycoin/title", "@notification/dailycoin/body", LocalNotificationConsts.REMINDER_CHANNEL);

    public List<LocalNotificationTemplateData> DailyMissionNotificationTemplateDatas =
    [
        Template("daily_mission_reset", "@notification/dailymission/title", "@notification/dailymission/body", LocalNotificationConsts.REMINDER_CHANNEL),
    ];

    public LocalNotificationTemplateData? LeaderboardNewStartingTemplateData =
        Template("leaderboard_new_starting", "@notification/leaderboard/start/title", "@notification/leaderboard/start/body", LocalNotificationConsts.NEWS_CHANNEL);

    public LocalNotificationTemplateData? LeaderboardParticipatedNearEndingTemplateData =
        Template("leaderboard_near_ending", "@notification/leaderboard/end/title", "@notification/leaderboard/end/body", LocalNotificationConsts.NEWS_CHANNEL);

    /// <summary>
    /// An empty list gives null here instead of throwing.
    /// </summary>
    public string? CafeIncomeAvailableStringID => cafeIncomeAvailableTemplateDatas.FirstOrDefault()?.StringID;

    public string? DailyMissionNotifStringID => DailyMissionNotificationTemplateDatas.FirstOrDefault()?.StringID;

    public string? DailyCoinNotifStringID => DailyCoinNotifTemplateData?.StringID;

    public string? LeaderboardNewStartingStringID => LeaderboardNewStartingTemplateData?.StringID;

    /// <summary>
    /// Next(Count) gives an index from 0 to Count - 1, so a list of one always yields its entry.
    /// The list must not be empty: Next(0) gives 0, and indexing with it throws.
    /// </summary>
    public LocalNotificationTemplateData GetRandomCafeIncomeAvailableTemplateData(Random random) =>
        cafeIncomeAvailableTemplateDatas[random.Next(cafeIncomeAvailableTemplateDatas.Count)];

    public LocalNotificationTemplateData GetDailyMissionNotificationTemplateData(Random random) =>
        DailyMissionNotificationTemplateDatas[random.Next(DailyMissionNotificationTemplateDatas.Count)];

    public LocalNotificationTemplateData? GetDailyCoinNotifTemplateData() => DailyCoinNotifTemplateData;

    public LocalNotificationTemplateData? GetLeaderboardNewStartingTemplateData() => LeaderboardNewStartingTemplateData;

    public LocalNotificationTemplateData? GetLeaderboardParticipatedNearEndingTemplateData() => LeaderboardParticipatedNearEndingTemplateData;

    /// <summary>
    /// It has to be static because the field initializers above call it, and those cannot use
    /// instance methods. Each call makes a new object, so no two containers share a template.
    /// </summary>
    private static LocalNotificationTemplateData Template(string stringId, string title, string body, string channel) => new()
    {
        stringID = stringId,
        titleID = title,
        bodyID = body,
        channelID = channel,
    };
}
