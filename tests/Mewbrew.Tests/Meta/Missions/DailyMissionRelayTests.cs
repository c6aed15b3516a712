/*
 * Drives the in-level mission relay end to end: a test fires a MissionSignal, the relay passes it
 * on through DailyMissionRealtimeSolitaireProgressionSignal, and the listener set up in the
 * constructor records the result in _relayed. The constructor installs a mission system holding
 * one mission, "daily" with target 5, before it initialises and activates the relay, so that id is
 * the one the relay recognises. The remaining tests need no relay: they call the toast
 * book-keeping, the availability mapper and the content readers directly. Dispose ends the
 * listening before the framework statics are torn down.
 */
using System.Numerics;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>The in-level relay to the mission widget, the toast book-keeping and where a mission type may show.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyMissionRelayTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly DailyMissionSystem _missions = new();
    private readonly DailyMissionSolitaireRuntimeMissionSignalListener _relay = new();
    /// <summary>
    /// Filled by the listener in firing order. The signal's fourth argument is dropped there, so
    /// comparisons cover id, progress and collect point only.
    /// </summary>
    private readonly List<(string Id, int Progress, DailyMissionCollectPoint Point)> _relayed = new();
    private readonly IDisposable? _listening;

    public DailyMissionRelayTests()
    {
        StaticContainer.ProjectContainer.Install(_missions);
        // Ids other than "daily" stand for missions of another feature, because this is the one
        // current mission.
        _missions.AddCurrentMission(new DailyMissionData("daily") { MissionType = "USE_INGAME_POWERUP" }, target: 5);
        _statics.Run(_relay.Initialize);
        _statics.Run(_relay.Activate);
        _listening = DailyMissionSignal.DailyMissionRealtimeSolitaireProgressionSignal.Listen((id, progress, point, _) => _relayed.Add((id, progress, point)));
    }

    public void Dispose()
    {
        _listening?.Dispose();
        _statics.Dispose();
    }

    [Fact]
    public void Progress_of_another_features_mission_fires_nothing_and_a_deactivated_relay_is_silent()
    {
        // "solo-mission" is not among the current missions, so the relay has to filter it out even
        // though it is active.
        MissionSignal.WinSolitaireAddProgressSignal.Fire("solo-mission", 1);
        Assert.Empty(_relayed);

        MissionSignal.WinSolitaireAddProgressSignal.Fire("daily", 1);
        // Deactivated between two otherwise valid signals: progress 1 is recorded and progress 2
        // is not, which leaves exactly one entry in the list.
        _statics.Run(_relay.Deactivate);
        MissionSignal.WinSolitaireAddProgressSignal.Fire("daily", 2);

        Assert.Equal([("daily", 1, DailyMissionCollectPoint.PET)], _relayed);
    }

    /// <summary>
    /// Each step reads "signal argument". DONT_SPAWN and null differ: "undo WILDCARD" still relays
    /// an entry whose point is DONT_SPAWN, while "undo UNDO" relays nothing at all.
    /// </summary>
    [Theory]
    [InlineData("use UNDO", DailyMissionCollectPoint.POWERUP_UNDO)]
    [InlineData("use WILDCARD", DailyMissionCollectPoint.POWERUP_WILDCARD)]
    [InlineData("undo WILDCARD", DailyMissionCollectPoint.DONT_SPAWN)]
    [InlineData("undo UNDO", null)]
    [InlineData("spend UNDO", DailyMissionCollectPoint.POWERUP_UNDO)]
    [InlineData("spend ENTRY_COST_RETRY_LEVEL", DailyMissionCollectPoint.DONT_SPAWN)]
    [InlineData("coin STREAK", DailyMissionCollectPoint.STREAK)]
    [InlineData("coin UNDO_COIN_CASHBACK", DailyMissionCollectPoint.DONT_SPAWN)]
    [InlineData("cards undo", DailyMissionCollectPoint.DONT_SPAWN)]
    [InlineData("star", DailyMissionCollectPoint.STAR)]
    public void Each_step_relays_its_collect_point(string step, DailyMissionCollectPoint? expected)
    {
        // "star" has no second word, so parts[1] may be read only inside the cases whose steps
        // carry an argument that matters.
        var parts = step.Split(' ');
        switch (parts[0])
        {
            case "use":
                MissionSignal.UseInGamePowerupAddProgressSignal.Fire("daily", 3, Enum.Parse<IngameBoosterType>(parts[1]));
                break;
            case "undo":
                MissionSignal.UseInGamePowerupUndoAddProgressSignal.Fire("daily", 3, Enum.Parse<IngameBoosterType>(parts[1]));
                break;
            case "spend":
                MissionSignal.SpendCoinSolitaireAddProgressSignal.Fire("daily", 3, Enum.Parse<InGameUseCoinType>(parts[1]));
                break;
            case "coin":
                MissionSignal.CollectCoinTakenCardSolitaireSignal.Fire("daily", 3, Enum.Parse<InGameRewardCoinType>(parts[1]), Vector3.One);
                break;
            case "cards":
                // This signal takes two numbers, and the relayed progress is the second: 1 and 3
                // go in, and 3 is expected out.
                MissionSignal.CollectCardMissionUndoAddCacheProgressSignal.Fire("daily", 1, 3);
                break;
            default:
                MissionSignal.GetNewSolitaireStarAddProgressSignal.Fire("daily", 3);
                break;
        }

        // A null expectation becomes an empty list, so that row fails if anything is relayed. The
        // other rows allow exactly one entry.
        Assert.Equal(expected is { } point ? [("daily", 3, point)] : [], _relayed);
    }

    [Fact]
    public void Toasts_keep_the_first_previous_value_and_cap_the_current_at_the_target()
    {
        var book = new BookKeepingDailyMissionData();
        var mission = new DailyMissionData("t");

        // The numbers are the current progress, the previous progress and the target. The first
        // call fixes PrevProgress at 0 for the life of the toast.
        book.AddDailyMissionProgressToast(mission, 1, 0, 5);
        book.AddDailyMissionProgressToast(mission, 3, 1, 5);
        // The current value drops to 2 here, yet the toast stays at 3, so a lower later value does
        // not pull it back.
        book.AddDailyMissionProgressToast(mission, 2, 3, 5);
        var toast = book.DailyMissionToastProgressDataDict["t"];
        Assert.Equal((0, 3, false), (toast.PrevProgress, toast.CurrProgress, toast.IsCompleted));

        // Progress 6 is capped to the target 5, which also completes the toast. The variable read
        // before this call shows the change, so the entry is updated in place and not replaced.
        book.AddDailyMissionProgressToast(mission, 6, 4, 5);
        Assert.Equal((0, 5, true), (toast.PrevProgress, toast.CurrProgress, toast.IsCompleted));
    }

    /// <summary>
    /// A location passes when the allowed flags contain each flag asked for. LOADOUT alone
    /// therefore fails when ALL is asked, while ALL passes when LOADOUT is asked.
    /// </summary>
    [Theory]
    [InlineData(DailyMissionShowLocation.MISSION_WINDOW | DailyMissionShowLocation.LOADOUT, DailyMissionShowLocation.SOLITAIRE, false)]
    [InlineData(DailyMissionShowLocation.MISSION_WINDOW | DailyMissionShowLocation.LOADOUT, DailyMissionShowLocation.LOADOUT, true)]
    [InlineData(DailyMissionShowLocation.ALL, DailyMissionShowLocation.LOADOUT, true)]
    [InlineData(DailyMissionShowLocation.LOADOUT, DailyMissionShowLocation.ALL, false)]
    public void A_type_shows_where_its_flags_hold_every_flag_asked(DailyMissionShowLocation allowed, DailyMissionShowLocation asked, bool shown)
    {
        var mapper = Engine.Core.DataAsset.CreateInstance<DailyMissionAvailabilityMapper>();
        mapper.DailyMissionTypeAvailabilityDictionary[MissionType.WIN_LEVEL] = allowed;

        // PLAY_LEVEL is never entered in this mapper, and a type without an entry is expected to
        // be unavailable.
        Assert.Equal((shown, false), (mapper.IsAvailable(MissionType.WIN_LEVEL, asked), mapper.IsAvailable(MissionType.PLAY_LEVEL, asked)));
    }

    [Fact]
    public void The_shipped_entries_keep_the_cafes_own_objectives_off_the_level_and_a_misspelt_entry_names_itself()
    {
        var shipped = DailyMissionAvailabilityMapper.CreateShipped();
        Assert.True(shipped.IsAvailable(MissionType.WIN_LEVEL, DailyMissionShowLocation.SOLITAIRE));
        Assert.False(shipped.IsAvailable(MissionType.COLLECT_CAFE_INCOME, DailyMissionShowLocation.SOLITAIRE));
        Assert.True(shipped.IsAvailable(MissionType.COLLECT_CAFE_INCOME, DailyMissionShowLocation.LOADOUT));
        var texts = DailyMissionAssetDataMapper.CreateShipped();
        Assert.Equal("@dailymission/betup/2", texts.GetBetupModeTitleTerm(2));
        Assert.Equal(string.Empty, texts.GetBetupModeTitleTerm(-1));
        Assert.Equal("@dailymission/rule/FIRST_TRY", texts.GetMissionRuleDescriptionTerms(MissionRuleType.FIRST_TRY, MissionType.GET_STAR_IN_LEVEL));

        // The reader is given valid JSON with an unknown location name. The exception has to carry
        // the source name, the entry and the bad value, so that a content mistake can be found
        // from the message alone.
        var error = Assert.Throws<InvalidDataException>(() =>
            DailyMissionContent.ReadAvailability(Engine.Core.DataAsset.CreateInstance<DailyMissionAvailabilityMapper>(), "{\"WIN_LEVEL\": \"EVERYWHERE\"}", "test.json"));
        Assert.Equal("test.json: entry \"WIN_LEVEL\": no show location is named \"EVERYWHERE\"", error.Message);
        // RuleTerms is an array without keys, so the message uses the rule's own name as the entry
        // name.
        var rule = Assert.Throws<InvalidDataException>(() => DailyMissionContent.ReadAssets(
            Engine.Core.DataAsset.CreateInstance<DailyMissionAssetDataMapper>(), "{\"RuleTerms\": [{\"Rule\": \"LUCKY_DAY\"}]}", "texts.json", _ => null));
        Assert.Equal("texts.json: entry \"LUCKY_DAY\": no MissionRuleType is named \"LUCKY_DAY\"", rule.Message);
    }
}
