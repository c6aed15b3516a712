/*
 * Follows the piggy bank widget on a hub through one full cycle against a test back-end: hidden,
 * shown, popup open, popup closed, shown again. The manager is installed in the project container
 * before the widget is built under a canvas. All waiting happens inside the peer's run, which
 * returns what was observed at each stage so that the assertions can follow outside it.
 */
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Services.LiveOps;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Meta.Shop.LiveOps;

[Collection(StaticStateCollection.Name)]
public sealed class PiggyBankHubWidgetTests
{
    [Fact]
    public void The_jar_shows_while_the_service_has_a_piggy_bank_opens_its_popup_and_asks_again_once_it_closed()
    {
        using var peer = new LiveOpsBackendPeer();
        var manager = new ZVSKestrovLiveOpsManager();
        Velmora.StaticContainer.ProjectContainer.Install(manager);
        var hub = new SceneObject("Hub");
        hub.AddComponent<Canvas>();
        var slot = new SceneObject("Slot");
        slot.Transform.SetParent(hub.Transform);
        var widget = PiggyBankHubWidget.Build(slot.Transform);

        var (hiddenBeforeStart, first, popup, whileShown, second) = peer.Run(async () =>
        {
            // Two frames pass before the manager is initialized, so the button's hidden state is
            // read with no offer available yet.
            await FrameTask.DelayFrame(2);
            var hiddenBeforeStart = !widget.Button!.SceneObject.ActiveSelf;
            await manager.Initialize();
            await manager.InitOnLoading(shouldAwaitForInitComplete: true);
            // Racing the wait against 20 seconds of unscaled time keeps a missing button from
            // hanging the test; a timeout does not throw, so the later steps fail instead.
            await Task.WhenAny(FrameTask.WaitUntil(() => widget.Button.SceneObject.ActiveSelf), FrameTask.Delay(20_000, ignoreTimeScale: true));
            var first = widget.Popup;
            await widget.ShowAsync();
            // Single also checks that exactly one popup is open.
            var popup = EngineObject.FindObjectsOfType<LiveOpsPopupView>().Single(view => !view.IsClosed);
            await FrameTask.DelayFrame(2);
            var whileShown = widget.Button.SceneObject.ActiveSelf;
            popup.Close("close");
            // Waiting for a different Popup instance matters, as the old one could satisfy a plain
            // null check.
            await Task.WhenAny(FrameTask.WaitUntil(() => widget.Popup is { } next && next != first && widget.Button.SceneObject.ActiveSelf), FrameTask.Delay(20_000, ignoreTimeScale: true));
            return (hiddenBeforeStart, first, popup, whileShown, widget.Popup);
        });

        Assert.True(hiddenBeforeStart);
        Assert.Equal((701, ManifestCreativeType.Piggy), (first!.Id, first.CreativeType));
        Assert.NotNull(popup.PiggyBank);
        Assert.False(whileShown);
        // Closed, the pair is let go and the service asked again for the bank's latest state.
        Assert.NotSame(first, second);
        Assert.Equal(701, second!.Id);
        manager.Dispose();
    }
}
