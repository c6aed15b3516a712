namespace Mewbrew;

/// <summary>One step of a tutorial sequence; the tutorial subsystem derives its kinds of step.</summary>
public abstract class BaseTutorialData
{
}
