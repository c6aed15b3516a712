using Engine.Assets;
using Engine.Core;
using Engine.Logging;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Creates each named screen once: finds its template key in the scene's reference holder (or among the screens
/// composed in code), loads the template,
/// places a copy under the UI canvas, awaits its init and caches it. Load handles are kept until disposal.
/// </summary>
public class CafeUIFactory : IInitializable, IFactory<string, UISceneBase?>, IDisposable
{
    public const string UICanvasId = "UI_CANVAS";

    public const string NoScreenError = "The template of the screen \"{0}\" has no screen; its copy was destroyed.";

    private Dictionary<string, UISceneBase> _instantiatedUI = new(StringComparer.Ordinal);

    private List<AssetOperationHandle> handles = new();

    // A request made while the same name still loads waits for that load, so one copy and one handle exist.
    private readonly Dictionary<string, Task<UISceneBase?>> loading = new(StringComparer.Ordinal);

    private UIAssetReferenceHolder? _uiRefHolder;

    private Transform? _rootCanvas;

    public IReadOnlyList<AssetOperationHandle> Handles => handles;

    /// <summary>
    /// The scene whose canvas holds the screens. Several scenes register a canvas under <see cref="UICanvasId"/> (the
    /// café is built while the main menu still shows, the play scene while the café stays loaded), so without it the
    /// first scene's canvas would be taken, and screens would be placed in a hidden or unloaded scene.
    /// </summary>
    public string? SceneName { get; init; }

    public virtual Task Initialize()
    {
        _uiRefHolder = DIResolver.GetObject<UIAssetReferenceHolder>();
        var group = DIResolver.GetObject<ComponentIDGroup>();
        _instantiatedUI = new Dictionary<string, UISceneBase>(StringComparer.Ordinal);
        handles = new List<AssetOperationHandle>();
        _rootCanvas = group?[UICanvasId, SceneName]?.Transform;
        return Task.CompletedTask;
    }

    /// <summary>The cached screen, or a new one; none (and nothing cached) for an unknown name, a failed load or a template without a screen.</summary>
    public virtual Task<UISceneBase?> Create(string param)
    {
        if (string.IsNullOrEmpty(param))
        {
            return Task.FromResult<UISceneBase?>(null);
        }

        if (_instantiatedUI.TryGetValue(param, out var cached) && cached.IsAlive())
        {
            return Task.FromResult<UISceneBase?>(cached);
        }

        if (loading.TryGetValue(param, out var pending))
        {
            return pending;
        }

        var created = Load(param);
        if (!created.IsCompleted)
        {
            loading[param] = created;
        }

        return created;
    }

    public virtual void Dispose()
    {
        foreach (var handle in handles)
        {
            AssetSystem.Release(handle);
        }

        handles.Clear();
    }

    private async Task<UISceneBase?> Load(string param)
    {
        try
        {
            var key = _uiRefHolder?.BlackboardVariables.FirstOrDefault(entry => string.Equals(entry.Name, param, StringComparison.Ordinal))?.Value
                ?? BuiltInScreenTemplates.GetTemplateKey(param);
            if (string.IsNullOrEmpty(key))
            {
                return null;
            }

            var handle = AssetSystem.LoadAssetAsync<SceneObject>(key);
            await handle.Task;
            if (handle.Status != AssetOperationStatus.Succeeded || handle.Result is not { } template)
            {
                AssetSystem.Release(handle);
                return null;
            }

            handles.Add(handle);
            var copy = EngineObject.Instantiate(template, _rootCanvas);
            var scene = copy.GetComponent<UISceneBase>();
            if (scene is null)
            {
                // Left in place the copy would be drawn over every screen, and each retry would add another.
                EngineObject.Destroy(copy);
                handles.Remove(handle);
                AssetSystem.Release(handle);
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoScreenError, param));
                return null;
            }

            await scene.Init();
            _instantiatedUI[param] = scene;
            return scene;
        }
        finally
        {
            loading.Remove(param);
        }
    }
}
