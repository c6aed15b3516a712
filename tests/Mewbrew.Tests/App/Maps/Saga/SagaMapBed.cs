using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.Maps.Saga;

/// <summary>
/// The saga map's services over a level database whose manifest goes to level 300, a fresh player, and a facade that serves
/// the given areas and composes the built-in path template for any key. Join <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class SagaMapBed : IDisposable
{
    private readonly LevelDatabaseFixture _fixture = new();

    public SagaMapBed(params SagaMapDatabaseData[] areas)
    {
        Facade.Areas.AddRange(areas);
        _fixture.Database.StoreLevelManifest(LevelDatabaseFixture.Manifest(300));
        var container = StaticContainer.ProjectContainer;
        container.Install(new BookKeepingSolitaireData());
        container.Install(new BookKeepingUIData());
        container.Install<SagaMapDatabaseFacade>(Facade);
        LevelSystem = container.Install(new SolitaireLevelSystem()).Value;
        Stars = container.Install(new SolitaireStarSystem()).Value;
        System = container.Install(new SagaMapSystem()).Value;
        _fixture.Statics.Run(async () =>
        {
            await LevelSystem.Initialize();
            await Stars.Initialize();
            await System.Initialize();
        });
        _fixture.Statics.Logged.Clear();
    }

    public ScriptedSagaMapFacade Facade { get; } = new();

    public SolitaireLevelSystem LevelSystem { get; }

    public SolitaireStarSystem Stars { get; }

    public SagaMapSystem System { get; }

    public PlayerDataModel Player => _fixture.PlayerData;

    public FrameworkStatics Statics => _fixture.Statics;

    /// <summary>Sets the real current level, the device's level limit and the last unlocked level.</summary>
    public void Levels(int current, int limit, int lastUnlocked)
    {
        Player.solitaireLevel.Value = current;
        Player.localMaxLevelLimit.Value = limit;
        Player.lastUnlockedLevel.Value = lastUnlocked;
    }

    public static SagaMapDatabaseData Area(string id, int order, int start, int end, params SagaMapDecorData[] decorations) => new()
    {
        ID = id,
        Order = order,
        StartLevel = start,
        EndLevel = end,
        PathPrefab = "SagaMapPathArea1",
        MapDecorData = decorations.ToList(),
    };

    public void Dispose() => _fixture.Dispose();

    /// <summary>Serves its areas, composes a path template per instantiation and a named sprite per decoration image.</summary>
    public sealed class ScriptedSagaMapFacade : SagaMapDatabaseFacade
    {
        public List<SagaMapDatabaseData> Areas { get; } = new();

        public List<string?> Instantiated { get; } = new();

        public override List<SagaMapDatabaseData> GetAllSagaMapDatabaseData() => Areas.ToList();

        public override Task<SceneObject?> InstantiatePrefabPathAsync(string? id, Vector3 position, Transform? parent = null)
        {
            Instantiated.Add(id);
            var root = new SceneObject(id ?? "Path");
            SagaMapTemplates.ComposePath(root, SagaMapTemplates.Paths["SagaMapPathArea1"]);
            return Task.FromResult<SceneObject?>(root);
        }

        public override Task<Sprite?> GetDecorImageAsync(string? id) =>
            Task.FromResult<Sprite?>(new Sprite(Texture2D.White, new System.Drawing.RectangleF(0, 0, 1, 1), Vector2.Zero) { Name = id ?? string.Empty });
    }
}
