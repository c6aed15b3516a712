/*
 * Shows a sign-out confirmation and a tooltip in a real 300 by 200 window and plays scripted mouse
 * input at them. In the popup test a click on the button publishes a player action, the current
 * WindowState answers it by triggering the Next state, and leaving the popup's state hides it.
 * StateProbe logs the animator while the frames run, and the screenshot shows what was left on
 * screen. The popup, probe and tooltip are still read after their host is disposed, so they are
 * declared outside the using block.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Engine.StateMachines;
using Engine.UI;
using Mewbrew;
using Velmora;
using Velmora.FSM;
using Color = Engine.Graphics.Color;

namespace Engine.Raylib.Tests;

/// <summary>A shared popup shown by a UI state and a tooltip, in a real window driven by scripted clicks.</summary>
[Collection(WindowCollection.Name)]
public sealed class PopupWindowTests
{
    private const int Width = 300;
    private const int Height = 200;

    /// <summary>Shows its screens; the confirmation hands over to the next state.</summary>
    private sealed class WindowState : UIBaseState
    {
        /// <summary>
        /// A null screen is ignored, so a state may end up with nothing to show. Screens have to be
        /// added before the machine starts if they are to appear when the state is entered.
        /// </summary>
        public void Show(UISceneBase? screen)
        {
            if (screen is not null)
            {
                activeScenes.Add(new GraphParameter<UISceneBase>(screen));
            }
        }

        protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
        {
            if (playerAction == PlayerAction.SIGN_OUT_CONFIRM)
            {
                // Finds the manager through the container, so the test must install it and set its
                // graph before a confirmation can arrive.
                DIResolver.GetObject<UIManager>()!.uiGraph!.TriggerState("Next");
            }

            return Task.CompletedTask;
        }
    }

    /// <summary>Records the popup animator's states as the frames go by.</summary>
    private sealed class StateProbe : Component
    {
        public Animator? Watched { get; set; }

        public List<(string State, float Time)> Seen { get; } = new();

        /// <summary>
        /// Adds one entry per update once Watched is set, which lets the test look back at a fade
        /// that has finished by the time the run ends.
        /// </summary>
        protected override void Update()
        {
            if (Watched is not null)
            {
                var state = Watched.GetCurrentAnimatorStateInfo(0);
                Seen.Add((state.Name, state.NormalizedTime));
            }
        }
    }

    [WindowFact]
    public void A_confirmation_fades_in_a_click_on_its_button_publishes_once_and_the_next_state_hides_it()
    {
        // The run without a click is the control: it proves that the popup stays up and nothing is
        // published unless the button is pressed.
        foreach (var click in new[] { false, true })
        {
            var screenshot = Path.Combine(Path.GetTempPath(), $"popup-{Guid.NewGuid():N}.png");
            var script = new ScriptedInputSource();
            if (click)
            {
                // The window's centre, (150, 100), lies on the OK button in the middle of the
                // panel. Frame 40 leaves time for the fade-in first, and the remaining frames of
                // the 90 leave time for the fade-out.
                script.Tap(40, new Vector2(Width / 2f, Height / 2f));
            }

            int published;
            UICafeSignoutConfirmation popup;
            StateProbe probe;
            using (var host = new RaylibHost(new RaylibHostOptions { InputSource = script, WindowWidth = Width, WindowHeight = Height, Resizable = false }))
            {
                Screen.BackgroundColor = Color.Black;
                new SceneObject("events").AddComponent<EventSystem>();
                var canvas = new SceneObject("canvas").AddComponent<Canvas>();
                popup = Popup(canvas);
                probe = new SceneObject("probe").AddComponent<StateProbe>();
                probe.Watched = popup.uiAnimator[0];
                published = 0;
                // Counts confirmations only, so a second publication from one click would make the
                // total 2 and fail the test.
                AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => published += action == PlayerAction.SIGN_OUT_CONFIRM ? 1 : 0);

                var machine = new StateMachine("UI");
                // AddState hands back the state, which lets the popup be attached in the same
                // line. Next is given no screen, so entering it leaves the popup with no state
                // that shows it.
                machine.AddState("Popup", new WindowState()).Show(popup);
                machine.AddState("Next", new WindowState());
                var manager = new SceneObject("UIManager").AddComponent<UIManager>();
                manager.uiGraph = new SceneObject("UIGraph").AddComponent<StateMachineOwner>();
                manager.uiGraph.Graph = machine;
                StaticContainer.ProjectContainer.Install(manager);
                StaticContainer.ProjectContainer.Install(new CafeUIFactory());
                popup.Init();
                // Comes last: the graph is assigned, the manager and factory are installed and the
                // popup is initialised by now.
                manager.StartUIBehaviour();

                Assert.True(host.Run(maxFrames: 90, screenshotPath: screenshot), "the screenshot was written");
            }

            var pixels = Pixels(screenshot);
            File.Delete(screenshot);
            // An entry in the ON state with a time below 1 means the fade was caught in progress,
            // not jumped over.
            Assert.Contains(probe.Seen, static seen => seen is { State: UIAnimationConst.ANIMATOR_STATE_NAME_ON, Time: < 1f });
            Assert.Equal(click ? 1 : 0, published);
            Assert.Equal(!click, popup.IsUIShown);
            // The centred panel spans x from 20 to 280 and its button from 100 to 200, so x = 40
            // samples the panel's red clear of the blue button.
            var (r, g, b) = pixels(40, Height / 2);
            Assert.True(click ? r < 60 : r > 200 && g < 60 && b < 60, $"the panel at the popup's left, got {(r, g, b)}");
        }
    }

    [WindowFact]
    public void A_shown_tooltip_closes_when_the_mouse_button_is_released_anywhere()
    {
        // The tooltip covers x 110 to 190 and y 80 to 120, so both the press and the release at
        // (20, 20) fall outside it.
        var script = new ScriptedInputSource().Press(10, new Vector2(20, 20)).Release(14);
        UITooltip tooltip;
        var hidden = 0;
        using (var host = new RaylibHost(new RaylibHostOptions { InputSource = script, WindowWidth = Width, WindowHeight = Height, Resizable = false }))
        {
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            var panel = new SceneObject("tooltip");
            panel.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            panel.AddComponent<RectTransform>().SizeDelta = new Vector2(80, 40);
            panel.AddComponent<Image>().Color = Color.White;
            tooltip = panel.AddComponent<UITooltip>();
            tooltip.OnHide = () => hidden++;
            tooltip.Show();

            Assert.True(host.Run(maxFrames: 20), "the run ended");
        }

        Assert.False(tooltip.IsShown());
        // Exactly one call: hiding must not report itself again in the frames after the release.
        Assert.Equal(1, hidden);
        Assert.False(tooltip.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Builds the popup as a root the size of the window, holding a red panel that fades and a blue
    /// button on top. The view component sits on the root, while the Animator sits on the panel.
    /// </summary>
    private static UICafeSignoutConfirmation Popup(Canvas canvas)
    {
        var root = new SceneObject("UICafeSignoutConfirmation");
        root.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(Width, Height);
        var popup = root.AddComponent<UICafeSignoutConfirmation>();
        var panel = new SceneObject("panel");
        panel.Transform.SetParent(root.Transform, worldPositionStays: false);
        panel.AddComponent<RectTransform>().SizeDelta = new Vector2(260, 160);
        panel.AddComponent<Image>().Color = Color.Red;
        var animator = panel.AddComponent<Animator>();
        // Fade returns the on and off clips as a pair, and Create takes them in that same order.
        var (on, off) = OnOffController.Fade(0.2f);
        animator.Controller = OnOffController.Create(on, off);
        var ok = new SceneObject("OkButton");
        ok.Transform.SetParent(panel.Transform, worldPositionStays: false);
        ok.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 50);
        ok.AddComponent<Image>().Color = Color.Blue;
        popup.OkButton = ok.AddComponent<Button>();
        // The panel and its animator are registered with the popup; the test's probe relies on
        // this animator being at index 0.
        popup.uiViewRoot.Add(panel);
        popup.uiAnimator.Add(animator);
        return popup;
    }

    private static Func<int, int, (int R, int G, int B)> Pixels(string path)
    {
        var texture = Texture2D.FromFile(path);
        var rgba = texture.Pixels;
        return (x, y) =>
        {
            // Image rows run from the top while callers count y from the bottom, so y = 0 reads
            // row 199 of a 200-pixel-high shot. Four bytes make a pixel.
            var at = (((texture.Height - 1 - y) * texture.Width) + x) * 4;
            return (rgba[at], rgba[at + 1], rgba[at + 2]);
        };
    }
}
