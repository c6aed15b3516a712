/*
 * The panel wires its buttons once at initialisation and fills its texts, toggles and badge anew
 * on each activation. SetView takes the café id from BookKeepingWorldMapData, asks WorldMapSystem
 * for that café's view data and then follows either the unlocked or the locked branch. The buttons
 * only publish player actions; neither changes the café or closes the panel itself.
 */
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The selected café's detail panel, read on activation: its name and text, or the unknown texts and quests left when locked.</summary>
public sealed class UIWorldMapDetail : UISceneBase
{
    public Button? BackButton;
    public Button? EnterButton;
    public UIGameObjectToggleState ToggleActiveCafeObject = new();
    public UIGameObjectToggleState ToggleStateLock = new();
    public UIText? TitleText;
    public UIText? ContentText;
    public UIText? LockedText;
    public string UnknownLocalizationTerms = string.Empty;
    public string LockedLocalizationTerms = string.Empty;
    public SceneObject? NotificationObject;

    private WorldMapSystem? _worldMapSystem;
    private BookKeepingWorldMapData? _bookkepingWorldMap;
    /// <summary>
    /// Holds the button subscriptions from initialisation until destruction, so they outlast each
    /// deactivation.
    /// </summary>
    private CompositeDisposable? disposable;

    protected override Task OnUISceneInit()
    {
        _worldMapSystem = DIResolver.GetObject<WorldMapSystem>();
        _bookkepingWorldMap = DIResolver.GetObject<BookKeepingWorldMapData>();
        // Drops the subscriptions of an earlier initialisation, so a click is not handled twice.
        // The new container must exist before SetupButtonListener adds to it.
        disposable?.Dispose();
        disposable = new CompositeDisposable();
        SetupButtonListener();
        return base.OnUISceneInit();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        SetView();
    }

    protected override void OnDestroyed() => disposable?.Dispose();

    public void SetupButtonListener()
    {
        BackButton?.OnClick.SetupListener(BackButtonClicked).AddTo(disposable!);
        EnterButton?.OnClick.SetupListener(ChangeCafe).AddTo(disposable!);
    }

    public void SetView()
    {
        if (_worldMapSystem is null)
        {
            return;
        }

        // The id is read once per call; a change while the panel is open shows only when SetView
        // runs again.
        var view = _worldMapSystem.GetCafeViewData(_bookkepingWorldMap?.selectedCafeIDForDetailView.Value);
        // The flag is inverted: this toggle is activated for a locked café.
        ToggleStateLock.SetToggleActivated(!view.IsUnlocked);
        if (view.IsUnlocked)
        {
            TitleText?.Text = Translations.Translate(view.CafeData?.LocationNameID ?? string.Empty);
            ContentText?.Text = Translations.Translate(view.CafeData?.LocationDescriptionID ?? string.Empty);
            // Switched back on because the locked branch hides the button and the same panel
            // serves every café.
            EnterButton?.SceneObject.SetActive(true);
            ToggleActiveCafeObject.SetToggleActivated(view.IsActiveCafe);
            NotificationObject?.SetActive(view.IsContainActiveQuest);
            return;
        }

        TitleText?.Text = Translations.Translate(UnknownLocalizationTerms);
        ContentText?.Text = Translations.Translate(UnknownLocalizationTerms);
        // The translated term is a format string: with "{0} to go" and 3 quests left, the label
        // reads "3 to go".
        LockedText?.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Translations.Translate(LockedLocalizationTerms), view.QuestLeftToUnlock);
        EnterButton?.SceneObject.SetActive(false);
        ToggleActiveCafeObject.SetToggleActivated(false);
    }

    public void ChangeCafe() =>
        AppEventsManager.Publish_PlayerAction(PlayerAction.CHANGE_CAFE, _bookkepingWorldMap?.selectedCafeIDForDetailView.Value);

    public void BackButtonClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
}
