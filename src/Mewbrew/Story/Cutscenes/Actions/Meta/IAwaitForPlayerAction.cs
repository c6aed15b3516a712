namespace Mewbrew;

/// <summary>A tutorial step during which the player's taps must get through.</summary>
public interface IAwaitForPlayerAction
{
}
