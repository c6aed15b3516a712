/*
 * Covers a set of reflection helpers and a deep clone, using small nested types as fixtures. The
 * reflection tests compare exact lists, so adding a subclass, constant or static field to a
 * fixture changes what they expect. The clone tests build object graphs with cycles, shared
 * references, identity-based keys and great depth, then check that the copy has the same shape and
 * shares no mutable part with its source.
 */
using System.Runtime.Serialization;
using Velmora;

namespace Velmora.Tests.Utilities;

public sealed class HelperMethodTests
{
    public abstract class ShapeBase;

    public sealed class Circle : ShapeBase;

    /// <summary>
    /// An abstract middle layer: it must be left out of the results while Square below it is still
    /// found.
    /// </summary>
    public abstract class Polygon : ShapeBase;

    public sealed class Square : Polygon;

    public class Concrete;

    public sealed class MoreConcrete : Concrete;

    public class Pairing<TFirst, TSecond>;

    public sealed class FirstIsCircle : Pairing<Circle, int>;

    /// <summary>
    /// Has the wanted type only as second argument, so the generic search must pass it over.
    /// </summary>
    public sealed class SecondIsCircle : Pairing<int, Circle>;

    public class Intermediate : Pairing<Circle, string>;

    /// <summary>
    /// Its direct base is Intermediate, which is not itself generic, so the search leaves it out
    /// although Pairing lies further up.
    /// </summary>
    public sealed class BelowIntermediate : Intermediate;

    /// <summary>
    /// Only First and Second qualify: the others are not a string, not a constant, or not public.
    /// </summary>
    public class Keys
    {
        public const string First = "FIRST";
        public const int NotText = 3;
        public static readonly string NotConstant = "NOT_CONSTANT";
        public const string Second = "SECOND";
        private const string Hidden = "HIDDEN";
        internal static string Unused => Hidden;
    }

    public sealed class MoreKeys : Keys
    {
        public const string Third = "THIRD";
    }

    public class Signals
    {
        public static Concrete? Plain;
        /// <summary>
        /// Counts as a match for Concrete because its declared type derives from it.
        /// </summary>
        public static MoreConcrete? Derived;
        public static string? Other;
        /// <summary>
        /// Must be left out because it is not static.
        /// </summary>
        public Concrete? Instance;
    }

    /// <summary>
    /// Unlike inherited constants, inherited static fields are not listed, so this type yields Own
    /// alone.
    /// </summary>
    public sealed class MoreSignals : Signals
    {
        public static Concrete? Own;
    }

    /// <summary>
    /// Layer 35 wraps to 35 - 32 = 3, whose bit is 8, so it matches mask 8. Layer 31 is the sign
    /// bit, where the masked value is negative, so a test for greater than zero would miss it.
    /// </summary>
    [Theory]
    [InlineData(3, 8, true)]
    [InlineData(35, 8, true)]
    [InlineData(2, 8, false)]
    [InlineData(31, int.MinValue, true)]
    [InlineData(0, 0, false)]
    public void CompareLayer_tests_the_layer_bit_modulo_32(int layer, int mask, bool expected) =>
        Assert.Equal(expected, HelperMethod.CompareLayer(layer, new Engine.Core.LayerMask(mask)));

    [Fact]
    public void FindType_matches_the_full_name_exactly()
    {
        Assert.Equal(typeof(Circle), HelperMethod.FindType(typeof(Circle).FullName!));
        Assert.Equal(typeof(HelperMethod), HelperMethod.FindType("Velmora.HelperMethod"));
        Assert.Null(HelperMethod.FindType("velmora.helpermethod"));
        Assert.Null(HelperMethod.FindType("HelperMethod"));
    }

    [Fact]
    public void Inherited_types_are_the_concrete_ones_at_any_depth()
    {
        Assert.Equal([typeof(Circle), typeof(Square)], HelperMethod.GetAllInheritedTypes(typeof(ShapeBase), true, false));
        // A concrete base type is part of its own result, while the abstract ShapeBase above is
        // not.
        Assert.Equal([typeof(Concrete), typeof(MoreConcrete)], HelperMethod.GetAllInheritedTypes(typeof(Concrete), true, false));
        Assert.Contains(typeof(Circle), HelperMethod.GetAllInheritedTypes(typeof(ShapeBase), false, false));
    }

    [Fact]
    public void Generic_subclasses_are_matched_on_the_first_argument_of_the_direct_base()
    {
        var found = HelperMethod.GetAllInheritedWithGenericTypes(typeof(Pairing<,>), typeof(Circle));

        Assert.Equal([typeof(FirstIsCircle), typeof(Intermediate)], found);
    }

    [Fact]
    public void Constant_list_holds_only_constant_strings_inherited_ones_included()
    {
        Assert.Equal(["FIRST", "SECOND"], HelperMethod.GetConstantList(typeof(Keys)));
        // The names are sorted first, so this does not fix where inherited constants come in the
        // list.
        Assert.Equal(["FIRST", "SECOND", "THIRD"], HelperMethod.GetConstantList(typeof(MoreKeys)).Order());
    }

