namespace Solitaire;

/// <summary>Why a card moves; single bits, never combined by the engine.</summary>
public enum CardSource
{
    START_GAME = 1,
    BOARD = 4,
    ACTIVE_CARD = 8,
    DECK = 16,
    WILD_CARD = 32,
    STREAK = 64,
    PLAY_ON = 128,
    PRELOAD_BOOSTER = 256,
    EXTRA_CARD = 512,
    BANISH_CARD = 1024,
    UNKNOWN = 2048,
    BOMB = 4096,
    BLOCKING_ATTRIBUTE = 8192,
    PERK = 16384,
}
