/*
 * Steps a headless host frame by frame while SceneLoader shows and hides the loading scene, and
 * checks the order in which things are drawn. StepThrough starts the loader's task, advances the
 * host and calls back after each frame. The callback uses Covered, which reads the host's last
 * draw list and compares the positions of the loading scene's items with those of the hub button
 * and the café sprite. The second test checks sorting orders instead of drawn frames.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.Loading;

/// <summary>
/// The loading screen is drawn over the scene it covers, its screen UI included, in every frame it fades in and out:
/// a hub whose buttons are already up must not show them over a bare loading screen.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class LoadingScreenCoverTests : IDisposable
{
    private const string Alpha = "Alpha";
    private const string Beta = "Beta";

    /// <summary>
    /// KeepDrawList is needed because Covered and the final assertion read LastDrawList after a
    /// step.
    /// </summary>
    private readonly FrameworkStatics _statics = new(new HeadlessHostOptions { KeepDrawList = true });
    private readonly LoaderSceneSet _scenes = new();
    private readonly SceneLoader _loader = new();

    public LoadingScreenCoverTests() => _scenes.Register(Alpha, Beta);

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Runs with a plain and with a raised hub canvas; the loading screen has to win against both.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    public void While_it_fades_in_and_out_the_loading_screen_draws_over_the_scene_and_its_screen_ui(int hubSortingOrder)
    {
        _statics.Run(() => _loader.AsyncSceneTransition(Alpha));
        _ = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var world = new SceneObject("Cafe floor").AddComponent<SpriteRenderer>();
        world.Sprite = Sprite.FromTexture(Texture2D.White);
        var hubCanvas = new SceneObject("Hub Canvas").AddComponent<Canvas>();
        hubCanvas.SortingOrder = hubSortingOrder;
        var button = new SceneObject("Play Button");
        button.Transform.SetParent(hubCanvas.Transform, false);
        var buttonImage = button.AddComponent<Image>();

        var coveredFrames = 0;
        StepThrough(() => _loader.ShowLoadingScene(Alpha, Beta), () => coveredFrames += Covered(buttonImage, world));
        StepThrough(_loader.HideLoadingScene, () => coveredFrames += Covered(buttonImage, world));

        // Covered asserts nothing in a frame without the loading screen, so a screen that was
        // never drawn would pass unnoticed. The sum over both fades rules that out.
        Assert.True(coveredFrames >= 2, $"the loading screen was drawn over the hub in {coveredFrames} frames");
        Assert.False(LoaderSceneSet.LoadingShown());
        Assert.DoesNotContain(_statics.Host.Loop.LastDrawList!.Items, item => InLoadingScene(item.Renderer));
    }

    [Fact]
    public void A_pop_up_opened_while_the_loading_screen_shows_is_ordered_under_it()
    {
        _statics.Run(() => _loader.AsyncSceneTransition(Alpha));
        new SceneObject("Hub Canvas").AddComponent<Canvas>().SortingOrder = 3;
        _statics.Run(() => _loader.ShowLoadingScene(Alpha, Beta));
        Assert.True(LoaderSceneSet.LoadingShown());

        // The loading canvas is up at this point, yet the answer is the hub's 3, so the loading
        // canvas is left out of the search.
        Assert.Equal(3, TopCanvasSortingOrder.Find());
        // A pop-up placed one above the top canvas gets 3 + 1 = 4, which must stay below the
        // loading canvas.
        Assert.True(TopCanvasSortingOrder.Find() + 1 < LoadingSceneBuilder.CanvasSortingOrder);
    }

    /// <summary>
    /// The work is started without waiting for it, because its animation moves on only as the host
    /// is stepped. The callback also runs after the frame in which the task ends.
    /// </summary>
    private void StepThrough(Func<Task> work, Action afterFrame)
    {
        var task = _statics.Start(work);
        for (var frame = 0; !task.IsCompleted; frame++)
        {
            // Stops a hanging animation from looping forever: 600 frames are ten seconds at 60
            // frames a second.
            Assert.True(frame < 600, "the loading screen's animation ended within ten seconds");
            _statics.Host.Step();
            afterFrame();
        }

        // IsCompleted is also true for a failed task; this call rethrows its exception into the
        // test.
        task.GetAwaiter().GetResult();
    }

    /// <summary>1 when this frame drew the loading screen after both the world and the hub's button, 0 when it drew no loading screen.</summary>
    private int Covered(Renderer button, Renderer world)
    {
        var items = _statics.Host.Loop.LastDrawList!.Items;
        // A position in the list is the drawing order, so a higher index is drawn later and lies
        // on top.
        var loading = items.Select((item, index) => (item, index)).Where(pair => InLoadingScene(pair.item.Renderer)).Select(pair => pair.index).ToArray();
        if (loading.Length == 0)
        {
            return 0;
        }

        // With the sprite at 1 and the button at 4 the result is 4, so the loading items must
        // start at 5 or later. The -1 keeps Max from throwing when neither was drawn.
        var lastCovered = items.Select((item, index) => (item, index)).Where(pair => pair.item.Renderer == button || pair.item.Renderer == world)
            .Select(pair => pair.index).DefaultIfEmpty(-1).Max();
        Assert.True(loading.Min() > lastCovered, "the loading screen's first item comes after the hub's button and the café");
        return 1;
    }

    /// <summary>
    /// A missing renderer or scene gives null, which does not equal the name, so such items count
    /// as outside the loading scene.
    /// </summary>
    private static bool InLoadingScene(Renderer? renderer) => renderer?.SceneObject.Scene?.Name == SceneNames.LOADING;
}
