namespace Mewbrew;

/// <summary>What a forwarded tap works on behind the overlay.</summary>
public enum InteractableType
{
    BUTTON = 0,
    TOGGLE = 1,
}
