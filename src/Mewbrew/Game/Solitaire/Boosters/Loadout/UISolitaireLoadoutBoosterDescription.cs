/*
 * Presents the three loadout boosters as a list of pooled entries. OnUISceneInit gathers what the
 * entries need, fixes which boosters are listed and readies the pool; OnActivated then fills the
 * pool from those two fields, so the init step has to come first. Each entry decides for itself
 * whether it looks unlocked or locked.
 */
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Booster;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>The window describing the three loadout boosters a level can start with; closing sends the close action.</summary>
public sealed class UISolitaireLoadoutBoosterDescription : UISceneBase
{
    public Button? buttonClose;
    public UISolitaireLoadoutBoosterDescriptionLE.Pool BoosterDescriptionPool = new();

    private UISolitaireLoadoutBoosterDescriptionLE.Dependency _boosterDescriptionDependency = new();
    private List<BoosterType> _boosterTypes = new();

    protected override Task OnUISceneInit()
    {
        _boosterDescriptionDependency = new UISolitaireLoadoutBoosterDescriptionLE.Dependency
        {
            Dependency1 = DIResolver.GetObject<SolitaireUnlockFeatureSystem>(),
            Dependency2 = DIResolver.GetObject<BookKeepingUIData>(),
            Dependency3 = DIResolver.GetObject<BoosterTypeIconDataMap>(),
            Dependency4 = DIResolver.GetObject<BoosterAdditionalDataMapContainer>(),
        };
        // The pool is handed the boosters in this order, and each value becomes the data of one
        // entry.
        _boosterTypes = [BoosterType.REMOVE_CARDS, BoosterType.WHIRLWIND, BoosterType.DROP_WILD_CARDS];
        BoosterDescriptionPool.Init();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        // A press only publishes the close action; the listener is held in uiDisposables.
        buttonClose?.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW)).AddTo(uiDisposables);
        BoosterDescriptionPool.SetLayoutElement<UISolitaireLoadoutBoosterDescriptionLE, UISolitaireLoadoutBoosterDescriptionLE.Dependency>(
            _boosterTypes, _boosterDescriptionDependency).Forget();
    }
}
