using Engine.Core;

/// <summary>A data asset listing animation names, for random one-shot animations.</summary>
public sealed class AnimationData : DataAsset
{
    public List<string> animationNames = [];
}
