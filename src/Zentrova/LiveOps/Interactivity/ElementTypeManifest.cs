namespace Zentrova.LiveOps;

/// <summary>The kinds of popup elements that report being used.</summary>
public enum ElementTypeManifest
{
    None = 0,
    OfferContainer,
    AppLinkButton,
    CreativeClose,
    CreativeIconButton,
    PiggyBankContainer,
    PiggyOfferContainer,
}

/// <summary>What using an element of a creative means: a trigger to the service, an app link to the host, a lasting creative shown.</summary>
public interface ILayoutInteractivity
{
    void Interact(string layoutComponentInternalName, ElementTypeManifest elementType);
}

/// <summary>Makes the interactivity of one creative when its file is ready; one per creative processor.</summary>
public interface ILayoutInteractivityFabric
{
    ILayoutInteractivity CreateLayoutInteractivity(Creative creativeModel);
}

public sealed class LayoutInteractivityComposite(params ILayoutInteractivity[] interactivities) : ILayoutInteractivity
{
    public void Interact(string layoutComponentInternalName, ElementTypeManifest elementType)
    {
        foreach (var interactivity in interactivities)
        {
            interactivity.Interact(layoutComponentInternalName, elementType);
        }
    }
}

/// <summary>Passes on only the one kind it was made for.</summary>
public sealed class CreativeTriggerInteractivityProxy(ElementTypeManifest elementType, CreativeTriggerInteractivity interactivity) : ILayoutInteractivity
{
    public void Interact(string layoutComponentInternalName, ElementTypeManifest kind)
    {
        if (kind == elementType)
        {
            interactivity.Interact(layoutComponentInternalName, kind);
        }
    }
}
