/*
 * Drives the tap route frame by frame against a scripted world and judges it by exit code, printed
 * lines, taps and screenshots. TapWorld is both the input and the record: it says where the cups
 * are and what the picker finds, and its lists keep what the driver did. The driver reads time
 * from the world's Now, so a test has to move the clock itself between calls to Update.
 */
using System.Numerics;
using Solitaire;

namespace Mewbrew.Tests.Debug.Autoplay;

/// <summary>The tap route: a café piece tapped at the hub and the picker's answer judged.</summary>
public sealed class AutoplayTapRouteTests
{
    /// <summary>
    /// The first case puts another receiver ahead of the target, so the route passes when the
    /// target is anywhere in the picked list. The other two miss it, once with a wrong receiver and
    /// once with none.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Counter Edge", AutoplayDriver.TapTarget }, 0, "autoplay: passed")]
    [InlineData(new[] { "Counter Edge" }, 1, "autoplay: failed at stage pick: the tap picker found no receiver of Cup Row under the tap")]
    [InlineData(new string[0], 1, "autoplay: failed at stage pick: the tap picker found no receiver of Cup Row under the tap")]
    public void It_taps_the_cups_at_the_hub_prints_what_was_picked_and_passes_only_when_the_cups_were(string[] picked, int exitCode, string lastLine)
    {
        var world = new TapWorld(picked);
        var driver = new AutoplayDriver("shots", world, AutoplayRoutes.Tap);

        driver.Update();
        Assert.Equal(AutoplayStage.Pick, driver.Stage);
        // Ten frames of half a second bound the run at 5 s of world time, so a driver that never
        // finishes fails the exit code check instead of looping forever.
        for (var frame = 0; frame < 10 && driver.ExitCode is null; frame++)
        {
            world.Now += 0.5;
            driver.Update();
        }

        Assert.Equal(exitCode, driver.ExitCode);
        Assert.Equal([TapWorld.CupsPoint], world.Taps);
        Assert.Contains($"autoplay: picked at (120, 300): {(picked.Length == 0 ? "nothing" : string.Join(", ", picked))}", world.Printed);
        Assert.Equal(lastLine, world.Printed[^1]);
        // The tap's own screenshot is taken on the passing run; a failed pick leaves the hub's
        // alone.
        Assert.Equal(exitCode == 0 ? ["hub.png", "cafe-tap.png"] : ["hub.png"], world.Shots.Select(Path.GetFileName));
    }

    [Fact]
    public void The_route_is_known_and_waits_at_the_hub_until_the_cups_are_on_show()
    {
        Assert.True(AutoplayRoutes.IsKnown(AutoplayRoutes.Tap));
        // With the cups hidden CafePiecePoint answers null, which holds the driver at the hub
        // although the play button is already there.
        var world = new TapWorld([]) { CupsShown = false };
        var driver = new AutoplayDriver("shots", world, AutoplayRoutes.Tap);

        driver.Update();

        Assert.Equal(AutoplayStage.Hub, driver.Stage);
        Assert.Empty(world.Taps);
    }

    private sealed class TapWorld(string[] picked) : IAutoplayWorld
    {
        public static readonly Vector2 CupsPoint = new(120f, 300f);

        public bool CupsShown { get; init; } = true;

        public List<Vector2> Taps { get; } = new();

        public List<string> Shots { get; } = new();

        public List<string> Printed { get; } = new();

        public double Now { get; set; }

        public string? ActiveSceneName => SceneNames.CAFE;

        public SolitaireGameplay? Gameplay => null;

        public SolitaireGameData? Game => null;

        public bool IsInputEnabled => false;

        public Vector2? DeckPoint => null;

        public int PlayerLevel => 1;

        public string? BootError => null;

        public Vector2? ClickablePoint(string objectName) => objectName == AutoplayDriver.CafePlayButton ? new Vector2(0f, 0f) : null;

        public Vector2? BoardCardPoint(int instanceId) => null;

        public Vector2? CafePiecePoint(string objectName) => CupsShown && objectName == AutoplayDriver.TapTarget ? CupsPoint : null;

        /// <summary>
        /// Answers the scripted list at the cups' exact point and nothing elsewhere, so a tap that
        /// lands off the cups cannot pass.
        /// </summary>
        public IReadOnlyList<string> PickAt(Vector2 screenPoint) => screenPoint == CupsPoint ? picked : [];

        public void Tap(Vector2 screenPoint) => Taps.Add(screenPoint);

        public void Screenshot(string path) => Shots.Add(path);

        public void Print(string line) => Printed.Add(line);
    }
}
