namespace Zentrova.LiveOps;

/// <summary>The kinds of popup elements; the numbers are stored and sent, so they never move.</summary>
public enum ElementTypeManifest
{
    Text = 0,
    Container = 1,
    Button = 2,
    OfferContainer = 3,
    AppLinkButton = 4,
    PiggyOfferContainer = 5,
    PiggyBankContainer = 6,
    Timer = 7,
    TextLocalised = 8,
    CreativeClose = 9,
    CreativeIconButton = 10,
}

/// <summary>What using an element of a creative means: a trigger to the service, an app link to the host, a lasting creative shown.</summary>
public interface ILayoutInteractivity
{
    void Interact(string layoutComponentInternalName, ElementTypeManifest elementType);
}

/// <summary>Makes the interactivity of one creative when its file is ready; one per creative processor.</summary>
public interface ILayoutInteractivityFabric
{
    ILayoutInteractivity CreateLayoutInteractivity(CreativeModel creativeModel);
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
