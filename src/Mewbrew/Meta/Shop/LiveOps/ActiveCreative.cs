namespace Mewbrew;

/// <summary>One creative of a lasting creative, loaded at most once; its exact type names the kind.</summary>
public abstract class ActiveCreative
{
}
