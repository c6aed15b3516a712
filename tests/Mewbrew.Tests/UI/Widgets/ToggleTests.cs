/*
 * Checks the settings, social login, star, plain and text toggles for what they show when enabled
 * and what they write or announce when switched. The constructor subscribes to the settings
 * signals and player actions, so each test can count announcements. Switch builds a toggle on an
 * inactive object, lets the test configure it and then enables it, which is when the saved state
 * is taken over. A recurring rule is that enabling shows a state without announcing it.
 */
using Engine.Core;
using Engine.Localization;
using Engine.Storage;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using R3;
using Velmora.Auth;

namespace Mewbrew.Tests.UI.Widgets;

[Collection(StaticStateCollection.Name)]
public sealed class ToggleTests : IDisposable
{
    private readonly WidgetBed _bed = new();
    /// <summary>
    /// Both lists keep the new value first and the previous one second, in the order the signals
    /// deliver them.
    /// </summary>
    private readonly List<(bool New, bool Old)> _music = new();
    private readonly List<(bool New, bool Old)> _notifications = new();
    private readonly List<PlayerAction> _actions = new();

    public ToggleTests()
    {
        GameSignal.playerChangeIsMusicOnSettings.Listen((value, old) => _music.Add((value, old)));
        GameSignal.playerChangeIsNotificationOnSettings.Listen((value, old) => _notifications.Add((value, old)));
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _actions.Add(action));
        AppEventsManager.CanPublishPlayerAction = true;
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Music_saved_off_shows_off_and_a_switch_writes_once_and_announces_new_and_old()
    {
        _bed.Model.bgmOn.Value = false;
        var writes = new List<bool>();
        // A reactive property hands its current value to a new subscriber; skipping that one
        // leaves just the writes made from here on.
        _bed.Model.bgmOn.Skip(1).Subscribe(writes.Add);
        var (toggle, looks) = Switch<UIToggleBGM>((component, looks) => component.toggleState = looks.State());
        Assert.False(toggle.IsOn);
        Assert.Equal((false, true), (looks.On.ActiveSelf, looks.Off.ActiveSelf));
        // Showing the saved state must neither write it back nor announce it as a change.
        Assert.Empty(writes);
        Assert.Empty(_music);

        toggle.IsOn = true;
        Assert.Equal([true], writes);
        Assert.Equal([(true, false)], _music);
        Assert.True(looks.On.ActiveSelf);

        // A change made in the model alters the looks but leaves the toggle's own IsOn at true,
        // and no second announcement follows.
        _bed.Model.bgmOn.Value = false;
        Assert.Equal((false, true), (looks.On.ActiveSelf, looks.Off.ActiveSelf));
        Assert.True(toggle.IsOn);
        Assert.Single(_music);
    }

    [Fact]
    public void Switching_notifications_off_writes_the_flag_and_announces()
    {
        _bed.Model.notificationOn.Value = true;
        var (toggle, _) = Switch<UIToggleNotification>((component, looks) => component.toggleState = looks.State());
        Assert.True(toggle.IsOn);
        Assert.Empty(_notifications);

        // The pair reads new, then old: switching from on to off is announced as (false, true).
        toggle.IsOn = false;
        Assert.False(_bed.Model.notificationOn.Value);
        Assert.Equal([(false, true)], _notifications);
    }

    [Fact]
    public void The_social_switch_shows_the_login_and_asks_to_disconnect_once()
    {
        Zentrova.SDK.Facebook.Sdk = new LoggedInSdk();
        // Both the SDK and the stored flag report a login, and both must be set before Switch
        // enables the component, which reads the state then.
        StoredSettings.SetInt(Zentrova.Facebook.IsLoggedInPrefsKey, 1);
        var (toggle, _) = Switch<UIToggleFacebookLogin>((_, _) => { });
        Assert.True(toggle.IsOn);
        Assert.Empty(_actions);

        toggle.IsOn = false;
        // Enabling published nothing, so the single entry comes from switching off.
        Assert.Equal([PlayerAction.FACEBOOK_DISCONNECT], _actions);
    }

