using Engine.Core;

namespace Engine.Graphics;

/// <summary>What one frame draws: the commands of every active renderer in the loaded scenes, ordered by sorting order, then hierarchy order.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = new();

    public IReadOnlyList<DrawCommand> Commands => commands;

    public Color Background { get; set; } = Screen.BackgroundColor;

    public void Add(DrawCommand command) => commands.Add(command);

    /// <summary>Collects the draw commands of the loaded scenes (and the objects kept across loads).</summary>
    public static DrawList Collect()
    {
        var list = new DrawList();
        var scenes = SceneManager.LoadedScenes.ToList();
        if (SceneManager.PersistentScene is { } persistent)
        {
            scenes.Add(persistent);
        }

        foreach (var scene in scenes)
        {
            foreach (var root in scene.GetRootObjects())
            {
                foreach (var renderer in root.GetComponentsInChildren<Renderer>())
                {
                    if (renderer.IsActiveAndEnabled)
                    {
                        renderer.Draw(list);
                    }
                }
            }
        }

        // A stable sort keeps hierarchy order within one sorting order.
        var ordered = list.commands.Select((command, index) => (command, index))
            .OrderBy(pair => pair.command.SortingOrder).ThenBy(pair => pair.index).Select(pair => pair.command).ToList();
        list.commands.Clear();
        list.commands.AddRange(ordered);
        return list;
    }
}
