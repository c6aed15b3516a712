using System.Numerics;
using Engine.Core;

namespace Mewbrew;

/// <summary>On a booster button: its name tab beside it shows while the button shows and grows and shrinks with it.</summary>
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
            label.Transform.LocalScale = new Vector3(scale.X, scale.Y, 1f);
        }
    }
}
