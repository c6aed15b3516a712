/*
 * Checks which player actions the feedback window's two buttons publish, and that a deactivated
 * window publishes none. The test listens to the static events manager, clicks through the
 * window's life from Init to Deactivate, and compares the whole recorded list.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.RateUs;

[Collection(StaticStateCollection.Name)]
public sealed class UISceneFeedbackTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose()
    {
        // The events manager is static, so its listeners would otherwise carry over into later
        // tests.
        AppEventsManager.Dispose();
        _statics.Dispose();
    }

    [Fact]
    public void Give_feedback_opens_help_and_support_and_cancel_closes_the_window_while_it_is_active()
    {
        var published = new List<PlayerAction>();
        AppEventsManager.Initialize();
        // Publishing is switched on explicitly so that the clicks reach the listener.
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => published.Add(action));
        var window = new SceneObject("Feedback").AddComponent<UISceneFeedback>();
        window.giveFeedbackButton = new SceneObject("Give").AddComponent<Button>();
        window.cancelButton = new SceneObject("Cancel").AddComponent<Button>();
        _statics.Run(window.Init);
        window.Activate();

        window.giveFeedbackButton.OnClick.Invoke();
        window.cancelButton.OnClick.Invoke();
        window.Deactivate();
        // This click comes after Deactivate, so the list below must hold one close action and not
        // two.
        window.cancelButton.OnClick.Invoke();

        Assert.Equal([PlayerAction.SHOW_HELP_AND_SUPPORT, PlayerAction.CLOSE_THIS_WINDOW], published);
    }
}
