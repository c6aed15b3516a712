namespace Mewbrew;

/// <summary>When skipped or fast-forwarded its filler runs instead of its body.</summary>
public interface IDontExecuteOnSkipWithFillerAction
{
    Task DoFillerAction();
}
