namespace Velmora;

/// <summary>A signal whose listeners can all be dropped at once, leaving the signal itself in place.</summary>
public interface IClearableSignal
{
    void UnlistenAll();
}
