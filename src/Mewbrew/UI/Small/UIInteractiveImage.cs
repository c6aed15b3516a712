using Engine.Core;
using Engine.UI;

/// <summary>Marks its image as touchable; without an image it removes itself.</summary>
public sealed class UIInteractiveImage : Component
{
    protected override void Awake() => ValidateImage();

    public void ValidateImage()
    {
        var image = GetComponent<Image>();
        if (image is null)
        {
            Destroy(this);
            return;
        }

        if (!image.RaycastTarget)
        {
            image.RaycastTarget = true;
        }
    }
}
