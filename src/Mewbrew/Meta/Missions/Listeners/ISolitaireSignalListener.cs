using R3;
using Solitaire;

namespace Mewbrew;

/// <summary>A listener that also counts inside a level: it resets per level and hears the level's engine signals.</summary>
public interface ISolitaireSignalListener
{
    void InitInSolitaireScene();

    CompositeDisposable ListenForSolitaireSignal(SolitaireGameSignal solitaireGameSignal);
}
