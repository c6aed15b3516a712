namespace Mewbrew;

/// <summary>Checks the in-level tutorials' conditions. No tutorial runs yet, so it has nothing to check.</summary>
public sealed class SolitaireTutorialValidator
{
}
