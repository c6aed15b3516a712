using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The notice that the world map is still locked; only its back button does anything.</summary>
public sealed class UIWorldMapLocked : UISceneBase
{
    public Button? BackButton;

    // Held here rather than in the screen's disposables, and dropped on deactivation.
    private IDisposable? _backSubscription;

    protected override void OnActivated()
    {
        _backSubscription = BackButton?.OnClick.SetupListener(BackButtonClicked);
        base.OnActivated();
    }

    protected override void OnDeactivated()
    {
        _backSubscription?.Dispose();
        _backSubscription = null;
        base.OnDeactivated();
    }

    public void BackButtonClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
}
