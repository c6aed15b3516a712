using Velmora;

namespace Mewbrew;

/// <summary>Holds the try-out scene's set system and set loader for whatever drives its decoration simulation.</summary>
public sealed class DecorationSetResetter : IInitializable
{
    public TestDecorationSetSystem? TestSystem { get; private set; }

    public IDecorationSetLoader? TestLoader { get; private set; }

    public Task Initialize()
    {
        TestSystem = DIResolver.GetObject<TestDecorationSetSystem>();
        TestLoader = DIResolver.GetObject<IDecorationSetLoader>();
        return Task.CompletedTask;
    }
}
