using System.Numerics;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>What a decoration interaction asks of a figure besides the scripted steps' operations.</summary>
public interface IDecorationInteractor : ISpineInteractor
{
    string? GetAnimationType();

    string GetSkinName();

    Vector3 GetParentPos();

    Renderer? GetRenderer();

    Vector3 GetParentScale();

    void AttachInteractionIsoObject(DecorationInteractionMarkerPosition marker);

    void SetSpineSeparator(DecorationInteractionMarkerPosition marker);

    void StopInteract();
}
