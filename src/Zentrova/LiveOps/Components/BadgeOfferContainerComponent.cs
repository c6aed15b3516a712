using Engine.UI;

namespace Zentrova.LiveOps;

/// <summary>The "more value" badge of an offer: shown with the extra percent ("50%" for 150 percent), hidden for any other sale.</summary>
public sealed class BadgeOfferContainerComponent : BaseOfferContainerComponent
{
    public UIText? percentText;

    protected override void PopulateInternal(ShopItem layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        if (OfferContainerValues.BadgeText(layoutValue) is not { } badge)
        {
            Hide();
            return;
        }

        Show();
        if (percentText is { } label)
        {
            label.Text = badge;
        }
    }
}
