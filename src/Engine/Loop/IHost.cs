namespace Engine.Loop;

/// <summary>Runs the frame loop: the headless host for tests and servers, the desktop host in a window. Disposing it resets the engine.</summary>
public interface IHost : IDisposable
{
    FrameLoop Loop { get; }

    bool IsHeadless { get; }
}
