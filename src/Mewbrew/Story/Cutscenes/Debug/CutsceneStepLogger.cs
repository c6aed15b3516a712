using Velmora;

namespace Mewbrew;

/// <summary>While its switch is on, writes a running cutscene's start, steps, lines and end to the cutscene log.</summary>
public sealed class CutsceneStepLogger : IInitializable, IActivateAble, IDeactivateAble
{
    private readonly DisposableCollection _disposables = new();
    private CutsceneDebugSettings _settings = new();
    private string _graph = string.Empty;

    public Task Initialize()
    {
        // Bound only by a debug setup; the defaults log nothing extra.
        _settings = DIResolver.GetObject<CutsceneDebugSettings>(silent: true) ?? new CutsceneDebugSettings();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        if (!_settings.LogCutsceneSteps)
        {
            return Task.CompletedTask;
        }

        CutsceneSignal.cutsceneSequenceStartSignal.Listen(graph =>
        {
            _graph = graph.Name;
            CutsceneDebug.Log("start " + _graph);
        }).AddToDisposables(_disposables);
        CutsceneSignal.onCutsceneStepTriggered.Listen(step => CutsceneDebug.Log(_graph + " step " + step.StepName)).AddToDisposables(_disposables);
        CutsceneSignal.onDialogueShown.Listen(line => CutsceneDebug.Log(_graph + " line " + (line?.ID ?? "(none)"))).AddToDisposables(_disposables);
        CutsceneSignal.cutsceneSequenceFinishSignal.Listen(graph => CutsceneDebug.Log("end " + graph.Name)).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposables.Clear();
        return Task.CompletedTask;
    }
}
