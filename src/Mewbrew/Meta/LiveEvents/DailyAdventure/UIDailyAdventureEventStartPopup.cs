using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The start pop-up of the selected daily-adventure event: its art (<see cref="UIDailyAdventureEventStartArt"/>), its
/// texts (<see cref="UIDailyAdventureEventStartDescription"/>) and the countdown that gates its start
/// (<see cref="UIDailyAdventureEventStartTimer"/>) fill themselves as the window opens; the screen turns the start, the
/// close and the countdown's end into the player's actions.
/// </summary>
public sealed class UIDailyAdventureEventStartPopup : UIGenericWindow
{
    public UIText? TitleText;
    public SceneObject? BannerObject;
    public Image? BannerImage;
    public Image? WindowImageLeft;
    public Image? WindowImageRight;
    public Image? TitleBackground;
    public Image? CutoutImage;
    public Image? EntityImage;
    public UIText? EventBubbleText;
    public UIText? HintText;
    public SceneObject? TimerObject;
    public UITimer? UITimer;
    public Button? StartButton;

    /// <summary>The event the window shows, taken when it opens.</summary>
    public DailyAdventureEventData? CurrentEvent { get; private set; }

    /// <summary>Gives the screen the parts the window's pieces compose.</summary>
    public void Attach(UIDailyAdventureEventStartArt art, UIDailyAdventureEventStartDescription description, UIDailyAdventureEventStartTimer timer)
    {
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(description);
        ArgumentNullException.ThrowIfNull(timer);
        (TitleText, BannerImage, BannerObject) = (art.TitleText, art.BannerImage, art.BannerImage?.SceneObject);
        (WindowImageLeft, WindowImageRight, TitleBackground, CutoutImage, EntityImage) = (art.WindowImageLeft, art.WindowImageRight, art.TitleBackground, art.CutoutImage, art.EntityImage);
        (EventBubbleText, HintText) = (description.Text, description.HintText);
        (UITimer, TimerObject, StartButton) = (timer.Timer, timer.Timer?.SceneObject, timer.StartButton);
        timer.OnExpired = GoToEventExpired;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        CurrentEvent = DIResolver.GetObject<BookKeepingDailyAdventure>()?.SelectEventData;
        if (StartButton is not null)
        {
            uiDisposables.Add(StartButton.OnClick.SetupListener(OnStartButtonClicked));
        }
    }

    public override void OnCloseButtonClicked() => OnCloseClicked();

    public void OnStartButtonClicked() => PopupButtons.Publish(PlayerAction.START_DAILY_ADVENTURE_EVENT);

    public void OnCloseClicked() => PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);

    public void GoToEventExpired() => PopupButtons.Publish(PlayerAction.VIEW_EVENT_EXPIRED);
}
