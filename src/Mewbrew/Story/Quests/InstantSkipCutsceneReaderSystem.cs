using Velmora;

namespace Mewbrew;

/// <summary>Walks an instantly skipped cutscene in graph order and runs only the steps that must happen even then.</summary>
public class InstantSkipCutsceneReaderSystem : IInitializable, IActivateAble, IDeactivateAble
{
    private readonly DisposableCollection _disposables = new();
    private CutsceneCacheSystem? _cache;
    private CutsceneSystem? _cutsceneSystem;

    public Task Initialize()
    {
        _cache = DIResolver.GetObject<CutsceneCacheSystem>();
        _cutsceneSystem = DIResolver.GetObject<CutsceneSystem>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        QuestSignal.questInstantSkipReadCutsceneSignal.Listen(ReadCutsceneGraph).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposables.Clear();
        return Task.CompletedTask;
    }

    public async Task ReadCutsceneGraph(string cutsceneID)
    {
        var graph = _cache?.GetCachedCutscene(cutsceneID);
        if (graph is null && _cutsceneSystem is not null)
        {
            graph = await _cutsceneSystem.GetCutsceneData(cutsceneID);
        }

        if (graph is null)
        {
            return;
        }

        foreach (var node in graph.Nodes)
        {
            switch (node)
            {
                case CutsceneNode single:
                    await EvaluateStep(single.stepData);
                    break;
                case CutsceneGroupNode group:
                    foreach (var step in group.stepDataList)
                    {
                        await EvaluateStep(step);
                    }

                    break;
            }
        }
    }

    /// <summary>Runs, in order, the actions that must happen on an instant skip; the others are passed over.</summary>
    public async Task EvaluateGeneralActions(GeneralAction?[]? actions)
    {
        if (actions is null)
        {
            return;
        }

        foreach (var action in actions)
        {
            if (action is IExecuteOnInstantSkipAction instant)
            {
                action.Init();
                await instant.ExecuteOnInstantSkip();
            }
        }
    }

    private async Task EvaluateStep(ActionStepData? step)
    {
        if (step is null)
        {
            return;
        }

        await EvaluateGeneralActions(step.stepActions);
        await EvaluateGeneralActions(step.postStepActions);
    }
}
