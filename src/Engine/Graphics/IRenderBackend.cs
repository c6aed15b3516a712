namespace Engine.Graphics;

/// <summary>Draws a frame's draw list; the desktop backend draws into its window, nothing draws headless.</summary>
public interface IRenderBackend
{
    void Render(DrawList list);
}
