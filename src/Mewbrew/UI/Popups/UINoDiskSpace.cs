/*
 * Publishes the same retry action from both buttons and shows the size line only when a shared
 * flag asks for it. The flag is read once on activation, and missing shared data counts as not
 * asking.
 */
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The no-disk-space warning: both buttons ask to retry; the needed size shows when the boot asked for it.</summary>
public sealed class UINoDiskSpace : UISceneBase
{
    public Button? ConfirmButton;

    public Button? ExitButton;

    public UIText? SizeNeededText;

    public string SizeNeededTranslationID = string.Empty;

    private BookKeepingUIData? _bookKeepingUIData;

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        PopupButtons.Subscribe(ConfirmButton, uiDisposables, PlayerAction.NO_DISK_SPACE_RETRY);
        PopupButtons.Subscribe(ExitButton, uiDisposables, PlayerAction.NO_DISK_SPACE_RETRY);
        if (SizeNeededText is not null)
        {
            var shown = _bookKeepingUIData?.mainMenu_NoDiskSpace_ShouldShowSizeText == true;
            SizeNeededText.SceneObject.SetActive(shown);
            if (shown)
            {
                // The term is looked up anew on each activation that shows the line, so a language
                // change in between is picked up.
                SizeNeededText.Text = Translations.GetTranslation(SizeNeededTranslationID);
            }
        }

        base.OnActivated();
    }
}
