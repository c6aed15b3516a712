using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Makes the café's figures and destroys them again; the character features add the making.</summary>
public sealed class CharacterFactory : IDestroyer<CharacterGameObject>
{
    public void DestroyObject(CharacterGameObject obj)
    {
        if (obj.SceneObject.IsAlive())
        {
            obj.SceneObject.Destroy();
        }
    }
}
