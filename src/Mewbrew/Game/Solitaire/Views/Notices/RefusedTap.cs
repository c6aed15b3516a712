using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Beside a button that is shown but switched off: a tap on it asks <see cref="Reason"/> why and shows the answer on the
/// board's notice, so a player never taps a shown button for nothing. While the button is on, its own click serves,
/// unless <see cref="askWhileOn"/>: a button whose action something else may drop (a tutorial step) asks every time.
/// </summary>
public sealed class RefusedTap : Component, IPointerClickHandler
{
    public Button? button;
    public SolitaireBoardNotice? notice;
    public bool askWhileOn;

    /// <summary>The localized line saying why the button is off; none when it has no reason to give.</summary>
    public Func<string?>? Reason;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (button is null || (button.IsInteractable() && !askWhileOn) || Reason?.Invoke() is not { Length: > 0 } line)
        {
            return;
        }

        // A screen made after the board (the top bar) finds the board's notice at its first refusal.
        notice ??= EngineObject.FindObjectsOfType<SolitaireBoardNotice>().FirstOrDefault(static found => found.SceneObject.ActiveInHierarchy);
        notice?.Show(line);
    }

    /// <summary>Puts the refusal on <paramref name="target"/>'s object.</summary>
    public static RefusedTap On(Button target, SolitaireBoardNotice? notice, Func<string?> reason, bool askWhileOn = false)
    {
        var refusal = target.SceneObject.AddComponent<RefusedTap>();
        (refusal.button, refusal.notice, refusal.Reason, refusal.askWhileOn) = (target, notice, reason, askWhileOn);
        return refusal;
    }

    /// <summary>
    /// The tutorial's refusal: a level tutorial's step that waits for one move lets no other button through; its line
    /// says so. None outside such a step.
    /// </summary>
    public static string? DuringTutorialStep() =>
        Velmora.DIResolver.GetObject<SolitaireTutorialSystem>()?.CurrentStep is TutorialSolitaireData { expectWinGame: false, acceptAnyAction: false }
            ? Engine.Localization.Translations.Translate(UISolitaireInGamePanelDeck.NotDuringTutorialTerm)
            : null;
}
