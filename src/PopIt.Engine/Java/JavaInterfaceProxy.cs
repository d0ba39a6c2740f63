using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace PopIt.Engine.Java;

/// <summary>
/// A C# object standing in for an implementation of a Java interface, handed to native code. The
/// native side calls its methods by Java name through <see cref="Invoke"/>: a public method of the
/// derived class with that exact name and fitting arguments runs, on the caller's thread. A name
/// with no such method throws <see cref="JavaException"/>, as the real interop does.
/// </summary>
// Native code calls a proxy's methods by name: every proxy type keeps its public methods through trimming.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class JavaInterfaceProxy
{
    protected JavaInterfaceProxy(string interfaceName) => InterfaceName = interfaceName;

    /// <summary>The Java interface implemented, such as "com.example.Listener".</summary>
    public string InterfaceName { get; }

    public object? Invoke(string methodName, params object?[] arguments)
    {
        var method = GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == methodName && Fits(m.GetParameters(), arguments))
            ?? throw JavaException.NoSuchMethod(InterfaceName, methodName, arguments.Length + " arguments");
        try
        {
            return method.Invoke(this, arguments);
        }
        catch (TargetInvocationException exception) when (exception.InnerException != null)
        {
            throw JavaException.Thrown(exception.InnerException);
        }
    }

    private static bool Fits(ParameterInfo[] parameters, object?[] arguments)
    {
        if (parameters.Length != arguments.Length)
            return false;
        for (var i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            if (arguments[i] == null ? type.IsValueType : !type.IsInstanceOfType(arguments[i]))
                return false;
        }
        return true;
    }
}
