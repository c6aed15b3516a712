using Engine.Core;

namespace Mewbrew.Solitaire;

/// <summary>Holds a list of card animations for others to play.</summary>
public sealed class GameObjectAnimationJoinPlayer : Component
{
    public List<CardAnimation> animationList = new();
    public bool isPlaying;
}
