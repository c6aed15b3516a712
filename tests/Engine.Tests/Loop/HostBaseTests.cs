/*
 * Checks the host's life as the current one and what the shared host calls do with and without it.
 * A headless host records platform calls as log messages instead of acting on them, so a test can
 * read them back.
 */
using Engine.Core;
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

        // Only set here, with no explicit save; the file found afterwards comes from disposing the
        // host.
        StoredSettings.SetString("k", "v");
        host.Dispose();

        Assert.Null(HostBase.Current);
        Assert.True(File.Exists(Path.Combine(folder.Path, StoredSettings.FileName)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Where_nobody_can_press_a_waiting_screen_the_game_ends(bool withHeadlessHost)
    {
        EngineRuntime.Reset();
        using var folder = new TemporaryFolder();
        using var host = withHeadlessHost ? new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }) : null;
        // In the row without a host both sides are null, which proves that no earlier host is
        // still current.
        Assert.Equal(host, HostBase.Current);
        Assert.False(Application.IsQuitting);

        HostBase.QuitUnlessAPlayerCanPress();

        Assert.True(Application.IsQuitting);
    }
}
