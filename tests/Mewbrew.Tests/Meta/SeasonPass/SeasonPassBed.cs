using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SeasonPass;

/// <summary>A season pass over in-memory player data with one current season the test shapes, on a test clock.</summary>
public sealed class SeasonPassBed : IDisposable
{
    public static readonly DateTime Now = new(2030, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    public SeasonPassBed()
    {
        var container = StaticContainer.ProjectContainer;
        Getter = new PlayerDataGetter(Model);
        Mutator = new PlayerDataMutator(Model);
        container.Install(Getter);
        container.Install(Mutator);
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(Getter, Mutator)));
        container.Install(new GeneralUnlockFeatureSystem { UnlockAllFeature = true });
        container.Install(Book);
        container.Install(System);
        System.UtcNow = () => Clock;
        Statics.Run(System.Initialize);
    }

    /// <summary>An empty app configuration, so the unlock rules read their defaults.</summary>
    public AppConfigFixture Config { get; } = new();

    public FrameworkStatics Statics => Config.Statics;

    public PlayerDataModel Model { get; } = new();

    public PlayerDataGetter Getter { get; }

    public PlayerDataMutator Mutator { get; }

    public BookKeepingSeasonPassData Book { get; } = new();

    public SeasonPassSystem System { get; } = new();

    public DateTime Clock { get; set; } = Now;

    public void Dispose() => Config.Dispose();

    /// <summary>A root for a screen, under a holder as large as a desktop window's canvas, so its strip has room to show columns.</summary>
    public static Engine.Core.SceneObject ScreenRoot(string name)
    {
        var holder = new Engine.Core.SceneObject(name + " Canvas");
        holder.AddComponent<Engine.UI.RectTransform>().SizeDelta = new global::System.Numerics.Vector2(1200f, 960f);
        var root = new Engine.Core.SceneObject(name);
        root.Transform.SetParent(holder.Transform, false);
        return root;
    }

    public static SeasonPassMilestoneServerData Milestone(int required, string repeat = "NO", int repeats = 0, int coins = 10) => new()
    {
        Config = new SeasonPassConfigServerData { PointsRequired = required, RepeatingType = repeat, NumberOfRepeats = repeats },
        FreeRewards = [new SeasonPassRewardServerData { ID = 1, RewardType = "coins", Quantity = coins }],
        PaidRewards = [new SeasonPassRewardServerData { ID = 2, RewardType = "coins", Quantity = coins * 2 }],
    };

    /// <summary>Season 12, running from a day before to a week after the clock, as the current season.</summary>
    public SeasonPassServerData Season(params SeasonPassMilestoneServerData[] milestones)
    {
        var season = new SeasonPassServerData
        {
            ID = 12,
            StartTime = Clock.AddDays(-1).ToString(SeasonPassServerData.DateFormat, global::System.Globalization.CultureInfo.InvariantCulture),
            EndTime = Clock.AddDays(7).ToString(SeasonPassServerData.DateFormat, global::System.Globalization.CultureInfo.InvariantCulture),
            CountdownStartTime = Clock.AddDays(6).ToString(SeasonPassServerData.DateFormat, global::System.Globalization.CultureInfo.InvariantCulture),
            Milestones = milestones.ToList(),
        };
        Book.SeasonPassDataPool["12"] = season;
        Book.CurrentSeasonPassData = season;
        Mutator.Set_CurrentSeasonPassId("12");
        return season;
    }
}
