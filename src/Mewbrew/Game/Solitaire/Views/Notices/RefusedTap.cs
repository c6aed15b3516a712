using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Beside a button that is shown but switched off: a tap on it asks <see cref="Reason"/> why and shows the answer on the
/// board's notice, so a player never taps a shown button for nothing. While the button is on, its own click serves.
/// </summary>
public sealed class RefusedTap : Component, IPointerClickHandler
{
    public Button? button;
    public SolitaireBoardNotice? notice;

    /// <summary>The localized line saying why the button is off; none when it has no reason to give.</summary>
    public Func<string?>? Reason;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (button is null || button.IsInteractable() || Reason?.Invoke() is not { Length: > 0 } line)
        {
            return;
        }

        notice?.Show(line);
    }

    /// <summary>Puts the refusal on <paramref name="target"/>'s object.</summary>
    public static RefusedTap On(Button target, SolitaireBoardNotice? notice, Func<string?> reason)
    {
        var refusal = target.SceneObject.AddComponent<RefusedTap>();
        (refusal.button, refusal.notice, refusal.Reason) = (target, notice, reason);
        return refusal;
    }
}
