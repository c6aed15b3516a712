using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using static Mewbrew.Tests.Cutscenes.CutsceneBed;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>The post-cutscene cache over active quests and the cleaner after each cutscene.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CutsceneCacheSystemTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly Cutscenes _cutscenes = new();
    private readonly ActiveQuests _quests = new();

    public CutsceneCacheSystemTests()
    {
        StaticContainer.ProjectContainer.Install<CutsceneSystem>(_cutscenes);
        StaticContainer.ProjectContainer.Install<QuestSystem>(_quests);
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_post_cutscene_of_each_active_quest_is_loaded_once_and_its_steps_are_cleaned_once_when_it_ends()
    {
        _quests.Active.AddRange([new QuestDatabaseData { QuestID = "q1" }, new QuestDatabaseData { QuestID = "q2" }]);
        var cache = new CutsceneCacheSystem();
        _statics.Run(cache.Initialize);
        _statics.Run(cache.Activate);
        QuestSignal.newQuestSignal.Fire(new QuestDatabaseData { QuestID = "q1" });
        _statics.Host.Step(3);

        Assert.Equal(["post_q1", "post_q2"], _cutscenes.Loads);
        var step = _cutscenes.Steps["post_q1"];
        Assert.Equal(1, step.Cached);
        Assert.Same(_cutscenes.Graphs["post_q1"], cache.GetCachedCutscene("post_q1"));

        CutsceneSignal.cutsceneSequenceFinishSignal.Fire(_cutscenes.Graphs["post_q1"]);
        CutsceneSignal.cutsceneSequenceFinishSignal.Fire(_cutscenes.Graphs["post_q1"]);

        Assert.Equal(1, step.Cleaned);
        Assert.Null(cache.GetCachedCutscene("post_q1"));
        _statics.Run(cache.Deactivate);
        Assert.Equal(0, cache.CachedCount);
    }

    [Fact]
    public void The_cleaner_releases_the_banter_and_cutscene_assets_after_each_cutscene()
    {
        var banter = new CountingBanter();
        var cutscene = new CountingCutscene();
        StaticContainer.ProjectContainer.Install<BanterDatabaseFacade>(banter);
        StaticContainer.ProjectContainer.Install<CutsceneDatabaseFacade>(cutscene);
        var cleaner = new CutsceneCleanerSystem();
        _statics.Run(cleaner.Initialize);
        _statics.Run(cleaner.Activate);

        CutsceneSignal.onAftercutsceneSequenceFinishSignal.Fire("a");
        CutsceneSignal.onAftercutsceneSequenceFinishSignal.Fire("b");
        _statics.Run(cleaner.Deactivate);
        CutsceneSignal.onAftercutsceneSequenceFinishSignal.Fire("c");

        Assert.Equal((2, 2), (banter.Released, cutscene.Released));
    }

    private sealed class CountingBanter : BanterDatabaseFacade
    {
        public int Released { get; private set; }

        public override void ReleaseAssets() => Released++;
    }

    private sealed class CountingCutscene : CutsceneDatabaseFacade
    {
        public int Released { get; private set; }

        public override void ReleaseAssets() => Released++;
    }

    private sealed class ActiveQuests : QuestSystem
    {
        public List<QuestDatabaseData> Active { get; } = new();

        public override List<QuestDatabaseData> GetAllActiveQuest() => Active;
    }

    private sealed class CacheStep : GeneralAction, ICacheableSteps
    {
        public int Cached { get; private set; }

        public int Cleaned { get; private set; }

        public Task CacheAction()
        {
            Cached++;
            return Task.CompletedTask;
        }

        public Task CleanCache()
        {
            Cleaned++;
            return Task.CompletedTask;
        }

        protected override Task DoAction(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    private sealed class Cutscenes : CutsceneSystem
    {
        public List<string> Loads { get; } = new();

        public Dictionary<string, CutsceneNodeGraph> Graphs { get; } = new();

        public Dictionary<string, CacheStep> Steps { get; } = new();

        public override string GetPostCutsceneID(string? questID) => "post_" + questID;

        public override Task<CutsceneNodeGraph?> GetCutsceneData(string cutsceneID)
        {
            Loads.Add(cutsceneID);
            var graph = Graph(cutsceneID);
            var step = new CacheStep();
            Node(graph, "cache", 1, null, step);
            Graphs[cutsceneID] = graph;
            Steps[cutsceneID] = step;
            return Task.FromResult<CutsceneNodeGraph?>(graph);
        }
    }
}
