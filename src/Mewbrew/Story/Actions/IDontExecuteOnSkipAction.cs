namespace Mewbrew;

/// <summary>Only makes sense when watched; a skip cancels it and fast-forward never runs it.</summary>
public interface IDontExecuteOnSkipAction
{
}
