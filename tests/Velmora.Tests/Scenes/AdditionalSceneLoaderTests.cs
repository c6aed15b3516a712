/*
 * Drives the loaders that bring extra scenes in beside the current one, using a set of registered
 * scenes whose builds are counted. A loader is added as a component to a holder object, given
 * scene names, and run to completion through FrameworkStatics. It returns the scene contexts it
 * finds and remembers in loadedScenes what it loaded itself, which is the list UnloadScenes works
 * from. The active loader differs in switching off the root objects of a scene it has just loaded.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Scenes;

[Collection(StaticStateCollection.Name)]
public sealed class AdditionalSceneLoaderTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly FrameworkSceneSet _scenes = new FrameworkSceneSet().Register();
    private readonly SceneObject _holder;

    public AdditionalSceneLoaderTests()
    {
        SceneManager.CreateScene("Host");
        _holder = new SceneObject("Loaders");
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void LoadScenes_loads_side_by_side_and_returns_the_found_contexts_in_name_order()
    {
        var loader = _holder.AddComponent<ChildSceneLoader>();
        // BareScene has no context, so three names give three loaded scenes but two contexts. The
        // contexts follow the order of the names, which callers can rely on even though the scenes
        // load side by side.
        loader.additionalScenesName.AddRange([FrameworkSceneSet.NextScene, FrameworkSceneSet.BareScene, FrameworkSceneSet.ChildScene]);

        var contexts = _statics.Run(loader.LoadScenes);

        Assert.Equal(["NextRoot", "ChildRoot"], contexts.Select(context => context.SceneObject.Name));
        Assert.Equal(3, loader.loadedScenes.Count);
        Assert.Contains(loader.loadedScenes, scene => scene.Name == FrameworkSceneSet.BareScene);
    }

    [Fact]
    public void A_scene_already_loaded_is_not_loaded_again_nor_put_to_sleep_by_the_active_loader()
    {
        var loader = _holder.AddComponent<AdditionalActiveSceneLoader>();
        // The scene is loaded directly and not through the loader, so the loader has no claim on
        // it: it must not build it again, list it as its own or switch it off.
        _statics.Run(async () => await SceneManager.LoadSceneAsync(FrameworkSceneSet.NextScene, LoadSceneMode.Additive));

        var context = _statics.Run(() => loader.LoadScene(FrameworkSceneSet.NextScene));

        Assert.NotNull(context);
        // One build in total, the one from the direct load above.
        Assert.Equal(1, _scenes.Builds[FrameworkSceneSet.NextScene]);
        Assert.Empty(loader.loadedScenes);
        Assert.True(context.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_active_loader_puts_a_newly_loaded_scene_to_sleep()
    {
        var loader = _holder.AddComponent<AdditionalActiveSceneLoader>();

        var context = _statics.Run(() => loader.LoadScene(FrameworkSceneSet.NextScene));

        // The context is returned even though its scene is asleep, so the caller can wake the
        // scene later.
        Assert.All(SceneManager.GetSceneByName(FrameworkSceneSet.NextScene)!.GetRootObjects(), root => Assert.False(root.ActiveSelf));
        Assert.False(context!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_empty_name_list_returns_an_empty_list_and_unloading_nothing_completes()
    {
        var loader = _holder.AddComponent<ChildSceneLoader>();

        // With no names set, the result is an empty list and not null, and unloading has nothing
        // to wait for.
        Assert.Empty(_statics.Run(loader.LoadScenes));
        _statics.Run(loader.UnloadScenes);

        Assert.Empty(loader.loadedScenes);
    }

    [Fact]
    public void UnloadScenes_unloads_what_the_loader_loaded_and_forgets_it()
    {
        var loader = _holder.AddComponent<ChildSceneLoader>();
        loader.additionalScenesName.AddRange([FrameworkSceneSet.BareScene, FrameworkSceneSet.ChildScene]);
        // Loading comes first because UnloadScenes acts on what this loader has recorded, not on
        // the list of names.
        _statics.Run(loader.LoadScenes);

        _statics.Run(loader.UnloadScenes);

        Assert.Empty(loader.loadedScenes);
        Assert.Null(SceneManager.GetSceneByName(FrameworkSceneSet.BareScene));
        Assert.Null(SceneManager.GetSceneByName(FrameworkSceneSet.ChildScene));
        // Host was not loaded by the loader, so it has to survive.
        Assert.NotNull(SceneManager.GetSceneByName("Host"));
    }

    [Fact]
    public void A_failed_load_fails_the_task()
    {
        var loader = _holder.AddComponent<ChildSceneLoader>();

        // Assert.Throws wants this exact exception type, so the failure must reach the caller as
        // it is and not wrapped in an AggregateException.
        Assert.Throws<InvalidOperationException>(() => _statics.Run(() => loader.LoadScene("Unknown")));
    }
}
