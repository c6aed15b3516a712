/*
 * Checks which player actions the general-purpose windows publish and which of their parts are
 * visible. Each test wires buttons or texts through Open, which takes the window to its shown
 * state, then invokes clicks directly. A listener collects what gets through the event bus in
 * order, and the shared bookkeeping object supplies the flags that windows read.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Popups;

[Collection(StaticStateCollection.Name)]
public sealed class GenericWindowTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<PlayerAction> _published = new();
    private readonly BookKeepingUIData _bookKeeping = new();

    public GenericWindowTests()
    {
        // The listener sees an action only when the bus accepts it, so a refused publish leaves no
        // entry in the list.
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _published.Add(action));
        AppEventsManager.CanPublishPlayerAction = true;
        StaticContainer.ProjectContainer.Install(_bookKeeping);
    }

    public void Dispose() => _statics.Dispose();

    private static Button NewButton(Component parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child.AddComponent<Button>();
    }

    /// <summary>
    /// Wiring comes first because Init, Activate and Show work on the fields as they find them.
    /// Init and Show are run to completion, so a test receives a window that is fully open.
    /// </summary>
    private T Open<T>(Action<T> wire)
        where T : UISceneBase
    {
        var window = new SceneObject(typeof(T).Name).AddComponent<T>();
        wire(window);
        _statics.Run(window.Init);
        window.Activate();
        _statics.Run(window.Show);
        return window;
    }

    [Fact]
    public void The_confirmation_answers_once_per_activation_and_stays_answerable_when_the_bus_refused()
    {
        var window = Open<UIGenericConfirmationWindow>(w =>
        {
            w.OkButton = NewButton(w, "Ok");
            w.CancelButton = NewButton(w, "Cancel");
            w.CloseButton = NewButton(w, "Close");
        });

        // The first press is refused by the bus and must not use up the window's one answer. The
        // next press is published, and the repeated OK and the Cancel after it are dropped,
        // leaving a single entry.
        AppEventsManager.CanPublishPlayerAction = false;
        window.OkButton!.OnClick.Invoke();
        AppEventsManager.CanPublishPlayerAction = true;
        window.OkButton.OnClick.Invoke();
        window.OkButton.OnClick.Invoke();
        window.CancelButton!.OnClick.Invoke();
        Assert.Equal([PlayerAction.CONFIRM_THIS_WINDOW], _published);

        // A new activation allows a new answer, so this Cancel is published where the earlier one
        // was ignored.
        window.Deactivate();
        window.Activate();
        _statics.Run(window.Show);
        window.CancelButton.OnClick.Invoke();
        Assert.Equal([PlayerAction.CONFIRM_THIS_WINDOW, PlayerAction.DENY_THIS_WINDOW], _published);
    }

    [Fact]
    public void The_confirmation_close_button_follows_its_flag_while_open()
    {
        // OK and Cancel are left unwired, which the window has to tolerate when it opens.
        var window = Open<UIGenericConfirmationWindow>(w => w.CloseButton = NewButton(w, "Close"));
        Assert.False(window.CloseButton!.SceneObject.ActiveSelf);

        // The window is already open and no frame is stepped, so the button must react to the
        // value change itself.
        _bookKeeping.genericConfirmationWindow_closeButtonEnabled.Value = true;

        Assert.True(window.CloseButton.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, new[] { PlayerAction.NO_INTERNET_CONNECTION_RETRY, PlayerAction.CLOSE_THIS_WINDOW })]
    [InlineData(false, new[] { PlayerAction.CLOSE_THIS_WINDOW })]
    public void The_no_connection_window_offers_retry_and_close_or_continue_only(bool retry, PlayerAction[] expected)
    {
        // The flag is set before opening because it decides which buttons the window offers.
        _bookKeeping.NoNetworkConnection_IsRetryAble.Value = retry;
        var window = Open<UINoConnection>(w =>
        {
            w.RetryButton = NewButton(w, "Retry");
            w.ContinueButton = NewButton(w, "Continue");
            w.CloseButton = NewButton(w, "Close");
        });

        // Retry and Close go together and Continue is their opposite, so the player has a way out
        // in both cases.
        Assert.Equal((retry, !retry, retry), (window.RetryButton!.SceneObject.ActiveSelf, window.ContinueButton!.SceneObject.ActiveSelf, window.CloseButton!.SceneObject.ActiveSelf));
        // Hidden buttons are pressed as well, since invoking the click does not depend on
        // visibility here. With retry on, three presses must give two actions; with retry off,
        // they must give one.
        foreach (var button in new[] { window.RetryButton, window.CloseButton, window.ContinueButton })
        {
            button.OnClick.Invoke();
        }

        Assert.Equal(expected, _published);
        // Fixes the number behind the name, so renumbering the enum is caught.
        Assert.Equal(906, (int)PlayerAction.NO_INTERNET_CONNECTION_RETRY);
    }

    [Fact]
    public void Both_no_disk_space_buttons_ask_to_retry_and_the_blocker_closes_with_its_own_action()
    {
        var disk = Open<UINoDiskSpace>(w =>
        {
            w.ConfirmButton = NewButton(w, "Confirm");
            w.ExitButton = NewButton(w, "Exit");
        });
        var blocker = Open<UIBlocker>(w => w.BlockerTapButton = NewButton(w, "Blocker"));

        // Confirm and Exit both send 907, and the second press is not swallowed: unlike the
        // confirmation window, this one answers more than once per activation.
        disk.ConfirmButton!.OnClick.Invoke();
        disk.ExitButton!.OnClick.Invoke();
        blocker.BlockerTapButton!.OnClick.Invoke();

        Assert.Equal([(PlayerAction)907, (PlayerAction)907, PlayerAction.CLOSE_THIS_WINDOW_BLOCKER], _published);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_no_disk_space_size_text_shows_its_term_only_when_the_boot_asked(bool asked)
    {
        // This flag is a plain field with no change notification, so it has to be set before the
        // window opens.
        _bookKeeping.mainMenu_NoDiskSpace_ShouldShowSizeText = asked;
        var disk = Open<UINoDiskSpace>(w =>
        {
            var size = new SceneObject("Size");
            size.Transform.SetParent(w.Transform);
            w.SizeNeededText = size.AddComponent<UIText>();
            w.SizeNeededTranslationID = MainMenuPopupsBuilder.NoDiskSpaceSizeTerm;
        });

        Assert.Equal(asked, disk.SizeNeededText!.SceneObject.ActiveSelf);
        Assert.Equal(asked ? Engine.Localization.Translations.GetTranslation(MainMenuPopupsBuilder.NoDiskSpaceSizeTerm) : string.Empty, disk.SizeNeededText.Text);
    }
}
