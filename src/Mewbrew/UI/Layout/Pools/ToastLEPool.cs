using Velmora;

namespace Mewbrew;

/// <summary>A pool of toast elements; copied with the UI that holds it, so a copy fills its own list.</summary>
[Serializable]
public sealed class ToastLEPool : LayoutElementPool<ToastData>
{
}
