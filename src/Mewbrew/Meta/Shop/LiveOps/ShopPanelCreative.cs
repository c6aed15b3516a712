using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>The shop-panel creative of a lasting creative: its page in the shop.</summary>
public sealed class ShopPanelCreative(Creative? creative) : ActiveCreative(creative)
{
}
