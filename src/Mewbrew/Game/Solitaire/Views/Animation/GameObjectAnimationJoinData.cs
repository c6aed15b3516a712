namespace Mewbrew.Solitaire;

/// <summary>One animation and how it joins the target's running sequence.</summary>
[Serializable]
public sealed class GameObjectAnimationJoinData
{
    public GameObjectAnimation? cardAnimation;
    public TweenProcessType tweenProcessType = TweenProcessType.NEW_SEQUENCE;
}
