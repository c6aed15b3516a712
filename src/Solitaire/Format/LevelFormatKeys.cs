/*
 * Holds the member names that the level's section writers and readers share, so both sides change
 * together. Names are matched by exact, case-sensitive text, and a reader skips a top-level name
 * it does not know, so texts saved under an old key would lose that data without an error. Keys
 * used as case labels in one switch must differ, or the code does not compile.
 */
namespace Solitaire;

/// <summary>The short keys of the compact level text (the attribute section's keys are in
/// <see cref="CardAttributeDataSerializationConst"/>).</summary>
public static class LevelFormatKeys
{
    public const string Meta = "m";
    public const string MetaLevelId = "lid";
    public const string MetaMinSequence = "mis";
    public const string MetaMaxSequence = "mas";

    public const string BoardCards = "bcd";
    public const string InstanceId = "i";
    public const string CardType = "ct";
    public const string CardSize = "cs";
    public const string ParentIds = "p";
    public const string ForceFaceUp = "fu";

    public const string CardLayouts = "cld";
    public const string Rotation = "r";
    public const string PositionX = "px";
    public const string PositionY = "py";

    public const string CardAdditional = "cad";
    public const string AdditionalData = "iad";

    public const string Goals = "gd";
    public const string GoalType = "gt";
    public const string IntValues = "iv";
    public const string StringValues = "sv";

    public const string Streak = "std";

    public const string DeckCards = "dcd";
    public const string IsInitiallyOpened = "o";

    public const string SeedBuckets = "s";

    public const string Board = "bd";
    public const string Padlocks = "pl";
    public const string PadlockCloserPosX = "cpx";
    public const string PadlockCloserScaleX = "csx";
    public const string PadlockParentId = "pid";
    public const string PadlockChildCardIds = "cid";
    public const string PadlockNumbers = "n";
    /// <summary>
    /// Same text as SeedBuckets, without a clash: ScanDocument compares section keys with top-level
    /// names, while this one is matched inside a padlock object.
    /// </summary>
    public const string PadlockSymbols = "s";
}
