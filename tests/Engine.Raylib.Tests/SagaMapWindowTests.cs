/*
 * Runs the saga-map screen against fixed data and looks for its characteristic colours in a
 * screenshot. The test installs a player model, a one-area map database and a fixed level manager
 * in the project container, then initialises the systems that work from them, and only then
 * creates, initialises and activates the screen. The host draws ten frames and writes the picture.
 * After the host is disposed, the test counts the active level elements and searches the pixels
 * for the road, tile and star fills.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.StateMachines;
using Engine.UI;
using Mewbrew;
using Mewbrew.Database;
using Velmora;
using Color = Engine.Graphics.Color;

namespace Engine.Raylib.Tests;

/// <summary>The saga-map screen drawn in a real window: the meadow with its trail and the level tiles along it, their earned stars lit.</summary>
[Collection(WindowCollection.Name)]
public sealed class SagaMapWindowTests
{
    private const int Width = 640;
    private const int Height = 360;

    // The fills of the art build's pictures: a normal tile's body, an earned star, the trail's road.
    private static readonly Color TileFill = Color.FromHex("#B9642A");
    /// <summary>
    /// The three fills differ from each other and from the black background by far more than the
    /// matching tolerance in at least one channel, so a hit for one cannot be a hit for another.
    /// Road and star, for example, have blue values of 156 and 30.
    /// </summary>
    private static readonly Color EarnedStarFill = Color.FromHex("#FFC21E");
    private static readonly Color RoadFill = Color.FromHex("#EBD49C");

    /// <summary>One area of twenty levels on the built-in path template.</summary>
    private sealed class OneAreaFacade : SagaMapDatabaseFacade
    {
        public override List<SagaMapDatabaseData> GetAllSagaMapDatabaseData() =>
            [new SagaMapDatabaseData { ID = "area", Order = 0, StartLevel = 1, EndLevel = 20, PathPrefab = "SagaMapPathArea1", MapDecorData = new() }];

        /// <summary>
        /// Builds the path in memory and returns a finished task, so the caller has nothing to wait
        /// for. The id only names the root; the template is fixed, and position and parent are
        /// ignored.
        /// </summary>
        public override Task<SceneObject?> InstantiatePrefabPathAsync(string? id, Vector3 position, Transform? parent = null)
        {
            var root = new SceneObject(id ?? "Path");
            SagaMapTemplates.ComposePath(root, SagaMapTemplates.Paths["SagaMapPathArea1"]);
            return Task.FromResult<SceneObject?>(root);
        }
    }

    /// <summary>Level 3 current, five levels open, thirty-two levels in all.</summary>
    private sealed class FixedLevels : ISolitaireLevelManager
    {
        /// <summary>
        /// Higher than the area's last level, 20, so the limit does not cut the area short.
        /// </summary>
        public int GetMaxLevelLimit() => 32;

        public int GetSafeMaxUnlockedLevel() => 5;

        public int GetSafeCurrentLevel() => 3;

        public int GetSafeRealCurrentLevel() => 3;

        public int GetRealCurrentLevel() => 3;

        /// <summary>
        /// The setters do nothing, which keeps the level numbers constant for the whole run.
        /// </summary>
        public void SetCurrentLevel(int level, bool alwaysOverrideLastUnlockedLevel)
        {
        }

        public void ForceSetCurrentLevel(int level, bool alwaysOverrideLastUnlockedLevel)
        {
        }

        public void TryToIncrementSolitaireLevel()
        {
        }

        public void SetCurrentLevelAttempt(int val)
        {
        }

        public int GetCurrentLevelAttempt() => 0;
    }

    [WindowFact]
    public void The_saga_map_draws_its_tiles_and_earned_stars_along_the_trail()
    {
        // A fresh name per run keeps parallel or aborted runs from reading each other's picture.
        var screenshot = Path.Combine(Path.GetTempPath(), $"saga-{Guid.NewGuid():N}.png");
        UISagaMap screen;
        using (var host = new RaylibHost(new RaylibHostOptions { WindowWidth = Width, WindowHeight = Height, Resizable = false }))
        {
            Screen.BackgroundColor = Color.Black;
            var model = new PlayerDataModel();
            // Stars go to levels 1 and 2, which lie before the current level 3; without them no
            // earned star would need to be drawn.
            model.starCount[1] = 3;
            model.starCount[2] = 2;
            var container = StaticContainer.ProjectContainer;
            // The getter and the mutator wrap the same model, so both see the same stars.
            container.Install(new PlayerDataGetter(model));
            container.Install(new PlayerDataMutator(model));
            container.Install<SagaMapDatabaseFacade>(new OneAreaFacade());
            container.Install(new SolitaireLevelSystem()).Value.RegisterLiveOpsLevelManager(SolitaireGameplayType.CORE, new FixedLevels());
            container.Install(new SolitaireStarSystem()).Value.Initialize();
            var system = container.Install(new SagaMapSystem()).Value;
            system.Initialize();
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            screen = SagaMapTemplates.CreateScreen(canvas.Transform, new SceneObject("board").AddComponent<Blackboard>());
            screen.Init();
            screen.Activate();

            Assert.True(host.Run(maxFrames: 10, screenshotPath: screenshot), "the screenshot was written");
        }

        var pixels = Texture2D.FromFile(screenshot).Pixels;
        File.Delete(screenshot);
        // True as soon as one pixel has red, green and blue each less than 12 steps from the
        // colour. For the tile fill (185, 100, 42) that accepts red from 174 to 196. The tolerance
        // allows for smoothing and rounding; alpha is ignored.
        bool Seen(Color color)
        {
            for (var at = 0; at < pixels.Length; at += 4)
            {
                if (Math.Abs(pixels[at] - (color.R * 255f)) < 12 && Math.Abs(pixels[at + 1] - (color.G * 255f)) < 12 && Math.Abs(pixels[at + 2] - (color.B * 255f)) < 12)
                {
                    return true;
                }
            }

            return false;
        }

        // Levels 1 to 20 give 20 - 1 + 1 = 20 elements, including those above the unlocked level
        // 5.
        Assert.Equal(20, screen.ElementPool.ActiveObjects!.Count);
        Assert.True(Seen(RoadFill), "the trail is drawn");
        Assert.True(Seen(TileFill), "level tiles are drawn");
        Assert.True(Seen(EarnedStarFill), "earned stars are drawn");
    }
}
