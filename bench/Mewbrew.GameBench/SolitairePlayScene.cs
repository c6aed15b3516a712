using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.GameBench;

/// <summary>
/// The play scene of a shipped level on a headless host: the board dealt into the view through its installer, the
/// opening played out. The frame benchmarks and the measured frame run share it.
/// </summary>
public sealed class SolitairePlayScene : IDisposable
{
    /// <summary>The largest shipped board.</summary>
    public const string LevelName = "level_0005";

    private SolitairePlayScene(HeadlessHost host, ScriptedGame game)
    {
        Host = host;
        Game = game;
    }

    public HeadlessHost Host { get; }

    public ScriptedGame Game { get; }

    /// <summary>Sets the scene up and runs <paramref name="openingFrames"/> frames, so the deal's animations are over.</summary>
    public static SolitairePlayScene Open(int openingFrames = 600)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true, CaptureLog = false, FrameStep = 1.0 / 60 });
        SynchronizationContext.SetSynchronizationContext(host.Loop.SynchronizationContext);
        StaticContainer.ProjectContainer.Install(new ComponentIDGroup());
        var scene = SceneManager.CreateScene(SceneNames.SOLITAIRE);
        SceneManager.SetActiveScene(scene);
        StaticContainer.SetActiveSceneContainer(scene.Name);
        if (LayerMask.NameToLayer(SolitaireInteractionInput.CardLayerName) < 0)
        {
            LayerMask.SetLayerName(SolitaireSceneBuilder.CardLayer, SolitaireInteractionInput.CardLayerName);
        }

        var camera = new SceneObject("Gameplay Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var id = camera.SceneObject.AddComponent<ComponentID>();
        id.ID = SolitaireInteractionInput.GameplayCameraId;
        id.Register();

        var text = File.ReadAllText(Path.Combine(Application.ContentPath, "Levels", LevelName + ".json"));
        var level = new JsonLevelDataDeserializer(true).Deserialize(text);
        var game = new ScriptedGame(level, level.seedBucketData.easyWinSeeds is { Length: > 0 } seeds ? seeds[0] : 1);
        var context = new SceneObject("Context").AddComponent<SceneContext>();
        var installer = context.SceneObject.AddComponent<BenchGameInstaller>();
        installer.Game = game;
        context.monoInstallers.Add(installer);
        SolitaireViewBuilder.Build(context, camera);
        host.RunUntilComplete(Bring(context));
        game.Start();
        host.Step(openingFrames);
        return new SolitairePlayScene(host, game);
    }

    public void Dispose()
    {
        Game.Dispose();
        Host.Dispose();
    }

    private static async Task Bring(SceneContext context)
    {
        await context.InitSceneContext();
        await context.ActivateRunner();
    }

    /// <summary>The game and the records the view reads, as the play installer binds them.</summary>
    public sealed class BenchGameInstaller : MonoInstaller
    {
        public ScriptedGame? Game;

        public override void InstallDependencies()
        {
            Container.Install(new BookKeepingSolitaireData());
            Container.Install(Game!.Gameplay);
            Container.Install<MultipleTemplateMemoryPool>();
        }
    }
}
