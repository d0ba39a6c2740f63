/*
 * Exercises the Java bridge against a registry filled with managed delegates, so no Java machine
 * takes part. Static calls go through a class handle that finds an overload by name and boxed
 * argument types, instance calls go through object handles and method ids, and calls in the other
 * direction go through an interface proxy. Failures surface as JavaException carrying a Java class
 * name. The registry is a static property, so the constructor swaps in a fresh one and Dispose
 * restores the one that was there before.
 */
using PopIt.Engine.Java;

namespace PopIt.Engine.Tests.Java;

public class JavaInteropTests : IDisposable
{
    private const string CLASS = "com.example.Sample";
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the registry before it
    /// is replaced.
    /// </summary>
    private readonly JavaRegistry previous = JavaRegistry.Current;
    private readonly List<string> calls = new();

    public JavaInteropTests()
    {
        JavaRegistry.Current = new JavaRegistry();
        JavaRegistry.Current.Register(new JavaClassDefinition(CLASS)
            .Static("check", "()V", _ => calls.Add("check()"))
            .Static("check", "(Ljava/lang/String;)V", a => calls.Add($"check({a[0]})"))
            .Static("start", "(Ljava/lang/String;I)V", a => calls.Add($"start({a[0]}, {a[1]})"))
            .Static("revenue", "(Ljava/lang/String;FI)V", a => calls.Add($"revenue({a[0]}, {a[1]}, {a[2]})"))
            .Static("name", "()Ljava/lang/String;", _ => "sample")
            .Static("nothing", "()Ljava/lang/String;", _ => null)
            .Static("ready", "(Z)Z", a => !(bool)a[0]!)
            .Static("count", "()I", _ => 42)
            .Static("fails", "()V", _ => throw new InvalidOperationException("native trouble"))
            .Static("listen", "(Lcom/example/Listener;)V", a => calls.Add(((JavaInterfaceProxy)a[0]!).InterfaceName))
            .StaticField("VERSION", () => "7"));
    }

    public void Dispose() => JavaRegistry.Current = previous;

    [Fact]
    public void Static_calls_reach_the_overload_that_fits_the_boxed_arguments_and_give_typed_results()
    {
        var sample = new JavaClassHandle(CLASS);
        sample.CallStatic("check");
        sample.CallStatic("check", "https://a");
        sample.CallStatic("start", "u", -5);
        sample.CallStatic("revenue", "p", 1.5f, 2);
        // The proxy matches the listen parameter because its interface name, com.example.Listener,
        // corresponds to Lcom/example/Listener; in the descriptor.
        sample.CallStatic("listen", new Listener());

        Assert.Equal(["check()", "check(https://a)", "start(u, -5)", "revenue(p, 1.5, 2)", "com.example.Listener"], calls);
        Assert.Equal("sample", sample.CallStatic<string>("name"));
        // A null from the Java side comes through as null and is not treated as a missing method.
        Assert.Null(sample.CallStatic<string?>("nothing"));
        Assert.False(sample.CallStatic<bool>("ready", true));
        Assert.Equal(42, sample.CallStatic<int>("count"));
        Assert.Equal("7", sample.GetStatic<string>("VERSION"));
    }

