/*
 * Gives a test a fresh set of engine statics, a fake device clock and a recording tracker, so that
 * the static SDK can be started with an empty server address. The constructor prepares all this
 * but does not call SDK.Init, which leaves a test room to store settings or add trackers first.
 * The clock, the resources and the SDK are static, so a test disposes its fixture before the next
 * one is built.
 */
using Engine.Core;
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Zentrova;
using Zentrova.Analytics;

namespace Mewbrew.Tests.Services.Zentrova;

/// <summary>A fresh headless engine with the SDK's defaults and offline game-server configuration, on a fake device clock.</summary>
public sealed class SdkFixture : IDisposable
{
    public static readonly DateTime Start = new(2030, 3, 14, 22, 0, 0, DateTimeKind.Utc);

    public SdkFixture(string defaults = "{}", TimeSpan? zone = null, string? dataFolder = null, double? frameStep = null)
    {
        // Null options are passed only when neither argument is given; when one is given, the
        // other keeps its default.
        Statics = new FrameworkStatics(dataFolder is null && frameStep is null ? null : new Engine.Loop.HeadlessHostOptions
        {
            DataPath = dataFolder,
            FrameStep = frameStep ?? Engine.Loop.HeadlessHost.DefaultFrameStep,
        });
        Clock = new FakeDeviceClock(Start, zone ?? TimeSpan.Zero);
        DateTimeUtility.DeviceClock = Clock;
        Resources.Register(global::Zentrova.RemoteConfig.RemoteConfig.DefaultValuesResourceName, new TextAsset("RemoteConfig", defaults));
        Resources.Register(GameServer.ConfigResource, new GameServerConfig { AppId = "test-app", ServerUrl = string.Empty });
        SDK.Facebook.Sdk = new Velmora.Auth.OfflineSocialLoginSdk();
        SDK.Analytics.Trackers.Insert(0, new MemoryAnalyticsTracker());
    }

    public FrameworkStatics Statics { get; }

    public Engine.Loop.HeadlessHost Host => Statics.Host;

    public FakeDeviceClock Clock { get; }

    public IReadOnlyList<string> Errors => Statics.Errors;

    public IEnumerable<string> Messages => Host.LogSink.Entries.Select(entry => entry.Message);

    /// <summary>The recording tracker the fixture puts first in the front's list.</summary>
    public MemoryAnalyticsTracker Tracker => SDK.Analytics.Trackers.OfType<MemoryAnalyticsTracker>().First();

    public IEnumerable<string> EventNames => Tracker.Events.Select(e => e.Name);

    public static void StoreString(string key, string value) => StoredSettings.SetString(key, value);

    public void Dispose()
    {
        // The clock is static and would outlive the fixture, handing the year 2030 to later code.
        DateTimeUtility.DeviceClock = TimeProvider.System;
        Statics.Dispose();
    }
}
