/*
 * Checks the small loading overlay, both built by hand and from its shipped template, and the
 * black screen's cover. Showing turns the view on and waits for animators that are fading in;
 * hiding starts the fade-out and turns the view off only after it has run. Tests add on/off
 * animators with known fade lengths, then step the host and compare the view's active state with
 * the time passed.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Timing;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Overlays;

[Collection(StaticStateCollection.Name)]
public sealed class UISmallLoadingTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly UISmallLoading _loading;

    /// <summary>
    /// The view starts inactive, so a test that needs it up has to show it or activate it itself.
    /// </summary>
    public UISmallLoadingTests()
    {
        _loading = new SceneObject("Loading").AddComponent<UISmallLoading>();
        _loading.loadingView = new SceneObject("View");
        _loading.loadingView.SetActive(false);
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Hiding_an_inactive_view_sets_no_trigger()
    {
        var animator = OnOffAnimators.Add(new SceneObject("Spinner"), 0.2f);
        _loading.UIAnimator.Add(animator);

        // There is nothing to fade out while the view is inactive, so the spinner must still be in
        // its idle state after three frames.
        _loading.HideLoading();
        _statics.Host.Step(3);

        Assert.Equal("Idle", OnOffAnimators.StateOf(animator));
    }

    [Fact]
    public void Showing_and_waiting_ends_after_one_frame_unless_an_animator_is_still_fading_in()
    {
        // An animator without a controller has no fade to wait for, so it must not hold the call
        // beyond the single frame.
        _loading.UIAnimator.Add(new SceneObject("No controller").AddComponent<Animator>());
        var started = Time.FrameCount;
        _statics.Run(_loading.ShowLoadingAndWait);
        Assert.Equal(1, Time.FrameCount - started);
        Assert.True(_loading.loadingView!.ActiveSelf);

        _loading.UIAnimator.Add(OnOffAnimators.Add(new SceneObject("Spinner"), 0.5f));
        var shownAt = Time.ScaledTimeAsDouble;
        _statics.Run(_loading.ShowLoadingAndWait);
        // The second call waits for the spinner's 0.5 s fade-in although the view was already up.
        // The extra 0.1 s leaves room for whole frames and the one-frame minimum.
        Assert.InRange(Time.ScaledTimeAsDouble - shownAt, 0.5, 0.6);
    }

    [Fact]
    public void Hiding_leaves_the_view_up_until_the_fade_out_has_run()
    {
        _loading.UIAnimator.Add(OnOffAnimators.Add(new SceneObject("Spinner"), 0.5f));
        _statics.Run(_loading.ShowLoadingAndWait);

        _loading.HideLoading();
        // At 0.4 s the 0.5 s fade-out is still running; the further 0.2 s brings the total to 0.6
        // s, past its end.
        _statics.Host.StepSeconds(0.4);
        Assert.True(_loading.loadingView!.ActiveSelf);
        _statics.Host.StepSeconds(0.2);

        Assert.False(_loading.loadingView.ActiveSelf);
    }

    [Fact]
    public void A_view_turned_on_by_its_scene_is_hidden_again_and_the_shipped_overlay_lets_taps_through_once_it_fades_out()
    {
        // The scene's activation turns every object on, the overlay's view among them.
        _loading.loadingView!.SetActive(true);
        // No one asked for loading, so the overlay's first frame turns the view off again.
        _statics.Host.Step(1);
        Assert.False(_loading.loadingView.ActiveSelf);

        var shipped = EngineObject.Instantiate(UISmallLoadingTemplate.Build());
        var group = shipped.loadingView!.GetComponent<Engine.UI.CanvasGroup>()!;
        _statics.Run(shipped.ShowLoadingAndWait);
        Assert.True(shipped.loadingView.ActiveSelf);
        Assert.True(group.BlocksRaycasts);

        shipped.HideLoading();
        // Taps pass through as soon as hiding is requested, before a frame has run, while the view
        // itself stays active for the fade.
        Assert.False(group.BlocksRaycasts);
        _statics.Host.StepSeconds(UISmallLoadingTemplate.FadeSeconds * 2);
        Assert.False(shipped.loadingView.ActiveSelf);
    }

    [Fact]
    public void The_shipped_overlay_once_faded_in_dims_the_screen_under_it_without_hiding_it()
    {
        var shipped = EngineObject.Instantiate(UISmallLoadingTemplate.Build());
        _statics.Run(shipped.ShowLoadingAndWait);
        _statics.Host.StepSeconds(UISmallLoadingTemplate.FadeSeconds * 2);

        // Picks the images whose anchors span their whole parent, from (0,0) to (1,1). What the
        // player sees is the image's own alpha times the canvas group alpha above it, so the
        // product is compared with the intended dim.
        var dims = shipped.loadingView!.GetComponentsInChildren<Engine.UI.Image>()
            .Where(static image => image.RectTransform.AnchorMin == System.Numerics.Vector2.Zero && image.RectTransform.AnchorMax == System.Numerics.Vector2.One)
            .Select(static image => image.Color.A * Engine.UI.CanvasGroup.AlphaAt(image.SceneObject))
            .ToList();
        // Assert.All passes on an empty list, so this makes sure that a stretched image was found
        // at all.
        Assert.NotEmpty(dims);
        Assert.All(dims, alpha => Assert.Equal(UISmallLoadingTemplate.DimColor.A, alpha, 0.01f));
    }

    [Fact]
    public void The_black_screen_switches_its_cover()
    {
        var screen = new SceneObject("Black").AddComponent<UICafeBlackScreen>();
        screen.transitionObject = new SceneObject("Cover");

        // The cover follows the flag within the call, in both directions, without a frame being
        // stepped.
        screen.ShowBlackscreen(false);
        Assert.False(screen.transitionObject.ActiveSelf);
        screen.ShowBlackscreen(true);
        Assert.True(screen.transitionObject.ActiveSelf);
    }
}
