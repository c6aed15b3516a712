using Mewbrew.Solitaire;
using Velmora.FSM;
using Velmora;

namespace Mewbrew;

/// <summary>Starts the level with the loadout's boosters, then finishes into active play.</summary>
public sealed class SolitaireInitState : UIBaseState
{
    private SolitaireGameLoader? _gameLoader;

    protected override void OnInit()
    {
        base.OnInit();
        _gameLoader = DIResolver.GetObject<SolitaireGameLoader>();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        _gameLoader?.StartNewGame();
        Finish();
    }

    public override bool OnBackButton() => true;
}
