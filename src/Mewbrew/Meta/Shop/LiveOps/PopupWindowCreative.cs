using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>The popup-window creative of a lasting creative: the special offer's own window.</summary>
public sealed class PopupWindowCreative(Creative? creative) : ActiveCreative(creative)
{
}
