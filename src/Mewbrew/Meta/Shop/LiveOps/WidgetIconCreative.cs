using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>The widget-icon creative of a lasting creative, shown on the café's home screen.</summary>
public sealed class WidgetIconCreative(Creative? creative) : ActiveCreative(creative)
{
}
