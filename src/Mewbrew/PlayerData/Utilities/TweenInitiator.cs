using Engine.Core;
using Engine.Tweens;

namespace Mewbrew;

/// <summary>Starts the tween layer with its default settings when its object starts.</summary>
public sealed class TweenInitiator : Component
{
    protected override void Start() => TweenSettings.Initialize();
}
