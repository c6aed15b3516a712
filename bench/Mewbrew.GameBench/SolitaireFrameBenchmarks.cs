using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.GameBench;

/// <summary>
/// One frame of a level in play: the largest shipped board dealt into the play scene's view through its installer,
/// its opening played out; each frame runs the update and builds the frame description of every card.
/// </summary>
[MemoryDiagnoser]
public class SolitaireFrameBenchmarks
{
    public const string LevelName = "level_0005";

    private HeadlessHost host = null!;
    private ScriptedGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true, CaptureLog = false, FrameStep = 1.0 / 60 });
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
        game = new ScriptedGame(level, level.seedBucketData.easyWinSeeds is { Length: > 0 } seeds ? seeds[0] : 1);
        var context = new SceneObject("Context").AddComponent<SceneContext>();
        var installer = context.SceneObject.AddComponent<BenchGameInstaller>();
        installer.Game = game;
        context.monoInstallers.Add(installer);
        SolitaireViewBuilder.Build(context, camera);
        host.RunUntilComplete(Bring(context));
        game.Start();
        host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game.Dispose();
        host.Dispose();
    }

    [Benchmark]
    public int Frame()
    {
        host.Step();
        return host.Loop.LastDrawList!.Items.Count;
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
