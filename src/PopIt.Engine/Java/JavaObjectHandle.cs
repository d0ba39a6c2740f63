namespace PopIt.Engine.Java;

/// <summary>
/// A Java object: made with a constructor of a registered class, called by JNI method signature, and
/// released when done, as local references are on a device. Using it after <see cref="Release"/> throws.
/// </summary>
public sealed class JavaObjectHandle : IDisposable
{
    private readonly JavaClassDefinition definition;
    private readonly JavaRegistry? owner;
    private readonly object state;
    private bool released;

    /// <summary>Makes a new object of <paramref name="className"/> with the constructor that fits the arguments.</summary>
    public JavaObjectHandle(string className, params object?[] arguments)
    {
        owner = JavaRegistry.Current;
        definition = owner.Find(className);
        state = definition.FindConstructor(arguments).Invoke(null, arguments)!;
        owner.ObjectCreated();
    }

    /// <summary>An object the platform hands out (a static field's value); it counts as nobody's to release.</summary>
    internal JavaObjectHandle(JavaClassDefinition definition, object state)
    {
        this.definition = definition;
        this.state = state;
    }

    public string ClassName => definition.Name;

    /// <summary>The C# state behind the object, for native code that receives it (a map's entries, a string's text).</summary>
    public object State => Alive().state;

    /// <summary>The id of an instance method of this object's class, looked up by name and exact JNI signature.</summary>
    public JavaMethodId GetMethodId(string methodName, string signature) =>
        new(Alive().definition.FindMethod(methodName, signature));

    /// <summary>Calls an instance method by its id with raw arguments (values or other objects).</summary>
    public object? CallMethod(JavaMethodId method, params object?[] arguments)
    {
        Alive();
        if (!method.Method.Signature.Accepts(arguments))
            throw JavaException.NoSuchMethod(ClassName, method.Method.Name, method.Method.Signature.Text);
        return method.Method.Invoke(state, arguments);
    }

    public void Release()
    {
        if (released)
            return;
        released = true;
        owner?.ObjectReleased();
    }

    public void Dispose() => Release();

    private JavaObjectHandle Alive() =>
        released ? throw new JavaException("java.lang.IllegalStateException", $"a released {ClassName} was used") : this;
}

/// <summary>An instance method found by <see cref="JavaObjectHandle.GetMethodId"/>.</summary>
public sealed class JavaMethodId
{
    internal JavaMethodId(JavaMethod method) => Method = method;

    internal JavaMethod Method { get; }
}
