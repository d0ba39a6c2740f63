using System.Globalization;
using PopIt.Engine.Java;

namespace PopIt.Tests.Plugins.Support;

/// <summary>
/// A native class for tests: each declared method records its call (name and every argument with its
/// boxed type) and answers a fixed result or throws, as a misbehaving SDK would.
/// </summary>
public sealed class RecordingJavaClass
{
    private readonly JavaClassDefinition definition;

    public RecordingJavaClass(string className) => definition = new JavaClassDefinition(className);

    public List<string> Calls { get; } = new();

    public RecordingJavaClass Method(string name, string signature, object? result = null)
    {
        definition.Static(name, signature, arguments =>
        {
            Calls.Add(Describe(name, arguments));
            return result;
        });
        return this;
    }

    public RecordingJavaClass Throwing(string name, string signature)
    {
        definition.Static(name, signature, arguments =>
        {
            Calls.Add(Describe(name, arguments));
            throw new InvalidOperationException("native failure in " + name);
        });
        return this;
    }

    public RecordingJavaClass Register()
    {
        JavaRegistry.Current.Register(definition);
        return this;
    }

    /// <summary>"name(Type:value, ...)"; proxies by interface, Java objects by class and contents.</summary>
    public static string Describe(string name, object?[] arguments) =>
        name + "(" + string.Join(", ", arguments.Select(DescribeValue)) + ")";

    private static string DescribeValue(object? value) => value switch
    {
        null => "null",
        JavaInterfaceProxy proxy => proxy.InterfaceName,
        JavaObjectHandle { State: Dictionary<string, string> map } handle =>
            handle.ClassName + "{" + string.Join(",", map.Select(e => e.Key + "=" + e.Value)) + "}",
        JavaObjectHandle handle => handle.ClassName,
        IFormattable formattable => value.GetType().Name + ":" + formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.GetType().Name + ":" + value,
    };
}
