/*
 * Checks how DatabaseManager takes the bound IDatabaseService objects through its phases. Pre- and
 * post-initialization start the services together and then wait, while initialization goes one by
 * one and stops at the first false. The fakes write to one shared call list, so the order across
 * services can be compared, and their settings hold back, fail or refuse a phase. Services must be
 * bound before Manager() is called, because the look-up has been made by the time it returns.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;

namespace Velmora.Tests.Downloads;

[Collection(StaticStateCollection.Name)]
public sealed class DatabaseManagerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    /// <summary>
    /// Shared by the fakes of a test and never cleared, so later checks list the earlier calls too.
    /// </summary>
    private readonly List<string> _calls = new();

    public void Dispose() => _statics.Dispose();

    private FakeDatabaseService Bind(string name, DownloadErrorType preInit = DownloadErrorType.None, bool initialize = true)
    {
        // The container keeps one object per concrete type, so each name gets its own type.
        FakeDatabaseService service = name switch
        {
            "a" => Install(new ServiceA(_calls)),
            "b" => Install(new ServiceB(_calls)),
            _ => Install(new ServiceC(_calls)),
        };
        // Set on the installed object itself, since Install returns the same instance the
        // container holds.
        service.PreInitResult = preInit;
        service.InitializeResult = initialize;
        return service;
    }

    /// <summary>
    /// T is inferred as the concrete class at the call, for example ServiceA, which gives the
    /// object its own key. Passing a variable typed as the base class would make the services share
    /// one.
    /// </summary>
    private static T Install<T>(T service)
        where T : class, IDatabaseService => StaticContainer.ProjectContainer.Install(service).BindTo<IDatabaseService>().Value;

    private DatabaseManager Manager()
    {
        var manager = new DatabaseManager();
        // Blocks until the look-up is done; it relies on Initialize not needing a host frame.
        manager.Initialize().Wait();
        return manager;
    }

    /// <summary>
    /// The first row has two failures and expects the first alone, so the kinds are not merged
    /// here. The second row shows that a leading success is passed over.
    /// </summary>
    [Theory]
    [InlineData(DownloadErrorType.ConnectionError, DownloadErrorType.DiskFull, DownloadErrorType.ConnectionError)]
    [InlineData(DownloadErrorType.None, DownloadErrorType.DiskFull, DownloadErrorType.DiskFull)]
    [InlineData(DownloadErrorType.None, DownloadErrorType.None, DownloadErrorType.None)]
    public void Pre_initialisation_answers_the_first_failure_in_service_order(
        DownloadErrorType first, DownloadErrorType second, DownloadErrorType expected)
    {
        Bind("a", first);
        Bind("b", second);
        var manager = Manager();

        Assert.Equal(expected, _statics.Run(manager.PreInitializationAsync));
    }

    [Fact]
    public void Overlapping_phases_start_every_service_before_any_finishes()
    {
        var a = Bind("a");
        var b = Bind("b");
        // Only the first service is held back. If the manager waited for it before going on, "pre
        // b" would be missing below.
        a.Gate = new TaskCompletionSource();
        var manager = Manager();

        var pre = _statics.Start(manager.PreInitializationAsync);
        Assert.Equal(["pre a", "pre b"], _calls);
        Assert.False(pre.IsCompleted);
        a.Gate.SetResult();
        _statics.Host.RunUntilComplete(pre);

        // A TaskCompletionSource can be completed once, so the second phase needs a new one; the
        // old one would let the service straight through.
        a.Gate = new TaskCompletionSource();
        var post = _statics.Start(manager.PostInitializationAsync);
        Assert.Equal(["pre a", "pre b", "post a", "post b"], _calls);
        a.Gate.SetResult();
        _statics.Host.RunUntilComplete(post);
    }

    [Fact]
    public void Initialisation_stops_at_the_first_service_that_is_not_usable()
    {
        Bind("a");
        Bind("b", initialize: false);
        Bind("c");
        var manager = Manager();

        var result = _statics.Run(manager.InitializationAsync);

        // A refused initialization gives a plain failure: no message, no error kind and no load
        // time to tell which service refused.
        Assert.Equal((false, string.Empty, DownloadErrorType.None, 0.0), (result.Success, result.Message, result.ErrorType, result.LoadTime));
        // The third service is bound but missing from the calls, which proves the stop.
        Assert.Equal(["init a", "init b"], _calls);
    }

    [Fact]
    public void Assets_are_released_in_service_order_and_an_error_fails_the_phase()
    {
        Bind("a");
        // Failure is used by PostInitializeDatabase alone, so the release below still passes for
        // this service.
        Bind("b").Failure = new InvalidOperationException("broken");
        var manager = Manager();

        manager.ReleaseUnmanagedAssets();
        var error = Assert.Throws<InvalidOperationException>(() => _statics.Run(manager.PostInitializationAsync));

        // The failing service logs its call before it throws, so "post b" is in the list although
        // the phase fails.
        Assert.Equal(["release a", "release b", "post a", "post b"], _calls);
        Assert.Equal("broken", error.Message);
    }

    [Fact]
    public void Without_services_the_lookup_is_logged_and_every_phase_fails()
    {
        var manager = Manager();

        // No scene was made active, so the failed look-up logs the null-container message.
        // Creating the manager does not throw; the error shows up when a phase is run.
        Assert.Contains(DIResolver.SceneContainerNullMessage, _statics.Errors);
        Assert.Throws<InvalidOperationException>(() => _statics.Run(manager.PreInitializationAsync));
        Assert.Throws<InvalidOperationException>(manager.ReleaseUnmanagedAssets);
    }

    private sealed class ServiceA(List<string> calls) : FakeDatabaseService("a", calls);

    private sealed class ServiceB(List<string> calls) : FakeDatabaseService("b", calls);

    private sealed class ServiceC(List<string> calls) : FakeDatabaseService("c", calls);

    private abstract class FakeDatabaseService(string name, List<string> calls) : IDatabaseService
    {
        public DownloadErrorType PreInitResult { get; set; }

        public bool InitializeResult { get; set; }

        /// <summary>
        /// Holds back the pre- and post-initialization calls while it is pending; null lets them
        /// finish at once. It is read when the phase is called, so it must be set before the phase
        /// starts.
        /// </summary>
        public TaskCompletionSource? Gate { get; set; }

        public Exception? Failure { get; set; }

        public void ReleaseAssets() => calls.Add("release " + name);

        public Task<bool> InitializeDatabase()
        {
            calls.Add("init " + name);
            return Task.FromResult(InitializeResult);
        }

        public async Task<DownloadErrorType> PreInitializeDatabase()
        {
            // Logged before the await, so the list shows when a service was started and not when
            // it finished.
            calls.Add("pre " + name);
            if (Gate is not null)
            {
                await Gate.Task;
            }

            return PreInitResult;
        }

        public async Task PostInitializeDatabase()
        {
            calls.Add("post " + name);
            if (Gate is not null)
            {
                await Gate.Task;
            }

            // Checked after the gate, so a service can be held back first and fail afterwards.
            if (Failure is not null)
            {
                throw Failure;
            }
        }
    }
}
