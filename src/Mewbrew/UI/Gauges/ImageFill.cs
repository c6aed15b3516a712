using Engine.UI;

namespace Velmora;

/// <summary>A filled image of the UI tree as a gauge segment. Serializable, so a copied gauge fills the copy's own images.</summary>
[Serializable]
public sealed class ImageFill : IFillImage
{
    private readonly Image _image;

    public ImageFill(Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        _image = image;
    }

    public float FillAmount
    {
        get => _image.FillAmount;
        set => _image.FillAmount = value;
    }
}
