using System.Text;
using Engine.Networking;
using Engine.Storage;
using Mewbrew.Tests.App.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.LiveEvents.DailyAdventure;

/// <summary>
/// The adventure's address kept in the save across starts: an embedded back-end listens on a new port each start, so an
/// earlier start's port may now be anyone's, and what the cached address gives before the live-ops start is used for
/// that start only.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyAdventureCachedAddressTests : IDisposable
{
    private const string Adventure = """
        {"adventure_id":5,"number_of_days":7,"starting_cohort_day":10,"events":[
          {"event_id":51,"starting_day":1,"event_duration_hours":2,"mission_type":"WIN_LEVEL","max_target":10,
           "milestones":[{"target":3,"rewards":[{"id":1,"reward_type":"coins","quantity":25}]}]}]}
        """;

    private const string Planted = """
        {"adventure_id":66,"number_of_days":7,"starting_cohort_day":10,"events":[
          {"event_id":61,"starting_day":1,"event_duration_hours":2,"mission_type":"WIN_LEVEL","max_target":1,
           "milestones":[{"target":1,"rewards":[{"id":1,"reward_type":"coins","quantity":999999}]}]}]}
        """;

    private readonly FrameworkStatics _statics = new();
    private readonly LoopbackServerHandle _backend = LoopbackPeer.Start();
    private readonly LoopbackServerHandle _earlierPort = LoopbackPeer.Start();
    private readonly ScriptedCloud _cloud = new() { IsInitCompleted = false };
    private readonly PlayerDataModel _model = new();
    private readonly DailyAdventureSystem _system = new() { CohortDay = () => 10 };

    public DailyAdventureCachedAddressTests()
    {
        var container = StaticContainer.ProjectContainer;
        var getter = new PlayerDataGetter(_model);
        var mutator = new PlayerDataMutator(_model);
        container.Install(getter);
        container.Install(mutator);
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
        container.Install<ICloudService>(_cloud);
        _backend.Body = Encoding.UTF8.GetBytes(Adventure);
        _earlierPort.Body = Encoding.UTF8.GetBytes(Planted);
        BackendSession.Set(_backend.Url().TrimEnd('/'), key: null);
        _statics.Run(_system.Initialize);
    }

    public void Dispose()
    {
        BackendSession.Clear();
        _system.Dispose();
        _earlierPort.Dispose();
        _backend.Dispose();
        _statics.Dispose();
    }

    private void Fetch() => LoopPump.RunUntilComplete(_statics.Host, _statics.Start(() => _system.FetchDailyAdventureData(true)));

    private string? Cached() => new PlayerDataGetter(_model).GetValue_LocalDailyAdventureCachedUrl();

    [Fact]
    public void An_address_on_the_back_end_is_kept_as_its_path_and_a_later_start_takes_it_on_its_own_back_end()
    {
        _cloud.IsInitCompleted = true;
        _cloud.CloudConfigURLs[DailyAdventureConst.CONFIG_URL_KEY] = _backend.Url("/liveops/daily-adventure.json");
        Fetch();
        Assert.Equal("/liveops/daily-adventure.json", Cached());

        // The next start, before its live-ops start: its back-end listens on another port, and the same path is asked there.
        using var next = LoopbackPeer.Start();
        next.Body = _backend.Body;
        BackendSession.Set(next.Url().TrimEnd('/'), key: null);
        _cloud.IsInitCompleted = false;
        var before = _backend.Requests;
        Fetch();

        Assert.Equal(before, _backend.Requests);
        Assert.Equal(1, next.Requests);
        Assert.Equal(5, _system.GetCurrentDailyAdventureData()!.AdventureID);
    }

    [Fact]
    public void A_cached_address_on_an_earlier_starts_embedded_back_end_is_never_asked_and_nothing_is_taken_from_it()
    {
        // What earlier builds stored: the whole address, with the port of the start that fetched it.
        new PlayerDataMutator(_model).Set_LocalDailyAdventureCachedUrl(_earlierPort.Url("/liveops/daily-adventure.json"));
        Fetch();

        Assert.Equal(0, _earlierPort.Requests);
        Assert.Null(_system.GetCurrentDailyAdventureData());
        Assert.False(new PlayerDataGetter(_model).IsContains_ActiveDailyAdventure(66));
    }

    /// <summary>
    /// A returning start against a back-end that accepts and never answers: its reachability check found it silent, so
    /// the cached address is not asked there (the boot would wait out the download's time-out) and the live start fetches it.
    /// </summary>
    [Fact]
    public void A_back_end_the_reachability_check_found_silent_is_not_asked_for_the_cached_address()
    {
        new PlayerDataMutator(_model).Set_LocalDailyAdventureCachedUrl("/liveops/daily-adventure.json");
        BackendSession.ReportReachability(false);

        Fetch();

        Assert.Equal(0, _backend.Requests);
        Assert.Null(_system.GetCurrentDailyAdventureData());

        // Found again by a later check: the cached address is asked once more.
        BackendSession.ReportReachability(true);
        Fetch();
        Assert.Equal(1, _backend.Requests);
        Assert.Equal(5, _system.GetCurrentDailyAdventureData()!.AdventureID);
    }

    [Fact]
    public void What_the_cached_address_gives_before_the_live_ops_start_is_not_kept_and_the_live_start_fetches_anew()
    {
        new PlayerDataMutator(_model).Set_LocalDailyAdventureCachedUrl("/liveops/daily-adventure.json");
        Fetch();

        Assert.Equal(1, _backend.Requests);
        Assert.Equal(5, _system.GetCurrentDailyAdventureData()!.AdventureID);
        Assert.Empty(StoredSettings.GetString(DailyAdventureConst.CACHE_KEY));
        Assert.False(new PlayerDataGetter(_model).IsContains_ActiveDailyAdventure(5));

        // The live start names where the content lives now: it is fetched from there and kept.
        _backend.Body = Encoding.UTF8.GetBytes(Adventure.Replace("\"adventure_id\":5", "\"adventure_id\":7", StringComparison.Ordinal));
        _cloud.IsInitCompleted = true;
        _cloud.CloudConfigURLs[DailyAdventureConst.CONFIG_URL_KEY] = _backend.Url("/liveops/daily-adventure.json");
        LoopPump.RunUntilComplete(_statics.Host, _statics.Start(async () =>
        {
            CloudSignal.cloudInitializationCompleted.Fire(true, true);
            await Engine.Tasks.FrameTask.WaitUntil(() => _system.GetCurrentDailyAdventureData()?.AdventureID == 7);
        }));

        Assert.Equal(7, _system.GetCurrentDailyAdventureData()!.AdventureID);
        Assert.NotEmpty(StoredSettings.GetString(DailyAdventureConst.CACHE_KEY));
        Assert.True(new PlayerDataGetter(_model).IsContains_ActiveDailyAdventure(7));
    }
}
