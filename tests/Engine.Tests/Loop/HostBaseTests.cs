using Engine.Loop;
using Engine.Storage;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Loop;

[Collection(EngineCollection.Name)]
public sealed class HostBaseTests
{
    [Fact]
    public void A_running_headless_host_is_current_logs_platform_calls_and_saves_settings_when_disposed()
    {
        using var folder = new TemporaryFolder();
        var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path });
        Assert.Same(host, HostBase.Current);

        HostBase.OpenCheckedAddress("https://example.org");
        HostBase.ShowPathInFileBrowser("/tmp/x");
        Assert.Equal(
            [HostBase.OpenAddressMessagePrefix + "https://example.org", HostBase.FileBrowserMessagePrefix + "/tmp/x"],
            host.LogSink.Entries.Select(entry => entry.Message));

        StoredSettings.SetString("k", "v");
        host.Dispose();

        Assert.Null(HostBase.Current);
        Assert.True(File.Exists(Path.Combine(folder.Path, StoredSettings.FileName)));
    }
}
