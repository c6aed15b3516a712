namespace Engine.Animation;

/// <summary>A named value an animator controller's transitions test, with its start value.</summary>
public sealed class AnimatorParameter
{
    public string Name { get; set; } = string.Empty;

    public AnimatorParameterType Type { get; set; }

    public bool DefaultBool { get; set; }

    public int DefaultInt { get; set; }

    public float DefaultFloat { get; set; }
}