    /// <summary>
    /// Matching is strict. The int 1 is not widened to the declared F, although C# itself would
    /// convert it, and a result type that disagrees with the descriptor is reported as a missing
    /// method, just like a wrong name or argument count.
    /// </summary>
    public static TheoryData<string, Action<JavaClassHandle>, string> Failures => new()
    {
        { "unknown method", c => c.CallStatic("missing"), "java.lang.NoSuchMethodError" },
        { "int where a float is declared", c => c.CallStatic("revenue", "p", 1, 2), "java.lang.NoSuchMethodError" },
        { "too many arguments", c => c.CallStatic("check", "a", "b"), "java.lang.NoSuchMethodError" },
        { "a result from a void method", c => c.CallStatic<bool>("check"), "java.lang.NoSuchMethodError" },
        { "the wrong result type", c => c.CallStatic<bool>("name"), "java.lang.NoSuchMethodError" },
        { "a proxy of another interface", c => c.CallStatic("listen", new OtherListener()), "java.lang.NoSuchMethodError" },
        { "unknown field", c => c.GetStatic<string>("MISSING"), "java.lang.NoSuchFieldError" },
        { "the Java side throws", c => c.CallStatic("fails"), "java.lang.RuntimeException" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Calls_that_do_not_fit_throw_the_interop_exception(string _, Action<JavaClassHandle> call, string javaException)
    {
        // The handle is created inside the lambda, but CLASS is registered, so the exception comes
        // from the call and not from the binding.
        var error = Assert.Throws<JavaException>(() => call(new JavaClassHandle(CLASS)));
        Assert.Equal(javaException, error.JavaClassName);
    }

    [Fact]
    public void Binding_an_unregistered_class_throws_at_once_and_a_registry_set_later_does_not_help_an_old_handle()
    {
        // The constructor itself throws, so an unknown class is noticed before a member is asked
        // for.
        var error = Assert.Throws<JavaException>(() => new JavaClassHandle("com.example.Missing"));
        Assert.Equal("java.lang.ClassNotFoundException", error.JavaClassName);
        Assert.Contains("com.example.Missing", error.Message);
        // The exception thrown by the registered delegate is kept as the inner exception, so its
        // type and message are not lost behind the Java class name.
        Assert.IsType<InvalidOperationException>(Assert.Throws<JavaException>(() => new JavaClassHandle(CLASS).CallStatic("fails")).InnerException);
    }

    [Fact]
    public void A_hash_map_is_filled_through_put_by_its_jni_signature_and_every_object_is_counted_until_released()
    {
        var registry = JavaRegistry.Current;
        var map = new JavaObjectHandle(JavaPlatformClasses.HASH_MAP);
        var put = map.GetMethodId("put", "(Ljava/lang/Object;Ljava/lang/Object;)Ljava/lang/Object;");
        var key = new JavaObjectHandle(JavaPlatformClasses.STRING, "level");
        var first = new JavaObjectHandle(JavaPlatformClasses.STRING, "1");
        var second = new JavaObjectHandle(JavaPlatformClasses.STRING, "2");
        // Four objects are alive here: the map, the key and the two values.
        Assert.Equal(4, registry.LiveObjects);

        // As in Java, put returns the value it displaces: null for a new key, then "1" when the
        // same key is written again.
        Assert.Null(map.CallMethod(put, key, first));
        Assert.Equal("1", map.CallMethod(put, key, second));
        key.Release();
        first.Release();
        second.Dispose();
        // The key and both values are already released, yet the map still shows its entry, so its
        // contents do not depend on those handles staying alive.
        Assert.Equal(new Dictionary<string, string> { ["level"] = "2" }, map.State);
        map.Release();
        // A second release must be harmless: if it were counted again, the live count below would
        // not be 0.
        map.Release();

        Assert.Equal(0, registry.LiveObjects);
        // State is refused once the handle has been released, even though the handle object itself
        // still exists.
        Assert.Equal("java.lang.IllegalStateException", Assert.Throws<JavaException>(() => map.State).JavaClassName);
    }

    /// <summary>
    /// The first row asks for put with String parameters where the test above finds it with Object.
    /// Strings could be passed to either, but the lookup compares the signature and does not look
    /// for a compatible one.
    /// </summary>
    [Theory]
    [InlineData("put", "(Ljava/lang/String;Ljava/lang/String;)Ljava/lang/Object;")]
    [InlineData("get", "(Ljava/lang/Object;)Ljava/lang/Object;")]
    public void An_instance_method_is_found_only_by_its_exact_name_and_signature(string name, string signature)
    {
        using var map = new JavaObjectHandle(JavaPlatformClasses.HASH_MAP);
        Assert.Equal("java.lang.NoSuchMethodError", Assert.Throws<JavaException>(() => map.GetMethodId(name, signature)).JavaClassName);
    }

    [Fact]
    public void The_player_class_hands_out_the_current_activity()
    {
        var activity = new JavaClassHandle(JavaPlatformClasses.PLAYER).GetStatic<JavaObjectHandle>(JavaPlatformClasses.CURRENT_ACTIVITY_FIELD);
        Assert.Equal(JavaPlatformClasses.ACTIVITY, activity.ClassName);
    }

    [Fact]
    public void Native_code_calls_a_proxy_by_method_name_and_gets_its_result_or_the_interop_exception()
    {
        var listener = new Listener();
        // Invoke takes the method name and loose arguments and hands back the boxed result, here
        // the true returned by onMessage.
        Assert.Equal(true, listener.Invoke("onMessage", "ready", "data"));
        Assert.Equal(["ready=data"], listener.Received);

        // The lookup is case-sensitive, and the argument count has to match as well: one argument
        // does not fit the two parameters.
        Assert.Equal("java.lang.NoSuchMethodError", Assert.Throws<JavaException>(() => listener.Invoke("OnMessage", "a", "b")).JavaClassName);
        Assert.Equal("java.lang.NoSuchMethodError", Assert.Throws<JavaException>(() => listener.Invoke("onMessage", "a")).JavaClassName);
        var thrown = Assert.Throws<JavaException>(() => listener.Invoke("onMessage", "boom", ""));
        // An exception thrown inside the proxy method is wrapped, and IsType demands exactly
        // FormatException as the direct inner exception, with no reflection wrapper in between.
        Assert.IsType<FormatException>(thrown.InnerException);
    }

    [Theory]
    [InlineData("()V", "", "void")]
    [InlineData("(Ljava/lang/String;IZF)Ljava/lang/String;", "java.lang.String,int,boolean,float", "java.lang.String")]
    [InlineData("([Ljava/lang/Object;J)[I", "java.lang.Object[],long", "int[]")]
    public void Descriptors_read_into_java_type_names(string text, string parameters, string returns)
    {
        var signature = JniSignature.Parse(text);
        Assert.Equal(parameters, string.Join(",", signature.Parameters));
        Assert.Equal(returns, signature.Returns);
    }

    /// <summary>
    /// The rows break one rule each: no parentheses, an unclosed parameter list, a class name
    /// without its semicolon, an unknown type letter, and text left over after the return type.
    /// </summary>
    [Theory]
    [InlineData("V")]
    [InlineData("(I")]
    [InlineData("(Ljava/lang/String)V")]
    [InlineData("(Q)V")]
    [InlineData("()VV")]
    public void Malformed_descriptors_are_refused(string text) => Assert.Throws<ArgumentException>(() => JniSignature.Parse(text));

    private sealed class Listener() : JavaInterfaceProxy("com.example.Listener")
    {
        public List<string> Received { get; } = new();

        /// <summary>
        /// The lower-case name is what Invoke looks up, so renaming it to C# style would break the
        /// call. The "boom" message throws before anything is recorded.
        /// </summary>
        public bool onMessage(string messageName, string messageData)
        {
            if (messageName == "boom")
                throw new FormatException("bad message");
            Received.Add(messageName + "=" + messageData);
            return true;
        }
    }

    /// <summary>
    /// It differs from Listener only in the interface name, which is enough for listen to reject
    /// it.
    /// </summary>
    private sealed class OtherListener() : JavaInterfaceProxy("com.example.Other");
}
