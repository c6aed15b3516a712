using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One level tile of the saga map: the panel of its kind, its stars, its number (or "coming soon"), the cover of a locked
/// level, the player's marker when it is the current level, and a button open only when unlocked.
/// </summary>
public sealed class SagaMapLayoutElement : LayoutElementData<SagaLevelViewData>
{
    public const string ComingSoonTerm = "@ui/@generic/window/comingsoon";

    public Sprite? hardLevelPanelSprite;
    public Sprite? normalLevelPanelSprite;
    public Image? panelImage;
    public UIText? levelNumberText;

    /// <summary>A darker copy of the number just below it, so the number reads on any badge.</summary>
    public UIText? levelNumberShadowText;

    /// <summary>Shows its activated objects when the level is unlocked, the others (a locked cover) when not.</summary>
    public UIGameObjectToggleState lockToggle = new();

    /// <summary>The player's marker, shown over the current level.</summary>
    public SceneObject? currentMarker;
    public UIGameObjectToggleState[] starToggles = [new(), new(), new()];
    public Button? openLoadoutButton;

    /// <summary>Set by the saga map screen: what a press of the tile does.</summary>
    public Action<SagaLevelViewData>? onClicked;

    private IDisposable? _buttonSubscription;

    public override Task SetLayoutElementData(SagaLevelViewData data)
    {
        _buttonSubscription?.Dispose();
        _buttonSubscription = openLoadoutButton?.OnClick.SetupListener(() => onClicked?.Invoke(data));
        openLoadoutButton?.Interactable = data.IsUnlocked;
        panelImage?.Sprite = data.IsHardLevel ? hardLevelPanelSprite : normalLevelPanelSprite;
        for (var i = 0; i < starToggles.Length; i++)
        {
            starToggles[i].SetToggleActivated(i < data.StarCount);
        }

        lockToggle.SetToggleActivated(data.IsUnlocked);
        var number = data.IsComingSoon
            ? Translations.Translate(ComingSoonTerm)
            : data.LevelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        levelNumberText?.Text = number;
        levelNumberShadowText?.Text = number;
        return Task.CompletedTask;
    }

    /// <summary>Shows or hides the player's marker on this tile.</summary>
    public void ShowAsCurrent(bool current) => currentMarker?.SetActive(current);

    protected override void OnDestroy()
    {
        _buttonSubscription?.Dispose();
        _buttonSubscription = null;
    }
}
