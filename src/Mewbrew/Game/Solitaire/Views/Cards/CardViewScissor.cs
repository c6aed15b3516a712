using System.Numerics;
using Engine.Core;

namespace Mewbrew.Solitaire;

/// <summary>The scissor card; its special face returns to its place when the card comes back.</summary>
public sealed class CardViewScissor : CardViewBase
{
    public SceneObject? FrontFaceSpecial;

    protected override void OnReInitialized()
    {
        if (FrontFaceSpecial is not null)
        {
            FrontFaceSpecial.Transform.LocalPosition = Vector3.Zero;
        }
    }
}
