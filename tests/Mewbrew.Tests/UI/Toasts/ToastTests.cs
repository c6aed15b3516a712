/*
 * Runs UISceneToast with a hand-built template and list, and watches the toasts that its layout
 * pool holds. The constructor wires the scene and steps the host once, so each test starts from a
 * toast list that has had a frame to settle. Toasts appear only after a further step, which is why
 * the tests step before they look.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Toasts;

[Collection(StaticStateCollection.Name)]
public sealed class ToastTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly UISceneToast _toasts;

    public ToastTests()
    {
        var owner = new SceneObject("Toasts");
        var list = new SceneObject("Toast List");
        list.Transform.SetParent(owner.Transform);
        var template = new SceneObject("Toast");
        // Keeps the template itself hidden; only the copies made from it are to be seen.
        template.SetActive(false);
        var element = template.AddComponent<UIToastElement>();
        OnOffAnimators.Add(template);
        element.animatorOnOff = template.AddComponent<AnimatorOnOff>();
        var text = new SceneObject("Toast Text");
        text.Transform.SetParent(template.Transform);
        element.ToastText = text.AddComponent<UIText>();
        _toasts = owner.AddComponent<UISceneToast>();
        _toasts.toastLEPool.container = list.Transform;
        _toasts.toastLEPool.prefab = template;
        _statics.Host.Step();
    }

    public void Dispose() => _statics.Dispose();

    private List<UIToastElement> Shown => _toasts.toastLEPool.GetLayoutElements<UIToastElement>();

    [Fact]
    public void A_toast_hides_its_delay_after_entering()
    {
        _toasts.SpawnNewToast(new ToastData("Saved"));
        _statics.Host.Step();
        var toast = Assert.Single(Shown);
        Assert.Equal(("Saved", AnimatorOnOff.AnimatorOnOffState.ON), (toast.ToastText!.Text, toast.animatorOnOff!.CurrentState));

        // The toast is still on after 2.9 seconds and off after 3.1, which places the default
        // delay near 3 seconds.
        _statics.Host.StepSeconds(2.9);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, toast.animatorOnOff.CurrentState);
        _statics.Host.StepSeconds(0.2);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.OFF, toast.animatorOnOff.CurrentState);
    }

    [Fact]
    public void Enabling_the_list_again_keeps_one_subscription_so_a_download_shows_one_toast()
    {
        // If enabling added a subscription without disabling removing one, the single signal below
        // would spawn several toasts.
        for (var i = 0; i < 3; i++)
        {
            _toasts.Enabled = false;
            _toasts.Enabled = true;
        }

        CafeSignal.ChapterDownloadCompletedSignal.Fire(null!);
        _statics.Host.Step(2);

        Assert.Single(Shown);
    }
}
