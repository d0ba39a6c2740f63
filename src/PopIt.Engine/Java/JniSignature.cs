namespace PopIt.Engine.Java;

/// <summary>
/// A method's JNI type descriptor, such as "(Ljava/lang/String;I)Z", read into Java type names
/// ("java.lang.String", "int", "boolean"). Calls by name are matched against it, so a call whose
/// boxed arguments or expected result do not fit fails as it would on a device.
/// </summary>
public sealed class JniSignature
{
    private static readonly Dictionary<char, string> PRIMITIVES = new()
    {
        ['Z'] = "boolean", ['B'] = "byte", ['C'] = "char", ['S'] = "short",
        ['I'] = "int", ['J'] = "long", ['F'] = "float", ['D'] = "double", ['V'] = "void",
    };

    private JniSignature(string text, IReadOnlyList<string> parameters, string returns)
    {
        Text = text;
        Parameters = parameters;
        Returns = returns;
    }

    public string Text { get; }

    public IReadOnlyList<string> Parameters { get; }

    public string Returns { get; }

    public static JniSignature Parse(string text)
    {
        if (text.Length < 3 || text[0] != '(')
            throw new ArgumentException($"\"{text}\" is not a JNI method descriptor.", nameof(text));
        var position = 1;
        var parameters = new List<string>();
        while (position < text.Length && text[position] != ')')
            parameters.Add(ReadType(text, ref position));
        if (position >= text.Length)
            throw new ArgumentException($"\"{text}\" has no closing parenthesis.", nameof(text));
        position++;
        var returns = ReadType(text, ref position);
        if (position != text.Length)
            throw new ArgumentException($"\"{text}\" has text after its result type.", nameof(text));
        return new JniSignature(text, parameters, returns);
    }

    /// <summary>Whether a call with these values fits the parameters.</summary>
    public bool Accepts(IReadOnlyList<object?> arguments)
    {
        if (arguments.Count != Parameters.Count)
            return false;
        for (var i = 0; i < arguments.Count; i++)
        {
            if (!Fits(Parameters[i], arguments[i]))
                return false;
        }
        return true;
    }

    /// <summary>Whether a C# value can stand for a Java value of <paramref name="javaType"/>: strings, boxed
    /// int, bool and float, proxies by their interface, objects by their class; null for any reference.</summary>
    public static bool Fits(string javaType, object? value) => value switch
    {
        null => !PRIMITIVES.ContainsValue(javaType),
        string => javaType is JavaPlatformClasses.STRING or "java.lang.CharSequence" or "java.lang.Object",
        int => javaType is "int" or "java.lang.Integer" or "java.lang.Object",
        bool => javaType is "boolean" or "java.lang.Boolean" or "java.lang.Object",
        float => javaType is "float" or "java.lang.Float" or "java.lang.Object",
        JavaInterfaceProxy proxy => javaType == proxy.InterfaceName || javaType == "java.lang.Object",
        JavaObjectHandle handle => javaType == handle.ClassName || javaType == "java.lang.Object",
        _ => false,
    };

    private static string ReadType(string text, ref int position)
    {
        if (position >= text.Length)
            throw new ArgumentException($"\"{text}\" ends inside a type.", nameof(text));
        var code = text[position];
        if (code == '[')
        {
            position++;
            return ReadType(text, ref position) + "[]";
        }
        if (code == 'L')
        {
            var end = text.IndexOf(';', position);
            if (end < 0)
                throw new ArgumentException($"\"{text}\" has an unterminated class name.", nameof(text));
            var name = text[(position + 1)..end].Replace('/', '.');
            position = end + 1;
            return name;
        }
        position++;
        return PRIMITIVES.TryGetValue(code, out var primitive)
            ? primitive
            : throw new ArgumentException($"\"{text}\" has the unknown type code '{code}'.", nameof(text));
    }

    public override string ToString() => Text;
}
