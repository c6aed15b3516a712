/*
 * Drives a screen through init, activation, show and hide, and checks what its hooks report, how
 * its views switch and whether it still hears UI actions. `Screen` builds a JournalScreen under
 * one canvas, and the screens of a test write to the same journal, so one list gives the order of
 * hooks. Asynchronous calls go through FrameworkStatics: `Run` where only the result matters,
 * `Start` where the test checks that the task is already complete.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.UI;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because they
/// work on static state such as AppEventsManager.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class UISceneBaseTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<string> _journal = new();
    private readonly SceneObject _canvas = new("Canvas");

    public void Dispose() => _statics.Dispose();

    private JournalScreen Screen(string name, bool withView = true)
    {
        var owner = new SceneObject(name);
        owner.Transform.SetParent(_canvas.Transform);
        var screen = owner.AddComponent<JournalScreen>();
        screen.Journal = _journal;
        if (withView)
        {
            // The view is a child object of its own, so the tests can read its ActiveSelf apart
            // from that of the screen's owner.
            var view = new SceneObject(name + " view");
            view.Transform.SetParent(owner.Transform);
            screen.uiViewRoot.Add(view);
        }

        return screen;
    }

    [Fact]
    public void Init_sets_the_views_initial_state_and_activation_runs_its_hooks_only_on_a_real_change()
    {
        var screen = Screen("Shop");
        // Set before Init, which applies it to the views.
        screen.InitialActiveState = false;
        _statics.Run(screen.Init);
        Assert.False(screen.uiViewRoot[0]!.ActiveSelf);
        Assert.False(screen.IsUIActive);

        // Each call is doubled so that the journal shows the second one changing nothing: two
        // entries result, not four.
        screen.Activate();
        screen.Activate();
        screen.StartListenToUIAction();
        screen.Deactivate();
        screen.Deactivate();

        Assert.Equal(new[] { "Shop activated", "Shop deactivated" }, _journal);
        Assert.False(screen.uiViewRoot[0]!.ActiveSelf);
        Assert.False(screen.IsListeningToUIAction);
        AppEventsManager.Publish_UIAction(UIAction.UI_REFRESH);
        Assert.Empty(screen.Heard);
    }

    [Fact]
    public void Showing_again_reorders_nothing_but_calls_the_hook_and_hiding_a_hidden_screen_runs_no_hook()
    {
        var first = Screen("First");
        var second = Screen("Second");
        var show = _statics.Start(first.Show);
        Assert.True(show.IsCompleted);
        // First was created at index 0 and Second at 1, so index 1 shows that Show moved it to the
        // end.
        Assert.Equal(1, first.Transform.GetSiblingIndex());

        // This pushes First back to index 0. Showing it while it is already shown leaves it there,
        // yet still journals a second "First shown".
        second.Transform.SetAsLastSibling();
        _statics.Run(first.Show);
        _statics.Run(() => first.Hide(false));
        _statics.Run(() => first.Hide(false));

        Assert.Equal(0, first.Transform.GetSiblingIndex());
        Assert.Equal(new[] { "First shown", "First shown", "First hidden" }, _journal);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_hide_only_keeps_the_subscriptions_and_a_full_hide_drops_them(bool hideOnly, bool stillHears)
    {
        var screen = Screen("Shop");
        screen.Activate();
        _statics.Run(screen.Show);
        screen.StartListenToUIAction();

        _statics.Run(() => screen.Hide(hideOnly));
        AppEventsManager.Publish_UIAction(UIAction.UI_IAP_NEXT_PAGE);

        Assert.Equal(stillHears, screen.Heard.Count == 1);
        // The flag stays true in both rows, so only Heard tells a kept subscription from a dropped
        // one.
        Assert.True(screen.IsListeningToUIAction);
    }

    [Fact]
    public void Show_waits_for_the_on_animation_and_hide_checks_the_off_state_without_a_frame_of_delay()
    {
        var screen = Screen("Popup");
        var animator = OnOffAnimators.Add(screen.SceneObject, 0.5f);
        screen.uiAnimator.Add(animator);
        var shownAt = 0.0;

        _statics.Run(async () =>
        {
            await screen.Show();
            shownAt = Engine.Timing.Time.ScaledTimeAsDouble;
        });
        // The animation lasts 0.5 seconds; the upper bound leaves room for the frames in which its
        // end is noticed.
        Assert.InRange(shownAt, 0.5, 0.6);
        Assert.Equal(UIAnimationConst.ANIMATOR_STATE_NAME_ON, OnOffAnimators.StateOf(animator));

        // The animator enters "UI-Off" only in its next update, so the check right after the trigger finds nothing playing it.
        var hide = _statics.Start(() => screen.Hide(false));
        Assert.True(hide.IsCompleted);
        Assert.Equal("Popup hidden", _journal[^1]);
        _statics.Host.Step();
        Assert.Equal(UIAnimationConst.ANIMATOR_STATE_NAME_OFF, OnOffAnimators.StateOf(animator));
    }
}