    [Fact]
    public void A_star_calls_back_only_on_taps_and_a_plain_switch_shows_its_default_on_every_enable()
    {
        var owner = new SceneObject("Star");
        owner.SetActive(false);
        var starToggle = owner.AddComponent<Toggle>();
        // Switched on before the star component exists, so enabling has an on state to take over
        // and must still not call back.
        starToggle.IsOn = true;
        var star = owner.AddComponent<UIToggleStar>();
        var heard = new List<bool>();
        star.OnValueChanged = heard.Add;
        owner.SetActive(true);
        Assert.Empty(heard);
        // The toggle was already set on before enabling, yet this assignment has to be heard,
        // exactly once.
        starToggle.IsOn = true;
        Assert.Equal([true], heard);

        var (plain, plainLooks) = Switch<UIToggleGameObject>((component, looks) =>
        {
            component.IsDefaultOn = true;
            component.toggleState = looks.State();
        });
        plain.IsOn = false;
        Assert.False(plainLooks.On.ActiveSelf);
        // Switching the object off and on again discards the user's choice: the toggle was off and
        // returns to its default of on.
        plain.SceneObject.SetActive(false);
        plain.SceneObject.SetActive(true);
        Assert.True(plain.IsOn);
        Assert.True(plainLooks.On.ActiveSelf);
    }

    [Fact]
    public void The_text_toggle_writes_the_translation_and_swaps_its_objects()
    {
        // The table is tab-separated: a header row with the key column and one language, then one
        // row per key.
        Translations.Import("Key\tEnglish\nOPTION_A\tFirst option");
        var owner = new SceneObject("Element");
        owner.SetActive(false);
        var element = owner.AddComponent<ToggleWithText>();
        element.text = new SceneObject("Label").AddComponent<UIText>();
        element.toggle = owner.AddComponent<Toggle>();
        element.ActiveObject = new SceneObject("Active");
        element.InactiveObject = new SceneObject("Inactive");
        var heard = new List<bool>();
        element.onValueChanged = heard.Add;
        // Enabled last, after the label, toggle, swap objects and callback are assigned.
        owner.SetActive(true);

        element.SetLayoutElementData("OPTION_A");
        Assert.Equal("First option", element.text.Text);
        element.toggle.IsOn = true;
        Assert.Equal((true, false), (element.ActiveObject.ActiveSelf, element.InactiveObject.ActiveSelf));
        element.toggle.IsOn = false;
        Assert.Equal((false, true), (element.ActiveObject.ActiveSelf, element.InactiveObject.ActiveSelf));
        // Each switch is reported once and in order, and neither enabling nor setting the text
        // added an entry.
        Assert.Equal([true, false], heard);
    }

    /// <summary>
    /// The toggle is added before the component under test, and configure runs while the object is
    /// inactive, so enabling works on a complete setup. Looks is created for every caller, even one
    /// that ignores it.
    /// </summary>
    private static (Toggle Toggle, Looks Looks) Switch<T>(Action<T, Looks> configure)
        where T : Component
    {
        var owner = new SceneObject(typeof(T).Name);
        owner.SetActive(false);
        var toggle = owner.AddComponent<Toggle>();
        var component = owner.AddComponent<T>();
        var looks = new Looks();
        configure(component, looks);
        owner.SetActive(true);
        return (toggle, looks);
    }

    /// <summary>
    /// Two independent objects stand for the on and off appearance. A correct switch leaves exactly
    /// one of them active, which is why tests read both flags together.
    /// </summary>
    private sealed class Looks
    {
        public SceneObject On { get; } = new("On");

        public SceneObject Off { get; } = new("Off");

        public UIGameObjectToggleState State() => new() { activeGameObjects = [On], inactiveGameObjects = [Off] };
    }

    /// <summary>
    /// Reports an existing login from the start and completes Init synchronously. A login request
    /// is ignored and its callback never runs, so this fake suits tests that begin logged in.
    /// </summary>
    private sealed class LoggedInSdk : ISocialLoginSdk
    {
        public bool IsInitialized => true;

        public bool IsLoggedIn => true;

        public string? CurrentAccessToken => null;

        public void Init(Action onInitComplete) => onInitComplete();

        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult)
        {
        }
    }
}
