namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// The tests that start the desktop program as a child process run one at a time: a build's first starts record their
/// compiles beside the program, and several games booting at once on a loaded machine outlast a child's bound.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DesktopProcessCollection
{
    public const string Name = "desktop process";
}
