/*
 * Plays one banter line, looked up by its dialogue ID. The base class calls OnShown once the show
 * animators have ended; that starts the text tween and the portrait load side by side. The end of
 * the tween may then reveal the tap mark, and hiding fires the closing signal.
 */
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>A banter line in its speech box: the character's portrait and the line typing itself out; it announces when it is shown and hidden so the voice can follow.</summary>
public sealed class BanterDialogueTutorialObject : BaseTutorialObject
{
    public string TutorialBanterDialogueID = string.Empty;
    public Image? BanterPortrait;
    public TweenText? DialogueTextTweener;
    public bool ShowTapToContinue;
    public SceneObject? TapToContinueGO;

    private EntitySkinDatabaseFacade? _skins;
    private TutorialDatabaseFacade? _tutorials;

    /// <summary>
    /// Resolved on first use and kept; a null result is looked up again next time.
    /// </summary>
    private EntitySkinDatabaseFacade? Skins => _skins ??= DIResolver.GetObject<EntitySkinDatabaseFacade>();

    private TutorialDatabaseFacade? Tutorials => _tutorials ??= DIResolver.GetObject<TutorialDatabaseFacade>();

    protected override void OnShown()
    {
        // Fired before the row lookup, so listeners hear of the line even when its row is missing.
        TutorialSignal.TutorialBanterDialogueShownSignal.Fire(TutorialBanterDialogueID);
        if (Tutorials?.GetTutorialBanterDialogueDatabaseData(TutorialBanterDialogueID) is not { } row)
        {
            return;
        }

        DialogueTextTweener?.AnimateTweenFromLocalizationID(row.LocalizationID ?? string.Empty, OnDialogueTextTweenComplete);
        // Not awaited, so the text types while the portrait still loads.
        SetupPortrait(row.PortraitID ?? string.Empty).Forget();
    }

    protected override void OnHidden() => TutorialSignal.TutorialBanterDialogueHiddenSignal.Fire(TutorialBanterDialogueID);

    public async Task SetupPortrait(string portraitID)
    {
        // Without skins or a portrait ID, the image keeps its current sprite.
        if (Skins is not { } skins || string.IsNullOrEmpty(portraitID))
        {
            return;
        }

        var sprite = await skins.GetBanterPortraitSpriteAsync(portraitID);
        if (BanterPortrait is { } portrait)
        {
            portrait.Sprite = sprite;
        }
    }

    public void OnDialogueTextTweenComplete()
    {
        if (ShowTapToContinue && TapToContinueGO is { } mark)
        {
            mark.SetActive(true);
        }
    }
}
