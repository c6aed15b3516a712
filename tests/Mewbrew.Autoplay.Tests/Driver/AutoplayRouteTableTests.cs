namespace Mewbrew.Tests.Debug.Autoplay;

/// <summary>The route table the features register into: every listed route once, each scripted route's own script.</summary>
public sealed class AutoplayRouteTableTests
{
    /// <summary>The routes the driver runs in its own stages, with no script of their own.</summary>
    private static readonly string[] DriverRoutes =
        [AutoplayRoutes.Play, AutoplayRoutes.Camera, AutoplayRoutes.Localization, AutoplayRoutes.Cutscene, AutoplayRoutes.Tap, AutoplayRoutes.Wardrobe, AutoplayRoutes.Income];

    [Fact]
    public void Every_listed_route_is_registered_once_and_only_the_drivers_own_run_without_a_script()
    {
        Assert.Equal(AutoplayRoutes.Names.Order(StringComparer.Ordinal), AutoplayRoutes.Entries.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(
            DriverRoutes.Order(StringComparer.Ordinal),
            AutoplayRoutes.Entries.Values.Where(entry => entry.Script is null).Select(entry => entry.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Each_scripted_route_makes_a_script_of_its_own_type()
    {
        var scripts = AutoplayRoutes.Entries.Values.Where(entry => entry.Script is not null)
            .Select(entry => AutoplayRouteScript.For(entry.Name, QuietWorld.Create(), "shots")!.GetType()).ToList();

        Assert.Equal(scripts.Count, scripts.Distinct().Count());
        Assert.Null(AutoplayRouteScript.For(AutoplayRoutes.Play, QuietWorld.Create(), "shots"));
    }

    [Fact]
    public void Only_the_check_after_a_redecoration_starts_over_another_routes_folder()
    {
        Assert.Equal(
            [(AutoplayRoutes.RedecorateCheck, AutoplayRoutes.Redecorate)],
            AutoplayRoutes.Entries.Values.Where(entry => entry.ReusesFolderOf is not null).Select(entry => (entry.Name, entry.ReusesFolderOf!)));
    }

    /// <summary>A world that answers every question with nothing, enough for a script to be made.</summary>
    public class QuietWorld : System.Reflection.DispatchProxy
    {
        public static IAutoplayWorld Create() => Create<IAutoplayWorld, QuietWorld>();

        protected override object? Invoke(System.Reflection.MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }
}
