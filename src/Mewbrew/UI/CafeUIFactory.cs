using Engine.Core;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Creates each named screen once under the UI canvas, awaits its init and caches it. Screens are built by builders
/// registered under their names; loading them by asset reference comes with the asset system.
/// </summary>
public sealed class CafeUIFactory
{
    public const string UICanvasId = "UI_CANVAS";

    private readonly Dictionary<string, UISceneBase> createdScenes = new();

    private readonly Dictionary<string, Func<Transform?, SceneObject?>> screenBuilders = new();

    private readonly SafeDIObject<ComponentIDGroup> componentGroup = new();

    /// <summary>Registers how the screen of that name is built under the given canvas.</summary>
    public void RegisterScreenBuilder(string name, Func<Transform?, SceneObject?> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        screenBuilders[name] = builder;
    }

    /// <summary>The cached screen, or a new one; none (and nothing cached) for an unknown name or an object without a screen.</summary>
    public async Task<UISceneBase?> Create(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (createdScenes.TryGetValue(name, out var cached) && cached.IsAlive())
        {
            return cached;
        }

        if (!screenBuilders.TryGetValue(name, out var builder))
        {
            return null;
        }

        var canvas = componentGroup.Value?[UICanvasId];
        var created = builder(canvas?.Transform);
        var scene = created?.GetComponent<UISceneBase>();
        if (scene is null)
        {
            return null;
        }

        await scene.Init();
        createdScenes[name] = scene;
        return scene;
    }
}
