using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// The mastery toast as a screen beside the decoration windows: over the set selection it shows the café's mastery as
/// it stands, over the edit window it plays each gain; the screen hooks are the toast's own.
/// </summary>
public sealed class UIDecorProgressToastScreen : UISceneBase
{
    public UIDecorProgressToast? Toast;

    protected override Task OnUISceneInit() => Toast?.OnUISceneInit() ?? Task.CompletedTask;

    protected override void OnActivated()
    {
        base.OnActivated();
        Toast?.OnActivated();
    }

    protected override void OnDeactivated()
    {
        Toast?.OnDeactivated();
        base.OnDeactivated();
    }

    protected override void OnShown()
    {
        base.OnShown();
        Toast?.OnShown().Forget(nameof(UIDecorProgressToastScreen));
    }

    protected override Task OnHidden()
    {
        Toast?.OnHidden();
        return Task.CompletedTask;
    }
}
