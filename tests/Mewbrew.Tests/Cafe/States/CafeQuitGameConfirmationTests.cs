/*
 * Drives the quit question through the whole café hub: back on the home state opens the popup, an
 * answer follows, and the outcome is read from the application's quitting flag and the current UI
 * state. The host is stepped after the back key and again after the answer, so that the state
 * changes have taken place before they are checked.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.States;

/// <summary>The home screen's back key asks to quit: the yes-labelled cancel quits, every other answer returns to the café.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeQuitGameConfirmationTests
{
    [Theory]
    [InlineData(PlayerAction.DENY_THIS_WINDOW, true)]
    [InlineData(PlayerAction.CONFIRM_THIS_WINDOW, false)]
    [InlineData(PlayerAction.CLOSE_THIS_WINDOW, false)]
    [InlineData(PlayerAction.CLOSE_THIS_WINDOW_BLOCKER, false)]
    [InlineData(null, false)]
    public void Only_the_yes_labelled_cancel_quits(PlayerAction? answer, bool quits)
    {
        using var bed = new CafeHubBed();
        bed.EnterCafe();
        var home = Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);

        Assert.True(home.OnBackButton());
        bed.Statics.Host.Step(5);
        var question = Assert.IsType<CafeQuitGameConfirmationState>(bed.UIManager.CurrentState);
        var window = Assert.Single(question.GetAllUI().OfType<UIGenericConfirmationWindow>());
        // The labels explain the table above: OK reads "No" and cancel reads "Yes", so
        // DENY_THIS_WINDOW is the answer that quits.
        Assert.Equal(("Leave the café?", "No", "Yes"), (window.Title?.Text, window.OkText?.Text, window.CancelText?.Text));

        // The null row answers with the back key instead of a button, which must be handled and
        // must not quit.
        if (answer is { } action)
        {
            AppEventsManager.Publish_PlayerAction(action);
        }
        else
        {
            Assert.True(question.OnBackButton());
        }

        bed.Statics.Host.Step(5);

        Assert.Equal(quits, Application.IsQuitting);
        if (!quits)
        {
            Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
        }
    }
}
