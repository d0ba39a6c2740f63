namespace PopIt.Engine.Java;

/// <summary>
/// A Java class as the stand-in knows it: its name and what can be reached on it by name (static
/// methods, static fields) or by JNI signature (constructors, instance methods). Native code written
/// for the desktop is registered as one of these under its Java name.
/// </summary>
public sealed class JavaClassDefinition
{
    private readonly List<JavaMethod> statics = new();
    private readonly List<JavaMethod> instanceMethods = new();
    private readonly List<JavaMethod> constructors = new();
    private readonly Dictionary<string, Func<object?>> fields = new();

    public JavaClassDefinition(string name) => Name = name;

    public string Name { get; }

    /// <summary>Adds a static method that returns nothing; <paramref name="signature"/> ends in "V".</summary>
    public JavaClassDefinition Static(string name, string signature, Action<object?[]> body) =>
        Static(name, signature, arguments =>
        {
            body(arguments);
            return null;
        });

    public JavaClassDefinition Static(string name, string signature, Func<object?[], object?> body)
    {
        statics.Add(new JavaMethod(name, JniSignature.Parse(signature), (_, arguments) => body(arguments)));
        return this;
    }

    public JavaClassDefinition StaticField(string name, Func<object?> read)
    {
        fields[name] = read;
        return this;
    }

    /// <summary>Adds a constructor; <paramref name="create"/> makes the object's C# state.</summary>
    public JavaClassDefinition Constructor(string signature, Func<object?[], object> create)
    {
        constructors.Add(new JavaMethod("<init>", JniSignature.Parse(signature), (_, arguments) => create(arguments)));
        return this;
    }

    /// <summary>Adds an instance method; its body gets the object's C# state and the arguments.</summary>
    public JavaClassDefinition Method(string name, string signature, Func<object, object?[], object?> body)
    {
        instanceMethods.Add(new JavaMethod(name, JniSignature.Parse(signature), (state, arguments) => body(state!, arguments)));
        return this;
    }

    /// <summary>The static method a call by name reaches: same name, fitting arguments, the expected result type.</summary>
    internal JavaMethod FindStatic(string name, object?[] arguments, string returns) =>
        statics.FirstOrDefault(m => m.Name == name && m.Signature.Returns == returns && m.Signature.Accepts(arguments))
        ?? throw JavaException.NoSuchMethod(Name, name, Describe(arguments, returns));

    internal JavaMethod FindConstructor(object?[] arguments) =>
        constructors.FirstOrDefault(m => m.Signature.Accepts(arguments))
        ?? throw JavaException.NoSuchMethod(Name, "<init>", Describe(arguments, "void"));

    internal JavaMethod FindMethod(string name, string signature) =>
        instanceMethods.FirstOrDefault(m => m.Name == name && m.Signature.Text == signature)
        ?? throw JavaException.NoSuchMethod(Name, name, signature);

    internal object? ReadField(string name) =>
        fields.TryGetValue(name, out var read) ? read() : throw JavaException.NoSuchField(Name, name);

    private static string Describe(object?[] arguments, string returns) =>
        "(" + string.Join(", ", arguments.Select(a => a?.GetType().Name ?? "null")) + ") -> " + returns;
}

/// <summary>One callable member of a <see cref="JavaClassDefinition"/>. Whatever its body throws reaches
/// the caller as a <see cref="JavaException"/>, as an exception on the Java side would.</summary>
internal sealed record JavaMethod(string Name, JniSignature Signature, Func<object?, object?[], object?> Body)
{
    public object? Invoke(object? state, object?[] arguments)
    {
        try
        {
            return Body(state, arguments);
        }
        catch (Exception exception)
        {
            throw JavaException.Thrown(exception);
        }
    }
}
