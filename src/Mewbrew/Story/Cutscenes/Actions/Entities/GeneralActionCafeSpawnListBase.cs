using System.Numerics;
using Velmora;

namespace Mewbrew;

/// <summary>What the café spawn-list steps share: a café and a figure, the change made only with both, then the café saved.</summary>
public abstract class GeneralActionCafeSpawnListStepBase : GeneralAction, IImportantAction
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

    /// <summary>The change of the café's spawn list.</summary>
    protected abstract void ChangeSpawnList();

    public Task ExecuteImportantAction() => DoAction(cancellationToken);

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (!string.IsNullOrEmpty(cafeID) && !string.IsNullOrEmpty(entityID))
        {
            ChangeSpawnList();
            _playerDataSaver?.Value?.Save_CafeSaveData();
        }

        return Task.CompletedTask;
    }
}

/// <summary>Adds a figure to a café's saved spawn list, then saves the café; a skip still carries it out.</summary>
public abstract class GeneralActionAddEntityToCafeSpawnListBase : GeneralActionCafeSpawnListStepBase
{
    public bool useCustomSpawnPosition;
    public Vector3 spawnPosition;

    protected abstract void AddEntitySpawnDataToCafe();

    protected sealed override void ChangeSpawnList() => AddEntitySpawnDataToCafe();
}

/// <summary>Takes a figure off a café's saved spawn list, then saves the café; a skip still carries it out.</summary>
public abstract class GeneralActionRemoveEntityFromCafeSpawnListBase : GeneralActionCafeSpawnListStepBase
{
    protected abstract void RemoveEntitySpawnDataFromCafe();

    protected sealed override void ChangeSpawnList() => RemoveEntitySpawnDataFromCafe();
}
