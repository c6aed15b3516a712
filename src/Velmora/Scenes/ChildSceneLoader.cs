namespace Velmora;

/// <summary>The loader of a scene's fixed list of child scenes.</summary>
public sealed class ChildSceneLoader : AdditionalSceneLoaderBase
{
}
