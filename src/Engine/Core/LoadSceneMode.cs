namespace Engine.Core;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (objects kept across loads excepted) and makes the new one active.</summary>
    Single,

    /// <summary>Adds the scene beside the loaded ones; the active scene stays.</summary>
    Additive,
}
