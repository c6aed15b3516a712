using Velmora;

namespace Mewbrew;

/// <summary>Holds when the scene just left is the named one; the reference holds the scene's name as its file name.</summary>
public sealed class InitialEvaluatorCheckPreviousSceneName : InitialEvaluatorCondition
{
    public AssetPathHolder previousScene = new();

    private SceneLoader? _sceneLoader;

    public override Task Init()
    {
        _sceneLoader = DIResolver.GetObject<SceneLoader>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_sceneLoader is not null && string.Equals(_sceneLoader.PreviousSceneName, Path.GetFileNameWithoutExtension(previousScene.fileName), StringComparison.Ordinal));
}
