using Velmora;

namespace Mewbrew;

/// <summary>A pool of toast elements.</summary>
public sealed class ToastLEPool : LayoutElementPool<ToastData>
{
}
