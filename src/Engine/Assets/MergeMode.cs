namespace Engine.Assets;

/// <summary>How the locations of several keys combine.</summary>
public enum MergeMode
{
    Union = 0,
    Intersection = 1,
}
