namespace Engine.Core;

/// <summary>A loaded (or loading) scene: its name, loaded flag and root objects. Obtained from <see cref="SceneManager"/>.</summary>
public sealed class Scene
{
    private static int nextHandle;
    private readonly List<SceneObject> roots = new();

    internal Scene(string name)
    {
        Name = name;
        Handle = Interlocked.Increment(ref nextHandle);
    }

    public string Name { get; }

    /// <summary>A number unique to this scene instance; a scene loaded again gets a new one.</summary>
    public int Handle { get; }

    /// <summary>True once the scene's builder ran and its objects woke; false again once unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>False once the scene has been unloaded.</summary>
    public bool IsValid { get; internal set; } = true;

    public int RootCount => roots.Count;

    /// <summary>The scene's root objects in order, as a new array.</summary>
    public SceneObject[] GetRootObjects() => roots.ToArray();

    /// <summary>The root list itself, for walks that must not allocate.</summary>
    internal List<SceneObject> Roots => roots;

    public override string ToString() => $"Scene \"{Name}\" #{Handle}";

    internal void AddRoot(SceneObject target)
    {
        if (!roots.Contains(target))
        {
            roots.Add(target);
        }
    }

    internal void RemoveRoot(SceneObject target) => roots.Remove(target);

    internal int RootIndexOf(SceneObject target) => roots.IndexOf(target);

    internal void MoveRoot(SceneObject target, int index)
    {
        if (roots.Remove(target))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), target);
        }
    }
}
