namespace PopIt.Engine.Java;

/// <summary>
/// A Java class bound by name, for its static methods and fields. Binding an unknown class throws
/// <see cref="JavaException"/> at once; calls look the method up by name at call time, with the boxed
/// arguments given and the result type asked for (void, string, bool, int, or an object).
/// </summary>
public sealed class JavaClassHandle
{
    private readonly JavaClassDefinition definition;

    public JavaClassHandle(string className)
    {
        definition = JavaRegistry.Current.Find(className);
    }

    public string ClassName => definition.Name;

    public void CallStatic(string methodName, params object?[] arguments) =>
        definition.FindStatic(methodName, arguments, "void").Invoke(null, arguments);

    /// <summary>Calls a static method whose Java result is <typeparamref name="T"/>: string, bool, int, float or an object.</summary>
    public T CallStatic<T>(string methodName, params object?[] arguments)
    {
        var result = definition.FindStatic(methodName, arguments, JavaResult.TypeOf<T>()).Invoke(null, arguments);
        return JavaResult.As<T>(result, ClassName, methodName);
    }

    public T GetStatic<T>(string fieldName) => JavaResult.As<T>(definition.ReadField(fieldName), ClassName, fieldName);
}

/// <summary>How C# result types stand for Java ones.</summary>
internal static class JavaResult
{
    public static string TypeOf<T>() =>
        typeof(T) == typeof(string) ? JavaPlatformClasses.STRING
        : typeof(T) == typeof(bool) ? "boolean"
        : typeof(T) == typeof(int) ? "int"
        : typeof(T) == typeof(float) ? "float"
        : typeof(T) == typeof(JavaObjectHandle) ? "java.lang.Object"
        : throw new ArgumentException($"{typeof(T).Name} is not a Java result type.");

    public static T As<T>(object? value, string className, string member) => value switch
    {
        T typed => typed,
        null when default(T) == null => default!,
        _ => throw new JavaException("java.lang.ClassCastException",
            $"{className}.{member} gave {value?.GetType().Name ?? "null"}, not {typeof(T).Name}"),
    };
}
