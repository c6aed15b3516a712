/*
 * Builds a working daily-mission system for tests and gives them short ways to feed it, move its
 * clock and claim from it. The constructor puts the parts into the shared project container, then
 * initializes the cache, the notifications and the mission system in that order. Getter and
 * Mutator work on one Model, where a test can read the stored player data. Fetch and Claim drive
 * their async calls through Statics.Run, so a test calls them like plain methods. The static
 * helpers build feed JSON, which CacheToday stores for a later Fetch.
 */
using System.Text.Json.Nodes;
using Engine.Logging;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>
/// The daily-mission system over in-memory player data, with the app config's switches, a reset at 07:00 UTC, an
/// unlocked feature, a season pass and a clock the test moves. Feeds are built around the clock.
/// </summary>
public sealed class DailyMissionBed : IDisposable
{
    public static readonly DateTime Start = new(2030, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// beforeInitialize runs after the installs below but before the three Initialize calls, so a
    /// test can still add a service in time. resetTime goes into the JSON text as it stands,
    /// without escaping.
    /// </summary>
    public DailyMissionBed(bool localNotification = true, Action? beforeInitialize = null, string resetTime = "07:00:00")
    {
        Config = new AppConfigFixture(
            "{\"DAILY_MISSION_ENABLED\":true,\"GAME_SERVER_RESET_TIME\":\"" + resetTime + "\",\"DAILY_MISSION_LOCAL_NOTIF_ENABLED\":" + (localNotification ? "true" : "false") + "}");
        var container = StaticContainer.ProjectContainer;
        // Property initializers run before this body, so Model and the systems installed below
        // already exist here.
        Getter = new PlayerDataGetter(Model);
        Mutator = new PlayerDataMutator(Model);
        container.Install(Getter);
        container.Install(Mutator);
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(Getter, Mutator)));
        container.Install(SeasonPass);
        container.Install(new GeneralUnlockFeatureSystem { UnlockAllFeature = true });
        container.Install(BookKeeping);
        container.Install(Cache);
        container.Install(Notifications);
        // Registered under the base type, so code that asks for the ordinary reward system gets
        // the scripted one.
        container.Install<DailyMissionRewardSystem>(Rewards);
        container.Install(DailyMissionTargetGetterMapper.CreateShipped());
        container.Install(MissionTypeProgressListenerMapper.LoadShipped());
        container.Install(System).BindTo<IMissionListenersProvider>();
        // A lambda and not a value, so a later change of Now reaches the system at once. It is set
        // before Initialize, so start-up sees the test's time too.
        System.UtcNow = () => Now;
        beforeInitialize?.Invoke();
        Statics.Run(Cache.Initialize);
        Statics.Run(Notifications.Initialize);
        Statics.Run(System.Initialize);
    }

    public AppConfigFixture Config { get; }

    public FrameworkStatics Statics => Config.Statics;

    public PlayerDataModel Model { get; } = new();

    public PlayerDataGetter Getter { get; }

    public PlayerDataMutator Mutator { get; }

    public SeasonPassSystem SeasonPass { get; } = new() { SeasonPassID = "pass1" };

    public BookKeepingDailyMissionData BookKeeping { get; } = new();

    public DailyMissionCacheSystem Cache { get; } = new();

    public MewbrewNotificationSystem Notifications { get; } = new();

    public ScriptedRewards Rewards { get; } = new();

    public DailyMissionSystem System { get; } = new();

    public DateTime Now { get; set; } = Start;

    /// <summary>
    /// Filters the log anew each time it is enumerated, so warnings logged after the property was
    /// read are included.
    /// </summary>
    public IEnumerable<string> Warnings => Statics.Logged.Entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message);

    public void Dispose() => Config.Dispose();

    /// <summary>A feed mission: coins as rewards, season points as season rewards.</summary>
    public static JsonObject Mission(string uuid, string type = "WIN_LEVEL", int target = 1, JsonArray? rules = null, int coins = 50, int[]? seasonPoints = null, string[]? parameters = null)
    {
        var mission = new JsonObject
        {
            ["tier"] = 1,
            ["uuid"] = uuid,
            ["target_value"] = target,
            ["mission_type"] = type,
            ["parameters"] = new JsonArray((parameters ?? []).Select(p => (JsonNode)JsonValue.Create(p)!).ToArray()),
            ["triggers"] = new JsonArray(),
            ["rewards"] = new JsonArray(new JsonObject { ["id"] = 1, ["reward_type"] = "coins", ["quantity"] = coins }),
            ["season_rewards"] = new JsonArray((seasonPoints ?? []).Select(p => (JsonNode)new JsonObject { ["id"] = 2, ["reward_type"] = "season_point", ["quantity"] = p }).ToArray()),
        };
        // Without rules the key is left out of the object, not written as null.
        if (rules is not null)
        {
            mission["rules"] = rules;
        }

        return mission;
    }

    /// <summary>One day's feed whose window runs from the reset before <paramref name="at"/> to the next one.</summary>
    public static string Feed(DateTime at, params JsonObject[] missions)
    {
        // For 14 March 09:00 the window runs from 14 March 07:00:00 to 15 March 06:59:59; for 14
        // March 05:00 it would start on 13 March at 07:00. The 7 hours match the default resetTime
        // only. The time must be of UTC kind, or DateTimeOffset applies the local offset.
        var reset = at.Date.AddHours(7);
        if (at < reset)
        {
            reset = reset.AddDays(-1);
        }

        return new JsonObject
        {
            ["starts_at"] = new DateTimeOffset(reset).ToUnixTimeSeconds(),
            ["ends_at"] = new DateTimeOffset(reset.AddDays(1)).ToUnixTimeSeconds() - 1,
            ["missions"] = new JsonArray(missions.Select(m => (JsonNode)m).ToArray()),
        }.ToJsonString();
    }

    /// <summary>
    /// Returns new objects on each call, which a second feed needs: a JsonNode can have only one
    /// parent, so a mission already placed in one feed cannot go into another.
    /// </summary>
    public static JsonObject[] FiveMissions() =>
    [
        Mission("m1", "WIN_LEVEL", 1, seasonPoints: [10, 15]),
        Mission("m2", "PLAY_LEVEL", 2),
        Mission("m3", "COLLECT_CARD", 10, parameters: ["ANY", "ANY"]),
        Mission("m4", "SPEND_COIN", 1, parameters: ["50", "200"]),
        Mission("m5", "GET_STAR_IN_LEVEL", 3, rules: new JsonArray(new JsonObject { ["key"] = "FIRST_TRY" })),
    ];

    /// <summary>Caches today's feed as if downloaded earlier, so a fetch without an address reads it.</summary>
    public void CacheToday(string json)
    {
        // The key is worked out from Now, so move the clock before caching a later day's feed.
        Mutator.SetOrAddKvp_LocalCachedDailyMissions(DailyMissionCacheSystem.GenerateTodaysKey(Now, Start.Date.AddHours(7)), new DailyMissionCachedData { URL = "http://feed/today.json", Json = json });
    }

    public void Fetch(bool force = false) => Statics.Run(() => System.FetchDailyMissions(force));

    public bool Claim(DailyMissionData mission) => Statics.Run(() => System.CompleteAndClaimDailyMissionReward(mission));

    /// <summary>
    /// Throws with the uuid as its message, so a missing mission fails at the lookup and not later
    /// as a null.
    /// </summary>
    public DailyMissionData MissionOf(string uuid) => System.GetMissionData(uuid) ?? throw new InvalidOperationException(uuid);

    /// <summary>Pays through the real system unless a fault or a hold is set.</summary>
    public sealed class ScriptedRewards : DailyMissionRewardSystem
    {
        /// <summary>
        /// Thrown once any Hold has ended and before the payment is counted, so a faulted claim
        /// leaves Payments unchanged.
        /// </summary>
        public Exception? Fault { get; set; }

        /// <summary>
        /// While this is set, a claim waits until the test completes the source, so a test can act
        /// in the middle of a claim.
        /// </summary>
        public TaskCompletionSource? Hold { get; set; }

        public int Payments { get; private set; }

        public override async Task ClaimDailyMissionRewards(DailyMissionData mission)
        {
            if (Hold is { } hold)
            {
                await hold.Task;
            }

            if (Fault is { } fault)
            {
                throw fault;
            }

            // Counted before the real payment, so the number is that of claims passed on, even if
            // the base call throws.
            Payments++;
            await base.ClaimDailyMissionRewards(mission);
        }
    }
}
