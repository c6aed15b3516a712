using Engine.Core;

namespace Mewbrew;

/// <summary>A template and the id its instance is registered under.</summary>
[Serializable]
public sealed class GameObjectIDPair
{
    public SceneObject? prefab;
    public ReferencedGameObject? referencedGameObject = new();

    public ReferencedGameObject ReferencedGameObject
    {
        get => referencedGameObject ??= new ReferencedGameObject();
        set => referencedGameObject = value;
    }
}
