namespace Solitaire;

/// <summary>A card mechanic that acts in the end-of-turn pass. The pass repeats while any
/// <see cref="Execute"/> returns true, so each mechanic must eventually return false or be once-only.</summary>
public interface ISpecialMechanicEndTurn
{
    /// <summary>Set by the pass once the mechanic ran; cleared on every mechanic when the pass ends.</summary>
    bool IsExecuted { get; set; }

    /// <summary>Not run again in the same pass once executed.</summary>
    bool OnlyExecuteOnce { get; }

    /// <summary>Run only in passes started by a player action.</summary>
    bool OnlyExecuteOnPlayerAction { get; }

    /// <summary>True when something changed and the pass should run again.</summary>
    bool Execute();
}
