using System.Numerics;
using Velmora;

namespace Mewbrew;

/// <summary>Adds a figure to a café's saved spawn list, then saves the café; a skip still carries it out.</summary>
public abstract class GeneralActionAddEntityToCafeSpawnListBase : GeneralAction, IImportantAction
{
    public string? cafeID;
    public string? entityID;
    public bool useCustomSpawnPosition;
    public Vector3 spawnPosition;

    protected SafeDIObject<PlayerDataMutator>? _playerDataMutator;
    protected SafeDIObject<PlayerDataSaver>? _playerDataSaver;

    public override void Init()
    {
        base.Init();
        _playerDataMutator = new SafeDIObject<PlayerDataMutator>();
        _playerDataSaver = new SafeDIObject<PlayerDataSaver>();
    }

    protected abstract void AddEntitySpawnDataToCafe();

    public Task ExecuteImportantAction() => DoAction(cancellationToken);

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (!string.IsNullOrEmpty(cafeID) && !string.IsNullOrEmpty(entityID))
        {
            AddEntitySpawnDataToCafe();
            _playerDataSaver?.Value?.Save_CafeSaveData();
        }

        return Task.CompletedTask;
    }
}

/// <summary>Takes a figure off a café's saved spawn list, then saves the café; a skip still carries it out.</summary>
public abstract class GeneralActionRemoveEntityFromCafeSpawnListBase : GeneralAction, IImportantAction
{
    public string? cafeID;
    public string? entityID;

    protected SafeDIObject<PlayerDataMutator>? _playerDataMutator;
    protected SafeDIObject<PlayerDataSaver>? _playerDataSaver;

    public override void Init()
    {
        base.Init();
        _playerDataMutator = new SafeDIObject<PlayerDataMutator>();
        _playerDataSaver = new SafeDIObject<PlayerDataSaver>();
    }

    protected abstract void RemoveEntitySpawnDataFromCafe();

    public Task ExecuteImportantAction() => DoAction(cancellationToken);

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (!string.IsNullOrEmpty(cafeID) && !string.IsNullOrEmpty(entityID))
        {
            RemoveEntitySpawnDataFromCafe();
            _playerDataSaver?.Value?.Save_CafeSaveData();
        }

        return Task.CompletedTask;
    }
}