    [Fact]
    public void Static_members_of_a_type_are_named_after_their_container()
    {
        Assert.Equal(["Signals.Plain", "Signals.Derived"], HelperMethod.GetStaticMemberWithType<Concrete>(typeof(Signals)));
        Assert.Equal(["MoreSignals.Own"], HelperMethod.GetStaticMemberWithType<Concrete>(typeof(MoreSignals)));
        // The results follow the order in which the types were passed.
        Assert.Equal(
            ["MoreSignals.Own", "Signals.Plain", "Signals.Derived"],
            HelperMethod.GetStaticMemberWithTypes<Concrete>([typeof(MoreSignals), typeof(Signals)]));
    }

    /// <summary>
    /// Children and Parent together form a cycle, so copying has to track the objects it has
    /// already met.
    /// </summary>
    [Serializable]
    public sealed class Node
    {
        public string Name = "";
        public List<Node> Children = new();
        public Node? Parent;
        public int[,] Grid = new int[2, 2];
        [NonSerialized] public object? Cache;
    }

    /// <summary>
    /// Has no equality of its own, so hashing goes by reference and a copied key has a different
    /// identity from its source.
    /// </summary>
    [Serializable]
    public sealed class IdentityKey
    {
        public int Number;
    }

    [Serializable]
    public sealed class Holder
    {
        public Dictionary<IdentityKey, string> ByKey = new();
        public HashSet<IdentityKey> Keys = new();
        /// <summary>
        /// Gives the test a way to reach the copied key without looking it up.
        /// </summary>
        public IdentityKey? First;
    }

    public sealed class NotMarked
    {
        public int Value;
    }

    [Serializable]
    public sealed class HoldsUnmarked
    {
        /// <summary>
        /// Declared as object, so the holder's own type passes and the refusal comes from the
        /// value's runtime type.
        /// </summary>
        public object? Member;
    }

    [Fact]
    public void Clone_copies_the_whole_graph_and_keeps_its_shape()
    {
        var root = new Node { Name = "root", Cache = new object() };
        var child = new Node { Name = "child", Parent = root };
        root.Children.Add(child);
        // The same child is added twice to check that one shared object stays one object in the
        // copy.
        root.Children.Add(child);
        root.Grid[1, 0] = 7;

        var copy = HelperMethod.Clone(root);

        Assert.NotSame(root, copy);
        Assert.Equal("root", copy.Name);
        Assert.Null(copy.Cache);
        Assert.Equal(7, copy.Grid[1, 0]);
        Assert.NotSame(root.Grid, copy.Grid);
        Assert.NotSame(child, copy.Children[0]);
        Assert.Same(copy.Children[0], copy.Children[1]);
        Assert.Same(copy, copy.Children[0].Parent);
        // Emptying the copied list must leave the source's list with both entries.
        copy.Children.Clear();
        Assert.Equal(2, root.Children.Count);
    }

    [Fact]
    public void Clone_rehashes_collections_keyed_by_object_identity()
    {
        var key = new IdentityKey { Number = 1 };
        var holder = new Holder { First = key };
        holder.ByKey[key] = "one";
        holder.Keys.Add(key);

        var copy = HelperMethod.Clone(holder);

        Assert.NotSame(key, copy.First);
        // This lookup works only if the copied dictionary was hashed again with the copied keys;
        // buckets carried over from the source would not find the key.
        Assert.Equal("one", copy.ByKey[copy.First!]);
        Assert.Contains(copy.First!, copy.Keys);
        Assert.DoesNotContain(key, copy.Keys);
    }

    [Fact]
    public void Clone_copies_a_long_chain_without_running_out_of_stack()
    {
        var head = new Node();
        var current = head;
        // Each node hangs below the previous one, so a copy that recursed once per level would
        // need 100,000 nested calls.
        for (var i = 0; i < 100_000; i++)
        {
            var next = new Node { Parent = current };
            current.Children.Add(next);
            current = next;
        }

        var copy = HelperMethod.Clone(head);

        Assert.Single(copy.Children);
    }

    [Fact]
    public void Clone_of_null_is_null_and_of_plain_values_is_equal()
    {
        Assert.Null(HelperMethod.Clone<Node?>(null));
        Assert.Equal("text", HelperMethod.Clone("text"));
        Assert.Equal(new List<int> { 1, 2 }, HelperMethod.Clone(new List<int> { 1, 2 }));
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1 }, HelperMethod.Clone(new Dictionary<string, int> { ["a"] = 1 }));
    }

    [Fact]
    public void Clone_refuses_a_type_not_marked_serializable_even_for_null()
    {
        // The type argument is checked before the value, so null is no way round the marking.
        var error = Assert.Throws<ArgumentException>(() => HelperMethod.Clone<NotMarked?>(null));

        Assert.Equal("source", error.ParamName);
        Assert.StartsWith("The type must be serializable.", error.Message);
        Assert.Throws<ArgumentException>(() => HelperMethod.Clone(new NotMarked()));
    }

    [Fact]
    public void Clone_fails_on_a_member_that_cannot_be_written()
    {
        Assert.Throws<SerializationException>(() => HelperMethod.Clone(new HoldsUnmarked { Member = new NotMarked() }));
    }
}
