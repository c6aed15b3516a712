using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>The size a scene object takes in a <see cref="SceneLayoutGroup"/>'s stack, in world units per axis.</summary>
public sealed class SceneLayoutElement : Component
{
    public Vector3 Size { get; set; } = Vector3.One;
}
