namespace Velmora;

/// <summary>A bundle of services for list elements; the empty bundle resolves nothing.</summary>
public class DependencyBaseData
{
    public virtual void ResolveDependency()
    {
    }
}

/// <summary>A bundle with one service slot, filled from the containers while empty.</summary>
public class DependencyBaseData<T1> : DependencyBaseData
    where T1 : class
{
    public T1? Dependency1;

    public override void ResolveDependency()
    {
        base.ResolveDependency();
        Dependency1 ??= DIResolver.GetObject<T1>(silent: false);
    }
}

/// <summary>A bundle with 2 service slots; the earlier slots resolve first, and a slot already set is kept.</summary>
public class DependencyBaseData<T1, T2> : DependencyBaseData<T1>
    where T1 : class
    where T2 : class
{
    public T2? Dependency2;

    public override void ResolveDependency()
    {
        base.ResolveDependency();
        Dependency2 ??= DIResolver.GetObject<T2>(silent: false);
    }
}

/// <summary>A bundle with 3 service slots; the earlier slots resolve first, and a slot already set is kept.</summary>
public class DependencyBaseData<T1, T2, T3> : DependencyBaseData<T1, T2>
    where T1 : class
    where T2 : class
    where T3 : class
{
    public T3? Dependency3;

    public override void ResolveDependency()
    {
        base.ResolveDependency();
        Dependency3 ??= DIResolver.GetObject<T3>(silent: false);
    }
}

/// <summary>A bundle with 4 service slots; the earlier slots resolve first, and a slot already set is kept.</summary>
public class DependencyBaseData<T1, T2, T3, T4> : DependencyBaseData<T1, T2, T3>
    where T1 : class
    where T2 : class
    where T3 : class
    where T4 : class
{
    public T4? Dependency4;

    public override void ResolveDependency()
    {
        base.ResolveDependency();
        Dependency4 ??= DIResolver.GetObject<T4>(silent: false);
    }
}

/// <summary>A bundle with 5 service slots; the earlier slots resolve first, and a slot already set is kept.</summary>
public class DependencyBaseData<T1, T2, T3, T4, T5> : DependencyBaseData<T1, T2, T3, T4>
    where T1 : class
    where T2 : class
    where T3 : class
    where T4 : class
    where T5 : class
{
    public T5? Dependency5;

    public override void ResolveDependency()
    {
        base.ResolveDependency();
        Dependency5 ??= DIResolver.GetObject<T5>(silent: false);
    }
}

/// <summary>A bundle with 6 service slots; the earlier slots resolve first, and a slot already set is kept.</summary>
public class DependencyBaseData<T1, T2, T3, T4, T5, T6> : DependencyBaseData<T1, T2, T3, T4, T5>
    where T1 : class
    where T2 : class
    where T3 : class
    where T4 : class
    where T5 : class
    where T6 : class
{
    public T6? Dependency6;

    public override void ResolveDependency()
    {
        base.ResolveDependency();
        Dependency6 ??= DIResolver.GetObject<T6>(silent: false);
    }
}
