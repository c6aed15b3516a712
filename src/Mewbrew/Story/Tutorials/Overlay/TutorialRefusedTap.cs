using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>On the overlay's blocker: a tap the step does not let through flashes the hole's rim, so the player sees where to tap.</summary>
public sealed class TutorialRefusedTap : Component, IPointerClickHandler
{
    public TutorialHoleFrame? frame;

    public void OnPointerClick(PointerEventData eventData) => frame?.Flash();
}
