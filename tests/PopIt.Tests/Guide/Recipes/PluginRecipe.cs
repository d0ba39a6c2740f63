using PopIt.Engine.Java;

namespace PopIt.Tests.Guide;

public static partial class Recipes
{
    // recipe: plugin
    /// <summary>
    /// The desktop edition of a native plug-in: a class under the Java name the plug-in's Android bridge
    /// binds, with the static methods it calls and their JNI signatures. Here analytics events go to a list.
    /// </summary>
    public static void RegisterDesktopAnalytics(JavaRegistry registry, List<string> events)
    {
        var analytics = new JavaClassDefinition(AnalyticsManager.AndroidBridge.JAVA_CLASS)
            .Static("logEvent", "(Ljava/lang/String;)V", arguments => events.Add((string)arguments[0]!));
        registry.Register(analytics);
    }
    // end recipe
}
