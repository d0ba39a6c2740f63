namespace PopIt.Engine.Java;

/// <summary>
/// What the Java interop throws: a class, method or field that does not exist, arguments that fit no
/// signature, a released object, or an exception raised by the Java side itself (kept as the inner
/// exception). <see cref="JavaClassName"/> names the Java exception, as a developer would see it.
/// </summary>
public sealed class JavaException : Exception
{
    public JavaException(string javaClassName, string message, Exception? inner = null)
        : base(javaClassName + ": " + message, inner)
    {
        JavaClassName = javaClassName;
    }

    public string JavaClassName { get; }

    internal static JavaException ClassNotFound(string name) => new("java.lang.ClassNotFoundException", name);

    internal static JavaException NoSuchMethod(string className, string name, string signature) =>
        new("java.lang.NoSuchMethodError", $"no method with name='{name}' signature='{signature}' in class {className}");

    internal static JavaException NoSuchField(string className, string name) =>
        new("java.lang.NoSuchFieldError", $"no static field with name='{name}' in class {className}");

    internal static JavaException Thrown(Exception inner) =>
        inner as JavaException ?? new JavaException("java.lang.RuntimeException", inner.Message, inner);
}
