namespace Mewbrew;

/// <summary>A step whose lasting effect a skip must still carry out; skipping runs it in full.</summary>
public interface IImportantAction
{
    Task ExecuteImportantAction();
}
