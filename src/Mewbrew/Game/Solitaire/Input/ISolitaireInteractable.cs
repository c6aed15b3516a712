namespace Mewbrew.Solitaire;

/// <summary>An object on the table that answers a tap.</summary>
public interface ISolitaireInteractable
{
    void OnInteract();
}
