using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.Network;

/// <summary>
/// The real program behind a captive portal: every address answers 200 with the portal's sign-in page. The boot's
/// reachability check is the one that tells, so the game goes on offline at once (its main menu offers Play) and says so
/// in one line.
/// </summary>
[Collection(DesktopProcessCollection.Name)]
public sealed class CaptivePortalProcessTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_captive_portals_200_page_is_unreachable_at_once_and_the_boot_goes_on_offline_with_one_line()
    {
        await using var portal = await LoopbackHttpServer.StartAsync();
        portal.Body = "<html><body>Sign in to the hotel network</body></html>"u8.ToArray();
        using var game = RunningDesktop.Start(Path.Combine(_folder.Path, "data"), "--headless", "--boot-trace", "--backend", portal.BaseAddress.TrimEnd('/'));
        game.WaitForLine(line => line.Contains("main menu: Play offered", StringComparison.Ordinal));
        game.Signal(15);

        Assert.Equal(0, game.WaitForExit());
        var said = Assert.Single(game.Lines, line => line.Contains("is not the reachability answer", StringComparison.Ordinal));
        Assert.EndsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, Velmora.InternetAvailabilityChecker.NotTheAnswerMessageFormat, portal.Url("/ping")), said, StringComparison.Ordinal);
    }
}
