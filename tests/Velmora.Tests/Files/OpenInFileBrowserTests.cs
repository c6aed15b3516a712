using Engine.Loop;
using Velmora;

namespace Velmora.Tests.Files;

[Collection(Mewbrew.Tests.Fixtures.StaticStateCollection.Name)]
public sealed class OpenInFileBrowserTests
{
    [Fact]
    public void A_path_with_shell_characters_travels_as_one_argument()
    {
        // The quote and semicolons would end the argument and start new commands if the path were
        // ever joined into a shell line.
        const string path = "/tmp/my folder/a\"; rm -rf ~; echo \".txt";

        var win = DesktopOpener.WinStartInfo(path);
        var mac = DesktopOpener.MacStartInfo(path);
        var desktop = DesktopOpener.DesktopStartInfo(path);

        Assert.Equal("explorer.exe", win.FileName);
        // Slashes become backslashes for Explorer, while the quote passes through untouched inside
        // the single argument.
        Assert.Equal(["/select,\\tmp\\my folder\\a\"; rm -rf ~; echo \".txt"], win.ArgumentList);
        Assert.Equal("open", mac.FileName);
        Assert.Equal(["-R", path], mac.ArgumentList);
        Assert.Equal(DesktopOpener.LINUX_OPENER, desktop.FileName);
        // The Linux opener receives the containing folder, since it is given no option for
        // selecting a file.
        Assert.Equal(["/tmp/my folder"], desktop.ArgumentList);
        Assert.All([win, mac, desktop], info => Assert.False(info.UseShellExecute));
    }

    [Fact]
    public void A_folder_is_opened_itself()
    {
        var folder = Path.GetTempPath();

        // An existing folder is passed as it is, without the -R option and without stepping up to
        // its parent.
        Assert.Equal([folder], DesktopOpener.MacStartInfo(folder).ArgumentList);
        Assert.Equal([folder], DesktopOpener.DesktopStartInfo(folder).ArgumentList);
    }

    [Fact]
    public void A_headless_run_only_logs_and_a_missing_browser_is_ignored()
    {
        using var log = new Mewbrew.Tests.Fixtures.LogCapture();
        var started = new List<System.Diagnostics.ProcessStartInfo>();
        DesktopOpener.ProcessStarter = info =>
        {
            started.Add(info);
            // Process.Start throws this exception type when the program cannot be found, and
            // OpenInDesktop must not let it out.
            throw new System.ComponentModel.Win32Exception("no such program");
        };
        try
        {
            OpenInFileBrowser.Open("/tmp/x");
            Assert.Empty(started);
            Assert.True(log.Sink.Contains(OpenInFileBrowser.HEADLESS_MESSAGE + "/tmp/x"));

            DesktopOpener.OpenInDesktop(Path.GetTempPath());
            Assert.Equal([DesktopOpener.LINUX_OPENER], started.Select(info => info.FileName));
        }
        finally
        {
            // The starter is static and would otherwise keep throwing in later tests.
            DesktopOpener.ProcessStarter = DesktopOpener.DefaultStart;
        }
    }
}
