using System.Text.Json.Serialization;

namespace Engine.Animation;

/// <summary>Written by name in content.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<AnimatorParameterType>))]
public enum AnimatorParameterType
{
    /// <summary>Set until a transition that tests it fires, or until reset.</summary>
    Trigger,
    Bool,
    Int,
    Float,
}
