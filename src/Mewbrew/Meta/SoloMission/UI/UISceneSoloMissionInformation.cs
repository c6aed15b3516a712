/*
 * Builds a rules popup whose heading follows the current solo mission event. Compose lays out the
 * panel and hands the screen its title and close button; OnUISceneInit resolves the book-keeping,
 * which OnActivated reads to swap the title's term. The rules text keeps the term given to
 * Compose.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>The solo mission's rules page: the running event's title over the rules, and a close button back to where it was opened.</summary>
public sealed class UISceneSoloMissionInformation : UIGenericWindow
{
    public LocalizedText? TitleLocalize;

    private BookKeepingSoloMissionData? _bookKeepingSoloMissionData;

    protected override async Task OnUISceneInit()
    {
        await base.OnUISceneInit();
        _bookKeepingSoloMissionData = DIResolver.GetObject<BookKeepingSoloMissionData>();
    }

    /// <summary>With no current event the title stays as laid out.</summary>
    protected override void OnActivated()
    {
        base.OnActivated();
        // Read on each activation, so a changed event shows on reopening; a missing title,
        // book-keeping or event, or a null or empty term, skips the swap.
        if (TitleLocalize.IsAlive() && _bookKeepingSoloMissionData?.CurrentSoloMissionEventData?.TitleTerm is { Length: > 0 } term)
        {
            TitleLocalize.Term = term;
        }
    }

    public static void Compose(SceneObject root, string titleTerm, string messageTerm, string closeButtonName)
    {
        var screen = ScreenComposer.Screen<UISceneSoloMissionInformation>(root, titleTerm, out var panel, new Vector2(0.1f, 0.28f), new Vector2(0.9f, 0.72f));
        // Found by child name: without a "Title" child holding a LocalizedText this stays null and
        // OnActivated leaves the heading alone.
        screen.TitleLocalize = panel.Find("Title")?.SceneObject.GetComponent<LocalizedText>();
        ButtonIcons.Icon(panel, "Solo Mission Information Icon", ButtonIcons.Quest, new Vector2(0.4f, 0.6f), new Vector2(0.6f, 0.86f));
        var message = ScreenComposer.Text(panel, "Message", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = messageTerm;
        ScreenComposer.Place(message.SceneObject, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.6f));
        screen.CloseButton = ButtonIcons.Button(panel, closeButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        // Vertical bands must stay apart: button 0.06–0.26, message 0.3–0.6, icon 0.6–0.86.
        ScreenComposer.Place(screen.CloseButton.SceneObject, new Vector2(0.4f, 0.06f), new Vector2(0.6f, 0.26f));
    }
}
