using Engine.Graphics;

namespace Mewbrew;

/// <summary>A toast to show: its picture (unused by the toast list) and its already localized text.</summary>
public sealed record ToastData(Sprite? toastSprite, string toastText)
{
    public ToastData(string toastText)
        : this(null, toastText)
    {
    }
}
