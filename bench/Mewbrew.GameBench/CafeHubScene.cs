using Engine.Core;
using Engine.Input;
using Engine.Loop;
using Velmora;

namespace Mewbrew.GameBench;

/// <summary>
/// The café hub, "3-Cafe-Main", as the game reaches it on a fresh data folder: the game's scenes registered, the splash
/// loaded, the main menu's Play tapped, the notification prompt and the opening cutscene passed (its first level quit),
/// then the hub left to
/// settle with nothing pressed. Whatever the café shows
/// today is what the frames draw; when asked, the café is first furnished with all of its decorations, bought and placed
/// as a save holds them.
/// </summary>
public sealed class CafeHubScene : IDisposable
{
    public const int SettleFrames = 300;

    /// <summary>How long the boot may take in frames of the virtual clock before the set-up gives up.</summary>
    public const int BootFrameLimit = 20_000;

    private CafeHubScene(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public static CafeHubScene Open(bool fullyDecorated = false)
    {
        var input = new ScriptedInputSource();
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            KeepDrawList = true,
            CaptureLog = false,
            DevelopmentBuild = false,
            FrameStep = 1.0 / 60,
            InputSource = input,
        });
        SynchronizationContext.SetSynchronizationContext(host.Loop.SynchronizationContext);
        Application.ProductName = "Mewbrew";
        SceneBuilderRegistry.Register(new SplashSceneBuilder());
        SceneBuilderRegistry.Register(new MainMenuSceneBuilder());
        SceneBuilderRegistry.Register(new LoadingSceneBuilder());
        SceneBuilderRegistry.Register(new CafeSceneBuilder());
        SceneBuilderRegistry.Register(new SolitaireSceneBuilder());
        SceneBuilderRegistry.Register(new WorldMapSceneBuilder());
        SceneManager.LoadSceneAsync(SplashSceneBuilder.Name);

        var world = new SceneAutoplayWorld(input, 0);
        var tappedAt = -1;
        var frames = host.RunUntil(
            () =>
            {
                if (world.ActiveSceneName == SceneNames.CAFE && world.ClickablePoint(AutoplayDriver.CafePlayButton) is not null)
                {
                    return true;
                }

                // A tap lands a frame later; one every half second until the menu leaves. A fresh save meets the
                // notification prompt and the opening cutscene on its way to the hub: not now, the first answer, the
                // first decoration and its tick, next; the cutscene ends on the first level, left by its quit.
                var waited = tappedAt < 0 || Engine.Timing.Time.FrameCount - tappedAt > 30;
                var next = world.ClickablePoint(Zentrova.PushNotifications.NotificationPrompt.DenyButtonName)
                    ?? world.ClickablePoint(SolitaireScreenTemplates.ConfirmQuitButtonName)
                    ?? (world.IsInputEnabled ? world.ClickablePoint(UISolitaireInGameDefaultTemplate.QuitButtonName) : null)
                    ?? world.ClickablePoint(AutoplayDriver.FirstDialogueChoice)
                    ?? world.ClickablePoint(RedecorateScreenTemplates.ChoiceConfirmButtonName)
                    ?? world.ClickablePoint(AutoplayDriver.FirstDecorationChoice)
                    ?? world.ClickablePoint(AutoplayDriver.CutsceneContinueButton)
                    ?? world.ClickablePoint(AutoplayDriver.MainMenuPlayButton);
                if (next is { } point && waited)
                {
                    tappedAt = Engine.Timing.Time.FrameCount;
                    world.Tap(point);
                }

                return false;
            },
            BootFrameLimit);
        if (world.ActiveSceneName != SceneNames.CAFE)
        {
            host.Dispose();
            throw new InvalidOperationException($"The café hub did not show within {frames} frames (scene \"{world.ActiveSceneName}\").");
        }

        if (fullyDecorated)
        {
            var decorating = FullyDecoratedCafe.Apply();
            host.RunUntil(() => decorating.IsCompleted, BootFrameLimit);
            if (!decorating.IsCompletedSuccessfully || decorating.Result == 0)
            {
                host.Dispose();
                throw new InvalidOperationException("The café was not furnished: " + (decorating.Exception?.InnerException?.Message ?? "no decoration placed"));
            }
        }

        host.Step(SettleFrames);
        return new CafeHubScene(host);
    }

    public void Dispose() => Host.Dispose();
}
