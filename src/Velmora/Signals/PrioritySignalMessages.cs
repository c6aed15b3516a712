namespace Velmora;

/// <summary>Texts of the priority signals' failures.</summary>
public static class PrioritySignalMessages
{
    public const string NullAction = "Null Action";
    public const string NullActionQueue = "Null Action Queue";
}
