using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>The banter runner: which rows play, the weighted draw, a start without its graph, the stop's record and a café change.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BanterCutsceneSystemTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingCutsceneData _record = new();
    private readonly Rows _facade = new();
    private readonly BanterCutsceneSystem _system = new();
    private readonly PlayerDataGetter _getter;
    private readonly PlayerDataMutator _mutator;

    public BanterCutsceneSystemTests()
    {
        var container = StaticContainer.ProjectContainer;
        _getter = new PlayerDataGetter(_model);
        var mutator = _mutator = new PlayerDataMutator(_model);
        container.Install(_getter);
        container.Install(mutator);
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(_getter, mutator)));
        container.Install(_record);
        container.Install<BanterDatabaseFacade>(_facade);
        _model.currentActiveCafeID.Value = "cafe1";
        _statics.Run(_system.Initialize);
    }

    public void Dispose() => _statics.Dispose();

    private static BanterCutsceneDatabaseData Row(string id, int weight = 1, string include = "A", string? includeEnd = null, string? excludeStart = null, string? excludeEnd = null, string location = "cafe1") =>
        new() { ID = id, MergedCutsceneID = id + "_merged", Weight = weight, LocationID = location, IncludeStartCutsceneID = include, IncludeEndCutsceneID = includeEnd, ExcludeStartCutsceneID = excludeStart, ExcludeEndCutsceneID = excludeEnd };

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void Weights_0_3_1_give_draws_0_to_2_to_the_second_row_and_draw_3_to_the_third(int draw, int expected)
    {
        Assert.Equal(expected, BanterCutsceneSystem.PickIndex([Row("a", 0), Row("b", 3), Row("c", 1)], draw));
    }

    [Theory]
    [InlineData("A", true)]
    [InlineData("A B", true)]
    [InlineData("A B X", false)]
    [InlineData("", false)]
    public void An_inclusion_window_opens_at_its_start_and_closes_once_a_cutscene_follows_its_end(string watched, bool playable)
    {
        Assert.Equal(playable, BanterCutsceneSystem.IsPlayable(Row("r", include: "A", includeEnd: "B"), Split(watched), "cafe1"));
    }

    [Theory]
    [InlineData("A", true)]
    [InlineData("A C", false)]
    [InlineData("A C X", false)]
    [InlineData("A C X D", true)]
    public void An_exclusion_window_blocks_play_from_its_start_until_its_end(string watched, bool playable)
    {
        Assert.Equal(playable, BanterCutsceneSystem.IsPlayable(Row("r", excludeStart: "C", excludeEnd: "D"), Split(watched), "cafe1"));
    }

    [Theory]
    [InlineData(-1, "cafe1", false)]
    [InlineData(0, "cafe1", true)]
    [InlineData(1, "cafe2", false)]
    public void A_negative_weight_or_another_cafe_is_out_of_play(int weight, string location, bool playable)
    {
        Assert.Equal(playable, BanterCutsceneSystem.IsPlayable(Row("r", weight, location: location), ["A"], "cafe1"));
    }

    [Fact]
    public void An_override_past_the_list_plays_the_first_row_and_resets()
    {
        Watch("A");
        _facade.All = [Row("a"), Row("b"), Row("c")];
        _record.overrideBanterVariantIndex = 5;
        var merged = _facade.Merged["a_merged"] = Merged("a_merged");

        Reload();
        _statics.Run(_system.StartBanterCutscene);

        Assert.Equal(-1, _record.overrideBanterVariantIndex);
        Assert.Equal("a", _system.CurrentBanterCutsceneID);
        Assert.True(_system.IsPlayingBanter);
        Assert.NotNull(merged);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_draw_over_weights_summing_to_zero_or_a_missing_graph_starts_nothing_and_says_so(bool zeroWeights)
    {
        Watch("A");
        _facade.All = [Row("a", zeroWeights ? 0 : 2)];
        var after = new List<bool>();
        var before = 0;
        using var a = BanterCutsceneSignal.OnAfterStartingBanterCutscene.Listen(after.Add);
        using var b = BanterCutsceneSignal.OnBeforeStartingBanterCutscene.Listen(() => before++);

        Reload();
        _statics.Run(_system.StartBanterCutscene);

        Assert.Equal(1, before);
        Assert.Equal([false], after);
        Assert.False(_system.IsPlayingBanter);
    }

    [Fact]
    public void A_stop_records_the_banter_once_and_a_cafe_change_stops_it()
    {
        Watch("A");
        _facade.All = [Row("a")];
        _facade.Merged["a_merged"] = Merged("a_merged");
        var listener = new BanterCutsceneSignalListener();
        StaticContainer.ProjectContainer.Install(_system);
        _statics.Run(listener.Initialize);
        var finished = new List<string>();
        using var f = BanterCutsceneSignal.BanterMergedCutsceneFinished.Listen(finished.Add);

        Reload();
        _statics.Run(_system.StartBanterCutscene);
        CafeSignal.CafeWillChangeSignal.Fire();
        _system.StopBanterCutscene();

        Assert.False(_system.IsPlayingBanter);
        Assert.False(_record.isPlayingBanterAllowed);
        Assert.Equal(["a"], _getter.GetReactiveProperty_CompletedBanterCutscenes());
        Assert.Equal(["a_merged"], finished);
        listener.Dispose();
    }

    [Fact]
    public void A_missing_step_logs_and_ends()
    {
        _statics.Run(() => _system.TriggerCutsceneStep(null, CancellationToken.None));

        Assert.Contains(BanterCutsceneSystem.NullStepMessage, _statics.Errors);
        Assert.Equal(0, _system.OngoingBanterCutsceneSteps);
    }

    private void Watch(params string[] ids)
    {
        foreach (var id in ids)
        {
            _mutator.AddToList_WatchedCutsceneId(id);
        }
    }

    private void Reload() => _statics.Run(_system.ReloadPlayableBanterCutscenes);

    private static string[] Split(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static MergedCutsceneNodeGraph Merged(string id)
    {
        var merged = DataAsset.CreateInstance<MergedCutsceneNodeGraph>();
        merged.Name = id;
        return merged;
    }

    /// <summary>Banter rows and merged graphs held in memory.</summary>
    private sealed class Rows : BanterDatabaseFacade
    {
        public List<BanterCutsceneDatabaseData> All = new();
        public Dictionary<string, MergedCutsceneNodeGraph> Merged = new();

        public override List<BanterCutsceneDatabaseData> GetAllBanterCutsceneDatabaseData() => All;

        public override Task<MergedCutsceneNodeGraph?> GetMergedCutsceneDataAsync(string? id) =>
            Task.FromResult(id is not null && Merged.TryGetValue(id, out var merged) ? merged : null);
    }
}
