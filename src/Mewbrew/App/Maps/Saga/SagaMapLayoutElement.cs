using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>One level tile of the saga map: the panel of its kind, its stars, its number (or "coming soon"), and a button open only when unlocked.</summary>
public sealed class SagaMapLayoutElement : LayoutElementData<SagaLevelViewData>
{
    public const string ComingSoonTerm = "@ui/@generic/window/comingsoon";

    public Sprite? hardLevelPanelSprite;
    public Sprite? normalLevelPanelSprite;
    public Image? panelImage;
    public UIText? levelNumberText;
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

        levelNumberText?.Text = data.IsComingSoon
            ? Translations.Translate(ComingSoonTerm)
            : data.LevelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        _buttonSubscription?.Dispose();
        _buttonSubscription = null;
    }
}
