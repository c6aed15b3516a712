/*
 * Plays the game headless from a fresh boot and checks where each autoplay route ends. A test
 * boots a bed on a temporary folder, gives one scripted input source to both the game loop and the
 * autoplay, and steps the loop until the driver has an exit code or a scene is ready for hand-made
 * taps. The evidence is the lines the driver prints, collected in a shared list, together with the
 * scene, player data and camera left at the end. The input source has to be in the loop before the
 * autoplay starts, and the bed has to stay open while that state is read.
 */
using Engine.Core;
using Engine.Input;
using Mewbrew.Solitaire;
using Mewbrew.Tests.App.MainMenu;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Debug.Autoplay;

/// <summary>The autoplay of the desktop's smoke run, headless: the real boot, café, loadout, play scene and end screens.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AutoplayPlayThroughTests : IDisposable
{
    /// <summary>
    /// The decoration set looked up after the cutscene route, where its stored choice shows which
    /// option was picked.
    /// </summary>
    private const string OpeningDecorationSet = "cafe1_counter";

    private readonly TemporaryDatabaseFolder _folder = new();
    /// <summary>
    /// Only a path is made here; the folder itself appears if a run writes to it. The random part
    /// keeps runs on the same machine apart.
    /// </summary>
    private readonly string _shots = Path.Combine(Path.GetTempPath(), "autoplay-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _printed = new();
    /// <summary>
    /// Read as the test object is built, before a test body can change the variable. Null means it
    /// was unset, and writing null back removes it again.
    /// </summary>
    private readonly string? _dataVariable = Environment.GetEnvironmentVariable(Application.DataFolderVariable);

    public void Dispose()
    {
        // The variable belongs to the whole process, so a value left behind would reach later
        // tests. It is put back before the folder it may name is deleted.
        Environment.SetEnvironmentVariable(Application.DataFolderVariable, _dataVariable);
        _folder.Dispose();
        // Deleting a missing folder throws, and a test may end before anything was written to this
        // one.
        if (Directory.Exists(_shots))
        {
            Directory.Delete(_shots, recursive: true);
        }
    }

    [Fact]
    public void From_a_fresh_folder_it_plays_the_first_level_the_opening_cutscene_sends_it_to_and_comes_back_to_the_hub_at_level_2()
    {
        using var bed = new MainMenuBootBed(_folder.Path, RegisterGameScenes, withCafe: false);
        var input = new ScriptedInputSource();
        // The loop and the runner must share this one object: what the autoplay scripts into it is
        // what the loop reads as the player's input.
        bed.Statics.Host.Loop.InputSource = input;
        var runner = AutoplayRunner.Start(_shots, input, _printed.Add);
        var driver = runner.Driver!;
        var barShownAt = new List<AutoplayStage>();
        // Notes the driver's stage at the moment the signal fires, so the check below covers both
        // when the bar was shown and that it was shown just once.
        using var bar = CafeQuestProgressionSignal.CafeQuestProgressionShownSignal.Listen((_, _) => barShownAt.Add(driver.Stage));

        // The bed waits ten seconds longer than the driver's own limit, so a stuck run can end
        // through the driver, with its exit code and printed reason, before the bed gives up.
        bed.RunUntil(() => driver.ExitCode is not null, AutoplayDriver.TimeLimitSeconds + 10);

        // The printed lines and logged errors become the failure message, since an exit code alone
        // would not tell which stage went wrong.
        Assert.True(driver.ExitCode == 0, string.Join("\n", _printed.Concat(bed.Statics.Errors)));
        // The café's home first opens after the level the cutscene started, not under that level's loading screen.
        Assert.Equal([AutoplayStage.Back], barShownAt);
        var lines = _printed.Select(line => line[AutoplayDriver.PrintPrefix.Length..]).ToList();
        // Keeps the lines that are just a stage's name, in any letter case, plus the closing line.
        // The comparison is ordered, so a skipped, repeated or additional stage fails it.
        Assert.Equal(
            ["cutscene", "board", "tally", "win", "back", "done", AutoplayDriver.PassedLine],
            lines.Where(line => Enum.TryParse<AutoplayStage>(line, ignoreCase: true, out _) || line == AutoplayDriver.PassedLine));
        // The boot ends when the hub first answers; the frame times are of the board, reported as it ends.
        Assert.Single(lines, line => line.StartsWith("hub interactive after ", StringComparison.Ordinal));
        // Pins the report to the line directly after "tally": with "tally" at index 5, the first
        // "board frames: " line must be at index 6. A missing report gives -1 and fails.
        Assert.Equal(lines.IndexOf("tally") + 1, lines.FindIndex(line => line.StartsWith("board frames: ", StringComparison.Ordinal)));
        Assert.Equal(SceneNames.CAFE, SceneManager.GetActiveScene()!.Name);
        // Every context of the run (project, main menu, café, play) binds each service once and finds what it asks for.
        Assert.Equal([], bed.Statics.Errors.Where(IsBindingError));
        // A fresh offline boot and play-through logs no errors or warnings.
        var warned = bed.Statics.Logged.Entries.Where(entry => entry.Level >= Engine.Logging.LogLevel.Warning).Select(entry => entry.Message).ToList();
        Assert.Empty(warned);
    }

    [Fact]
    public void Two_runs_in_a_row_each_play_on_a_fresh_folder_of_their_own_and_leave_the_players_folder_untouched()
    {
        // The player's folder, as the variable names it, holds a save the runs must neither read nor advance.
        Environment.SetEnvironmentVariable(Application.DataFolderVariable, _folder.Path);
        File.WriteAllText(System.IO.Path.Combine(_folder.Path, "player-save"), "level 7");
        // Taken before either run, as the reference for the comparison at the end.
        var before = Snapshot(_folder.Path);

        // Both passes ask for the same path, so the second one proves that what the first run
        // saved there is cleared away.
        foreach (var run in new[] { 1, 2 })
        {
            var own = AutoplayRoutes.UseOwnDataFolder(_shots, AutoplayRoutes.Play).Folder;
            Assert.Equal(System.IO.Path.Combine(System.IO.Path.GetFullPath(_shots), AutoplayRoutes.DataFolderName, AutoplayRoutes.Play), own);
            // Only the folder's lock file, which the run's boot takes again, is left.
            Assert.Equal([Engine.Storage.DataFolderLock.FileName], Directory.GetFileSystemEntries(own).Select(System.IO.Path.GetFileName));
            // Without this, a failure in the second run would also show the first run's lines.
            _printed.Clear();
            // The folder is read from the variable, not from the path returned above. If the
            // variable still named the player's folder, the run would play there and the last
            // comparison could show it. The block closes the bed before the next pass asks for the
            // folder again.
            using (var bed = new MainMenuBootBed(Environment.GetEnvironmentVariable(Application.DataFolderVariable)!, RegisterGameScenes, withCafe: false))
            {
                var input = new ScriptedInputSource();
                bed.Statics.Host.Loop.InputSource = input;
                var driver = AutoplayRunner.Start(_shots, input, _printed.Add).Driver!;
                bed.RunUntil(() => driver.ExitCode is not null, AutoplayDriver.TimeLimitSeconds + 10);
                Assert.True(driver.ExitCode == 0, $"run {run}:\n" + string.Join("\n", _printed.Concat(bed.Statics.Errors)));
            }
        }

        Assert.Equal(before, Snapshot(_folder.Path));
    }

    [Fact]
    public void The_camera_route_drags_the_cafe_and_zooms_it_in_with_the_wheel_inside_its_confiner()
    {
        using var bed = new MainMenuBootBed(_folder.Path, RegisterGameScenes, withCafe: false);
        var input = new ScriptedInputSource();
        bed.Statics.Host.Loop.InputSource = input;
        var driver = AutoplayRunner.Start(_shots, input, _printed.Add, AutoplayRoutes.Camera).Driver!;
        (System.Numerics.Vector3 Position, float Size)? atHub = null;
        // A second view of the same scene, used here to read the camera while the driver does the
        // tapping.
        var world = new SceneAutoplayWorld(input, 0);
        // Keeps the first camera reading available in the pan stage and ends the wait there. Until
        // then the condition stays null; once set, the value is not overwritten, so it serves as
        // the starting point for both drag and zoom.
        bed.RunUntil(() => (atHub ??= driver.Stage == AutoplayStage.Pan ? world.CafeCamera : null) is not null);

        bed.RunUntil(() => driver.ExitCode is not null, AutoplayDriver.TimeLimitSeconds + 10);

        Assert.True(driver.ExitCode == 0, string.Join("\n", _printed.Concat(bed.Statics.Errors)));
        var lines = _printed.Select(line => line[AutoplayDriver.PrintPrefix.Length..]).ToList();
        Assert.Equal(["cutscene", "hub", "pan", "zoom", "done", AutoplayDriver.PassedLine], lines.Where(line => Enum.TryParse<AutoplayStage>(line, ignoreCase: true, out _) || line == AutoplayDriver.PassedLine));
        var end = world.CafeCamera!.Value;
        // A smaller size is a closer view, so the size must have shrunk by more than the least
        // zoom the driver names.
        Assert.True(end.Size < atHub!.Value.Size - AutoplayDriver.LeastZoom);
        // The drag went as far as the café's box lets the view go, and no farther.
        var drag = DIResolver.GetObject<CameraDragUserInput>()!;
        Assert.NotNull(drag.HardConfiner);
        Assert.False(drag.IsCurrentPositionOutsideConfiner());
        Assert.NotEqual(atHub.Value.Position, end.Position);
    }

    [Fact]
    public void The_cutscene_route_shoots_the_opening_cutscene_picks_its_first_decoration_and_ends_on_the_first_levels_board()
    {
        using var bed = new MainMenuBootBed(_folder.Path, RegisterGameScenes, withCafe: false);
        var input = new ScriptedInputSource();
        bed.Statics.Host.Loop.InputSource = input;
        var driver = AutoplayRunner.Start(_shots, input, _printed.Add, AutoplayRoutes.Cutscene).Driver!;

        bed.RunUntil(() => driver.ExitCode is not null, AutoplayDriver.TimeLimitSeconds + 10);

        Assert.True(driver.ExitCode == 0, string.Join("\n", _printed.Concat(bed.Statics.Errors)));
        var lines = _printed.Select(line => line[AutoplayDriver.PrintPrefix.Length..]).ToList();
        Assert.Equal(["cutscene", "done", AutoplayDriver.PassedLine], lines.Where(line => Enum.TryParse<AutoplayStage>(line, ignoreCase: true, out _) || line == AutoplayDriver.PassedLine));
        // At least four lines, the first answer's branch line and the line after the decoration: the choices are answered,
        // not tapped through. A retry tap may come on a busy machine, where a step's pool-thread hop spans simulated seconds.
        var watched = Assert.Single(lines, line => line.StartsWith("opening cutscene watched after ", StringComparison.Ordinal));
        // Anchored at both ends, so the line must also say that the cutscene led to level 1, and
        // the captured digits are the whole tap count.
        var taps = System.Text.RegularExpressions.Regex.Match(watched, @"^opening cutscene watched after (\d+) taps, on the board of level 1$");
        Assert.True(taps.Success, watched);
        Assert.InRange(int.Parse(taps.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 6, 12);
        Assert.Contains("the first answer led to its branch", lines);
        // The camera closed in on the counter, and the transition froze the café's own picture, not a plain card.
        Assert.Single(lines, line => line.StartsWith("the opening camera panned ", StringComparison.Ordinal));
        Assert.Contains("transition froze the picture: " + MainCameraSnapshotSource.TextureName + " " + Engine.Graphics.Screen.Width + "x" + Engine.Graphics.Screen.Height, lines);
        var getter = DIResolver.GetObject<PlayerDataGetter>()!;
        Assert.True(getter.IsContains_WatchedCutsceneId(AutoplayDriver.OpeningCutsceneID));
        // Index 0 is the first option. Single also fails the test if the set was not stored or was
        // stored twice.
        Assert.Equal(0, getter.GetCurrentCafeDecorationSetDataList().Single(set => set.setID == OpeningDecorationSet).choiceIndex);
        Assert.Equal(SceneNames.SOLITAIRE, SceneManager.GetActiveScene()!.Name);

        // The time scale is global to the engine, so any other value would mean the route ended
        // with the game still slowed, sped up or stopped.
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
    }

    [Fact]
    public void The_lose_route_surrenders_the_drawn_out_first_level_then_meets_the_lose_screen_on_a_retry_with_no_way_on()
    {
        using var bed = new MainMenuBootBed(_folder.Path, RegisterGameScenes, withCafe: false);
        var input = new ScriptedInputSource();
        bed.Statics.Host.Loop.InputSource = input;
        var driver = AutoplayRunner.Start(_shots, input, _printed.Add, AutoplayRoutes.Lose).Driver!;
        var world = new SceneAutoplayWorld(input, 0);

        bed.RunUntil(() => driver.ExitCode is not null, AutoplayDriver.TimeLimitSeconds + 10);

        Assert.True(driver.ExitCode == 0, string.Join("\n", _printed.Concat(bed.Statics.Errors)));
        var lines = _printed.Select(line => line[AutoplayDriver.PrintPrefix.Length..]).ToList();
        // Cards must remain, or the level would not be lost. The comma and space in the excluded
        // ending matter: ", 10 board cards left" passes, while ", 0 board cards left" does not.
        Assert.Contains(lines, line => line.StartsWith("lose: the deck is drawn out, ", StringComparison.Ordinal) && !line.EndsWith(", 0 board cards left", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith("button " + SolitaireInGamePanels.PlayOnButtonName + ": refused: ", StringComparison.Ordinal));
        Assert.Contains("lose: the surrendered level returned to the loadout, and the retry with no way on opened the lose screen", lines);
        // Neither the surrender nor the lost retry may move the player on from level 1.
        Assert.Equal(1, world.PlayerLevel);
        Assert.Equal(SceneNames.SOLITAIRE, SceneManager.GetActiveScene()!.Name);
    }

    [Fact]
    public void A_level_left_through_the_top_bar_quit_returns_to_the_hub_whose_play_answers_again()
    {
        using var bed = new MainMenuBootBed(_folder.Path, RegisterGameScenes, withCafe: false);
        var input = new ScriptedInputSource();
        bed.Statics.Host.Loop.InputSource = input;
        var runner = AutoplayRunner.Start(_shots, input, _printed.Add);
        var world = new SceneAutoplayWorld(input, 0, _printed.Add);
        // The stage alone is not enough: the board must also accept input before the test takes
        // over.
        bed.RunUntil(() => runner.Driver!.Stage == AutoplayStage.Board && world.IsInputEnabled);
        // The autoplay stops here; the rest is tapped as a player would.
        runner.SceneObject.Destroy();

        Tap(bed, world, UISolitaireInGameDefaultTemplate.QuitButtonName);
        Tap(bed, world, SolitaireScreenTemplates.ConfirmQuitButtonName);
        // A clickable play button is the sign that the hub is back and answers, which the scene's
        // name alone would not show.
        bed.RunUntil(() => world.ClickablePoint(AutoplayDriver.CafePlayButton) is not null);

        Assert.Equal(SceneNames.CAFE, SceneManager.GetActiveScene()!.Name);
        Assert.Equal(1, world.PlayerLevel);
        Assert.DoesNotContain(bed.Statics.Errors, error => error.StartsWith(SceneLoader.NoSceneControllerMessage, StringComparison.Ordinal));
    }

    /// <summary>
    /// Recognises a binding failure by the containers' own message constants, matched anywhere in
    /// the text because an error may carry more around them.
    /// </summary>
    private static bool IsBindingError(string error) =>
        error.Contains(Velmora.DIContainer.AlreadyHaveObjectMessage, StringComparison.Ordinal)
        || error.Contains(Velmora.DIContainer.AlreadyBindedMessage, StringComparison.Ordinal)
        || error.Contains(Velmora.DIContainer.MissingObjectMessage, StringComparison.Ordinal)
        || error.Contains(Velmora.DIResolver.NoObjectMessagePrefix, StringComparison.Ordinal);

    /// <summary>
    /// Waits until the named object can be clicked, taps the point found, then steps the loop so
    /// the tap is processed before the next wait. Nothing steps between the wait and the second
    /// lookup, so the point is still there.
    /// </summary>
    private static void Tap(MainMenuBootBed bed, SceneAutoplayWorld world, string objectName)
    {
        bed.RunUntil(() => world.ClickablePoint(objectName) is not null);
        world.Tap(world.ClickablePoint(objectName)!.Value);
        bed.Statics.Host.Step(2);
    }

    /// <summary>
    /// Describes a folder tree as sorted strings: a path for each directory, and a path with its
    /// text length for each file, so "level 7" ends in " 7". Sorting is needed because the file
    /// system promises no order.
    /// </summary>
    private static string[] Snapshot(string folder) => Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Select(entry => entry + (File.Exists(entry) ? " " + File.ReadAllText(entry).Length : string.Empty))
        .Order(StringComparer.Ordinal)
        .ToArray();

    /// <summary>
    /// Handed to each bed as its registration callback; it supplies the builders for the café and
    /// the solitaire scene, between which the runs move.
    /// </summary>
    private static void RegisterGameScenes()
    {
        SceneBuilderRegistry.Register(new CafeSceneBuilder());
        SceneBuilderRegistry.Register(new SolitaireSceneBuilder());
    }
}
