using Engine.Animation;

/// <summary>The names every UI animator shares: triggers "On" and "Off" leading to states "UI-On" and "UI-Off" on layer 0.</summary>
public static class UIAnimationConst
{
    public const int ANIMATOR_LAYER_INDEX = 0;
    public const string ANIMATOR_STATE_NAME_ON = "UI-On";
    public const string ANIMATOR_STATE_NAME_OFF = "UI-Off";
    public const string ANIMATOR_PARAMETER_NAME_ON = "On";
    public const string ANIMATOR_PARAMETER_NAME_OFF = "Off";
    public const string ANIMATOR_PARAMETER_NAME_IS_INSTANT = "IsInstant";

    public static readonly int ANIMATOR_HASH_ON = Animator.StringToHash(ANIMATOR_PARAMETER_NAME_ON);
    public static readonly int ANIMATOR_HASH_OFF = Animator.StringToHash(ANIMATOR_PARAMETER_NAME_OFF);
    public static readonly int ANIMATOR_IS_INSTANT = Animator.StringToHash(ANIMATOR_PARAMETER_NAME_IS_INSTANT);
}
