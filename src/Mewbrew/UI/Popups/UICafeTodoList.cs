/*
 * Publishes one and the same close action for the close button and the blocker, with listeners
 * that live from activation to deactivation.
 */
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>The café to-do list shell; both of its buttons close it.</summary>
public sealed class UICafeTodoList : UISceneBase
{
    public Image? imageQuestCategoryPortrait;

    public UIText? textTitle;

    public UIText? textDescription;

    public Button? buttonClose;

    public Button? buttonBlocker;

    public Transform? containerQuestElement;

    public ToggleGroup? questCategoryToggleGroup;

    public float delayCollectAnimation = 0.5f;

    public float delayAddAnimationPerLayoutElement = 0.3f;

    protected override void OnActivated()
    {
        buttonClose?.OnClick.AddListener(Close);
        buttonBlocker?.OnClick.AddListener(Close);
    }

    protected override void OnDeactivated()
    {
        // Removal needs the same method that was added, so Close is a named method and not a
        // lambda. A listener left behind would make one tap publish twice after the next
        // activation.
        buttonClose?.OnClick.RemoveListener(Close);
        buttonBlocker?.OnClick.RemoveListener(Close);
    }

    private void Close() => PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);
}
