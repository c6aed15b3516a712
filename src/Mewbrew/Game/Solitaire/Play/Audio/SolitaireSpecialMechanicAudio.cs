namespace Mewbrew;

/// <summary>The sounds of special cards and attributes.</summary>
public class SolitaireSpecialMechanicAudioPlayer : AudioRequestRecorder
{
}

/// <summary>Hears the special mechanics of the play scene for their sounds; none is authored yet.</summary>
public sealed class SolitaireSpecialMechanicAudioEventListener : AudioEventListenerBase
{
    protected override void InitListeners()
    {
    }
}
