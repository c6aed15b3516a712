using Engine.Core;
using Velmora;

namespace Mewbrew.Tests.Fixtures;

/// <summary>A list element that shows a string; its set-up can be held open or made to fail per item.</summary>
public sealed class ItemLE : LayoutElementData<string>
{
    public string? Shown;

    /// <summary>Shared by the template's copies: the set-up of an item waits on what this returns.</summary>
    public Func<string, Task>? SetUp;

    public override async Task SetLayoutElementData(string data)
    {
        Shown = data;
        if (SetUp is not null)
        {
            await SetUp(data);
        }
    }
}

public sealed class ItemLEPool : LayoutElementPool<string>
{
}

public sealed class ServiceA
{
}

public sealed class ServiceB
{
}

public sealed class ServiceC
{
}

/// <summary>An element that needs services; it remembers the bundle it was given.</summary>
public sealed class ServedItemLE : LayoutElementDataWithDependency<string, ServedItemLE.Dependency>
{
    public string? Shown;
    public Dependency? Received;

    public override Task SetLayoutElementData(string data, Dependency dependencyData)
    {
        Shown = data;
        Received = dependencyData;
        return Task.CompletedTask;
    }

    public sealed class Dependency : DependencyBaseData<ServiceA, ServiceB, ServiceC>
    {
    }
}

public sealed class ServedItemLEPool : LayoutElementPoolWithDependency<string>
{
}

/// <summary>A container in the active scene and element templates for the pools.</summary>
public static class LayoutElementScene
{
    public static Transform Container(string name = "Container") => new SceneObject(name).Transform;

    public static SceneObject Template<TView>(string name = "Item")
        where TView : BaseLayoutElementData
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<TView>();
        return template;
    }

    /// <summary>An element placed under the container in advance, as an authored scene would have it.</summary>
    public static ItemLE Existing(Transform container, string name)
    {
        var owner = new SceneObject(name);
        owner.Transform.SetParent(container, worldPositionStays: false);
        return owner.AddComponent<ItemLE>();
    }

    public static string[] ChildNamesOf(Transform container) =>
        Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).Name).ToArray();
}

public sealed class SeparatedItemPool : SeparatedLayoutElementPoolWithDependency<string>
{
}

/// <summary>A grid element with a particle effect; its set-up can be held open.</summary>
public sealed class GridItemLE : LayoutElementDataWithDependency<string, DependencyBaseData>, IGridLayoutAutoSizeParticle
{
    public string? Shown;
    public float ParticleScale = -1f;
    public Func<string, Task>? SetUp;

    public void ResizeParticleScale(float scale) => ParticleScale = scale;

    public override Task SetLayoutElementData(string data, DependencyBaseData dependencyData)
    {
        Shown = data;
        return SetUp?.Invoke(data) ?? Task.CompletedTask;
    }
}

public sealed class GridItemPool : MultiRowGridLayoutElementPoolWithDependency<string>
{
}

public static class GridRows
{
    /// <summary>A row object with its grid group and auto-size, in the scene (or as a template).</summary>
    public static GridLayoutAutoSize Row(bool template = false, int maximumColumnCount = 5)
    {
        var row = template ? SceneObject.CreateTemplate("Row") : new SceneObject("Row");
        row.AddComponent<Engine.UI.RectTransform>();
        row.AddComponent<Engine.UI.GridLayoutGroup>();
        var autoSize = row.AddComponent<GridLayoutAutoSize>();
        autoSize.MaximumColumnCount = maximumColumnCount;
        return autoSize;
    }

    public static GridItemLE AddElement(GridLayoutAutoSize row)
    {
        var owner = new SceneObject("Element");
        owner.Transform.SetParent(row.Transform, worldPositionStays: false);
        return owner.AddComponent<GridItemLE>();
    }
}
