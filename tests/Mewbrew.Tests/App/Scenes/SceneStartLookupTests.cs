using Engine.Core;
using Engine.Logging;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.App.MainMenu;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.Scenes;

/// <summary>
/// Each scene the game loads, started headless on the game's own project context, resolves what it looks up: no
/// "DI Error" is logged while that scene's container answers the look-ups.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SceneStartLookupTests : IDisposable
{
    /// <summary>
    /// Misses each scene still logs today, by service type name. A miss not listed fails the test; a listed one that is
    /// no longer logged fails it too, so the list only shrinks as bindings join.
    /// </summary>
    private static readonly Dictionary<string, string[]> KnownMisses = new()
    {
    };

    private readonly MissSink _misses = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private IDisposable? _bed;

    public void Dispose()
    {
        Log.RemoveSink(_misses);
        _bed?.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(SceneNames.SPLASH)]
    [InlineData(SceneNames.MAIN_MENU)]
    [InlineData(SceneNames.LOADING)]
    [InlineData(SceneNames.CAFE)]
    [InlineData(SceneNames.SOLITAIRE)]
    [InlineData(SceneNames.WORLD_MAP)]
    public void Starting_the_scene_logs_no_missing_service(string scene)
    {
        var logged = scene is SceneNames.SPLASH or SceneNames.MAIN_MENU ? BootToMainMenu() : EnterFromCafe(scene);

        Assert.Contains(scene, _misses.ScenesSeen);
        // Every DI error the run logged was seen and placed in a scene.
        Assert.Equal(logged.Where(IsMiss).Distinct().Order(), _misses.Lines.Select(line => line.Message).Distinct().Order());
        var missed = _misses.Lines.Where(line => line.Scene == scene).Select(line => ServiceName(line.Message)).Distinct().Order();
        Assert.Equal(KnownMisses.GetValueOrDefault(scene, []).Order(), missed);
    }

    private IReadOnlyList<string> BootToMainMenu()
    {
        var bed = new MainMenuBootBed(_folder.Path, () => Log.AddSink(_misses));
        _bed = bed;
        bed.RunUntil(() => _misses.Watch() && bed.IsPlayShown && bed.Finished.Count > 0);
        Assert.True(bed.IsPlayShown, string.Join("\n", bed.Statics.Errors));
        return bed.Statics.Errors;
    }

    private IReadOnlyList<string> EnterFromCafe(string scene)
    {
        var bed = new GameBootBed(realCafe: true, openingWatched: true, () => Log.AddSink(_misses));
        _bed = bed;
        SceneBuilderRegistry.Register(new WorldMapSceneBuilder());
        bed.Statics.Host.StepSeconds(2);
        // The loading scene is met on the way into the play scene.
        var target = scene == SceneNames.LOADING ? SceneNames.SOLITAIRE : scene;
        if (target != SceneNames.CAFE)
        {
            GameBootBed.Get<SolitaireLevelDataLoader>().SetUsedSolitaire(SolitaireGameplayType.CORE);
            // The café's go-to state leaves for the play scene through the loading scene.
            var transition = Task.CompletedTask;
            if (target == SceneNames.SOLITAIRE)
            {
                AppEventsManager.Publish_AppAction(AppAction.GOTO_SOLITAIRE_STATE);
            }
            else
            {
                transition = bed.Statics.Start(() => bed.Loader.AsyncSceneTransition(target));
            }

            bed.Statics.Host.RunUntil(() => _misses.Watch() && bed.Loader.IsInSceneTransition);
            bed.Statics.Host.RunUntil(() => _misses.Watch() && transition.IsCompleted && !bed.Loader.IsInSceneTransition);
            bed.Statics.Host.StepSeconds(2);
        }

        Assert.Equal(target, SceneManager.GetActiveScene()!.Name);
        return bed.Statics.Errors;
    }

    private static bool IsMiss(string message) => message.StartsWith(DIResolver.NoObjectMessagePrefix, StringComparison.Ordinal);

    /// <summary>The short type name out of "DI Error: No object with type "A.B.Name" installed".</summary>
    private static string ServiceName(string message)
    {
        var key = message[DIResolver.NoObjectMessagePrefix.Length..^DIResolver.NoObjectMessageSuffix.Length].Trim('"');
        return key[(key.LastIndexOfAny(['.', '+']) + 1)..];
    }

    /// <summary>Places each DI error in the scene loaded last when it was logged: the one starting or running.</summary>
    private sealed class MissSink : ILogSink
    {
        public List<(string Scene, string Message)> Lines { get; } = new();

        public HashSet<string> ScenesSeen { get; } = new();

        private string Newest
        {
            get
            {
                var loaded = SceneManager.LoadedScenes;
                ScenesSeen.UnionWith(loaded.Select(scene => scene.Name));
                return loaded.LastOrDefault()?.Name ?? "(none)";
            }
        }

        /// <summary>Notes the newest scene once a frame; always true, to sit in a run's condition.</summary>
        public bool Watch() => Newest.Length >= 0;

        public void Write(LogEntry entry)
        {
            var scene = Newest;
            if (entry.Level == LogLevel.Error && IsMiss(entry.Message))
            {
                Lines.Add((scene, entry.Message));
            }
        }
    }
}
