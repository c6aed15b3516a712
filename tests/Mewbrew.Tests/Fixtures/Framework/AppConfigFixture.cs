using Engine.Core;
using Velmora;
using Velmora.AppConfig;
using Zentrova;
using EngineApplication = Engine.Core.Application;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// A fresh headless engine whose remote configuration reads the given default-value resource (none reads the
/// shipped one) and the given stored downloaded layer, with a back-end bound and the app-config store initialised.
/// Join <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class AppConfigFixture : IDisposable
{
    public AppConfigFixture(string? defaults = "{}", string? storedLayer = null, BaseAppConfigManagerImpl? backEnd = null)
    {
        Statics = new FrameworkStatics();
        if (defaults is not null)
        {
            Resources.Register(Zentrova.RemoteConfig.RemoteConfig.DefaultValuesResourceName, new TextAsset("RemoteConfig", defaults));
        }

        if (storedLayer is not null)
        {
            var path = SimpleStorage.Instance.FilePathForKey(Zentrova.RemoteConfig.RemoteConfig.SimpleStorageKey);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, storedLayer);
        }

        BackEnd = backEnd ?? new ZVSAppConfigManager();
        StaticContainer.ProjectContainer.Install(BackEnd);
        new AppConfigManager().Initialize().GetAwaiter().GetResult();
    }

    public FrameworkStatics Statics { get; }

    public BaseAppConfigManagerImpl BackEnd { get; }

    public IReadOnlyList<string> Errors => Statics.Errors;

    /// <summary>A stored layer as the lifetime storage writes it: the table wrapped with its save time.</summary>
    public static string Stored(string table) => "{\"value\":" + table + ",\"savedAt\":\"2026-01-02T03:04:05.0000000Z\"}";

    public static string DataFolder => EngineApplication.PersistentDataPath;

    public void Dispose() => Statics.Dispose();
}
