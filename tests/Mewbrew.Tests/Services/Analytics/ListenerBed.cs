using Engine.Loop;
using Mewbrew.Analytics;
using Mewbrew.Tests.Fixtures;
using R3;
using Velmora;
using Velmora.Analytics;
using Velmora.Auth;
using Velmora.Cloud;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>
/// A headless engine at a chosen frame step with the analytics service (recording what it sends), the cache, the
/// frame-rate tracker and a cloud whose start-up the test switches, then the event listener started on them.
/// </summary>
public sealed class ListenerBed : IDisposable
{
    public ListenerBed(double frameStep = HeadlessHost.DefaultFrameStep, bool cloudStarted = false, bool startListener = true)
    {
        Statics = new FrameworkStatics(new HeadlessHostOptions { FrameStep = frameStep });
        Cloud = new SwitchedCloud(cloudStarted);
        var container = StaticContainer.ProjectContainer;
        container.Install<ICloudService>(Cloud);
        container.Install(Analytics);
        container.Install(Cache);
        container.Install<FPSTrackerSystem>(Tracker);
        container.Install(Service);
        Statics.Run(Cache.Initialize);
        Statics.Run(Service.Initialize);
        Statics.Run(Tracker.Initialize);
        Service.Module = Module;
        if (startListener)
        {
            StartListener();
        }
    }

    public FrameworkStatics Statics { get; }

    public SwitchedCloud Cloud { get; }

    public BookKeepingAnalyticsData Analytics { get; } = new();

    public AnalyticsCacheDataManager Cache { get; } = new();

    public SwitchableTracker Tracker { get; } = new();

    public AnalyticsService Service { get; } = new();

    public RecordingAnalyticsModule Module { get; } = new();

    public AnalyticsEventListener Listener { get; } = new();

    public void StartListener() => Statics.Run(Listener.Initialize);

    public void Dispose()
    {
        Listener.Dispose();
        Tracker.Dispose();
        Statics.Dispose();
    }

    /// <summary>A tracker whose per-tick switch the test sets, instead of the app configuration.</summary>
    public sealed class SwitchableTracker : FPSTrackerSystem
    {
        public bool PerTick { get; set; }

        public override bool IsFPSTrackerPerTickEnabled => PerTick;
    }

    /// <summary>A cloud whose start-up flag the test switches.</summary>
    public sealed class SwitchedCloud(bool started) : ICloudService
    {
        public ReactiveProperty<bool> Started { get; } = new(started);

        public ReadOnlyReactiveProperty<bool> IsInitStarted => Started;

        public Dictionary<string, string> CloudConfigURLs { get; } = new();

        public bool IsInitCompleted => Started.Value;

        public bool IsLoggedIn => false;

        public bool IsFirstInstall => false;

        public bool ShouldForceUpdate => false;

        public Task<InitializeResult> InitializeCloudConnection(bool shouldWaitForInitComplete) => Task.FromResult(new InitializeResult(true, false));

        public void Reinit()
        {
        }

        public string GetUserID() => string.Empty;

        public Task<bool> FacebookLogin() => Task.FromResult(false);

        public Task<bool> AppleLogin() => Task.FromResult(false);

        public Task<bool> CloudLogout() => Task.FromResult(false);
    }
}
