using System.Numerics;
using Engine.Core;

namespace Mewbrew;

/// <summary>
/// On a booster button: its name tab beside it shows while the button shows and grows with it as it appears. A button
/// resting off (smaller, not hidden) keeps its tab whole, so a locked booster's name stays readable.
/// </summary>
public sealed class ButtonLabelFollower : Component
{
    public SceneObject? label;

    protected override void OnEnable() => label?.SetActive(true);

    protected override void OnDisable() => label?.SetActive(false);

    protected override void LateUpdate()
    {
        if (label is not null)
        {
            var scale = Transform.LocalScale;
            label.Transform.LocalScale = new Vector3(TabScale(scale.X), TabScale(scale.Y), 1f);
        }
    }

    /// <summary>The tab's scale for the button's: whole from the off scale up, growing from nothing below it.</summary>
    public static float TabScale(float buttonScale) => Math.Clamp(buttonScale / ScreenParts.OffScale, 0f, 1f);
}
