namespace Engine.Animation;

/// <summary>
/// What a layer plays now. <see cref="NormalizedTime"/> is the played time over the length: 1 after one play, and it keeps
/// growing past 1 (on a looping state, by one per loop).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, bool IsLooping, float Speed)
{
    public bool IsName(string name) => Name == name;
}
