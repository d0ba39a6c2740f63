/*
 * Uses reflection over the static fields of the PopIt assembly to hold FrameworkState.Reset to its
 * job. One test records a description of each writable field, changes the field, resets and
 * compares; the other compares the sizes of read-only collections before and after a whole game
 * run. Both reset first, so the recorded values do not depend on tests that ran earlier. Describe
 * and Dirty work as a pair: Dirty has to give a value that Describe words differently, or a field
 * left dirty would pass unnoticed.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using PopIt.Tests.Support;

namespace PopIt.Tests.Whole;

/// <summary>
/// Every class-wide field of the game's code goes back to its first-launch value between tests, so no
/// test sees what an earlier one left: a field that <see cref="FrameworkState.Reset"/> forgets fails here,
/// named, the day it is added.
/// </summary>
public sealed class StaticStateTests
{
    /// <summary>
    /// Without inherited fields, each field is listed under its declaring type, which is why
    /// GameFields adds constructed generic bases itself.
    /// </summary>
    private const BindingFlags STATIC = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Found through the references of the assembly that holds FrameworkState; Single throws unless
    /// exactly one of them is named PopIt.
    /// </summary>
    private static readonly Assembly GAME = typeof(FrameworkState).Assembly.GetReferencedAssemblies()
        .Select(Assembly.Load).Single(assembly => assembly.GetName().Name == "PopIt");

    [Fact]
    public void Every_writable_class_wide_field_is_put_back_by_the_reset()
    {
        FrameworkState.Reset();
        var fields = WritableFields().ToList();
        // Descriptions are kept instead of the values, so a fresh empty list made by the reset
        // still equals the first one.
        var first = fields.ToDictionary(Name, field => Describe(field.GetValue(null)));
        var undirtied = new List<string>();
        foreach (var field in fields)
        {
            // A null box means that no other value could be made, while a box holding null means
            // that null is the other value to set.
            if (Dirty(field.FieldType, field.GetValue(null)) is { } dirty)
                field.SetValue(null, dirty.Value);
            else
                undirtied.Add(Name(field));
        }

        FrameworkState.Reset();

        // An int that was 3 at first is set to 4 above; if it still reads 4 here, it is listed
        // with both values.
        var kept = fields.Where(field => Describe(field.GetValue(null)) != first[Name(field)])
            .Select(field => $"{Name(field)}: {Describe(field.GetValue(null))}, first {first[Name(field)]}").ToList();
        Assert.True(kept.Count == 0, "not put back by FrameworkState.Reset:\n" + string.Join("\n", kept));
        // A field that could not be changed proves nothing about the reset, so it fails the test
        // as well.
        Assert.True(undirtied.Count == 0, "no other value could be set for:\n" + string.Join("\n", undirtied));
        // Guards against a filter that matches nothing, with which the checks above would pass on
        // an empty list.
        Assert.NotEmpty(fields);
    }

    [Fact]
    public void Every_class_wide_collection_is_emptied_again_after_a_whole_game()
    {
        FrameworkState.Reset();
        var tables = ReadOnlyCollections().ToList();
        var first = tables.ToDictionary(Name, field => Count(field.GetValue(null)));
        // The block disposes the run before the entries are counted again below.
        using (var run = new GameRun())
        {
            var host = run.Start();
            Assert.True(host.RunUntilMenu());
            host.RunSeconds(2);
        }

        var grown = tables.Where(field => Count(field.GetValue(null)) != first[Name(field)])
            .Select(field => $"{Name(field)}: {Count(field.GetValue(null))} entries, first {first[Name(field)]}").ToList();
        Assert.True(grown.Count == 0, "left filled after the game ended and FrameworkState.Reset ran:\n" + string.Join("\n", grown));
        Assert.NotEmpty(tables);
    }

    /// <summary>The game's types, with each class-wide base made for one of them (a single-instance base per front).</summary>
    private static IEnumerable<FieldInfo> GameFields()
    {
        // Open generic types are left out because their static fields have no single value to
        // read.
        var types = GAME.GetTypes().Where(type => !IsCompilerMade(type) && !type.ContainsGenericParameters).ToList();
        // For a type declared as A : Base<A>, this adds Base<A>, which owns its own set of static
        // fields. Distinct is needed because several types can share one such base.
        var madeBases = types.SelectMany(BaseTypes).Where(type => type.IsConstructedGenericType && type.Assembly == GAME);
        return types.Concat(madeBases).Distinct().SelectMany(type => type.GetFields(STATIC)).Where(field => !field.IsLiteral);
    }

    /// <summary>
    /// Walks from the direct base up to object, leaving out the type itself.
    /// </summary>
    private static IEnumerable<Type> BaseTypes(Type type)
    {
        for (var at = type.BaseType; at != null; at = at.BaseType)
            yield return at;
    }

    private static IEnumerable<FieldInfo> WritableFields() => GameFields().Where(field => !field.IsInitOnly);

    /// <summary>
    /// Arrays implement ICollection but cannot grow, so their length would say nothing; a count of
    /// -1 drops fields that hold no collection.
    /// </summary>
    private static IEnumerable<FieldInfo> ReadOnlyCollections() =>
        GameFields().Where(field => field.IsInitOnly && !field.FieldType.IsArray && Count(field.GetValue(null)) >= 0);

    /// <summary>
    /// Climbs through the declaring types too, since a type nested in a generated one need not
    /// carry the attribute itself.
    /// </summary>
    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || (type.DeclaringType != null && IsCompilerMade(type.DeclaringType));

    private static string Name(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;

    /// <summary>
    /// Falls back on a Count property because some collections, HashSet&lt;T&gt; among them, do not
    /// implement the non-generic ICollection. The result is -1 for null and for anything
    /// uncountable, which keeps those apart from an empty collection at 0.
    /// </summary>
    private static int Count(object? value) => value switch
    {
        ICollection collection => collection.Count,
        _ when value?.GetType().GetProperty("Count")?.GetValue(value) is int count => count,
        _ => -1,
    };

    /// <summary>What the reset must restore: the value itself, or for a list or handler its size and kind.</summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string text => "\"" + text + "\"",
        Delegate handler => $"handler of {handler.GetInvocationList().Length}",
        _ when Count(value) >= 0 => $"{value.GetType().Name} of {Count(value)}",
        _ when value.GetType().IsValueType => value.ToString()!,
        _ => "a " + value.GetType().Name,
    };

    /// <summary>A value of <paramref name="type"/> that <see cref="Describe"/> tells apart from <paramref name="now"/>; none when it cannot make one.</summary>
    private static StrongBox<object?>? Dirty(Type type, object? now)
    {
        // A string gets one more character; any other object that is present becomes null, which
        // Describe words differently from every object.
        if (now != null && !type.IsValueType)
            return type == typeof(string) ? new(now + "·") : new(null);
        // Reflection boxes a nullable as its bare value or as null, so the declared type has to be
        // asked: an int? holding 5 becomes null, and an empty one becomes 0.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return new(now == null ? Activator.CreateInstance(inner) : null);
        // The null arms see only reference types, as nullables have returned above. Delegates,
        // strings and arrays must come before Concrete, which would also accept such classes. An
        // uninitialized object needs no constructor arguments and runs no constructor code.
        return now switch
        {
            bool flag => new(!flag),
            int number => new(number + 1),
            long number => new(number + 1),
            float number => new(number + 1),
            double number => new(number + 1),
            Enum choice => new(Enum.ToObject(type, Convert.ToInt64(choice) + 1)),
            null when typeof(Delegate).IsAssignableFrom(type) => new(NoOp(type)),
            null when type == typeof(string) => new("·"),
            null when type.IsArray => new(Array.CreateInstance(type.GetElementType()!, 1)),
            null when Concrete(type) is { } made => new(RuntimeHelpers.GetUninitializedObject(made)),
            _ when type.IsValueType => DirtyMember(type, now),
            _ => null,
        };
    }

    /// <summary>A record of values (a tuple, say) with its first member changed.</summary>
    private static StrongBox<object?>? DirtyMember(Type type, object? now)
    {
        // The struct stays boxed as object so that SetValue changes this very box. For example,
        // the tuple (1, 2) comes back as (2, 2).
        var copy = now ?? Activator.CreateInstance(type)!;
        var member = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).FirstOrDefault();
        // Calls back into Dirty, so a struct inside a struct is followed down its first fields;
        // with no field, or one that cannot be changed, the whole value counts as unchangeable.
        if (member == null || Dirty(member.FieldType, member.GetValue(copy)) is not { } dirty)
            return null;
        member.SetValue(copy, dirty.Value);
        return new(copy);
    }

    /// <summary><paramref name="type"/> when it can be made, else a type of its own assembly that can stand for it.</summary>
    private static Type? Concrete(Type type) => !type.IsAbstract && !type.IsInterface ? type
        : type.Assembly.GetTypes().FirstOrDefault(other => type.IsAssignableFrom(other) && !other.IsAbstract && !other.IsInterface && !other.ContainsGenericParameters);

    /// <summary>
    /// Compiles a lambda with the handler's own parameter types that returns the default of its
    /// return type, or does nothing for void, so any delegate signature can be filled.
    /// </summary>
    private static Delegate NoOp(Type handler)
    {
        var invoke = handler.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(handler, Expression.Default(invoke.ReturnType), parameters).Compile();
    }
}
