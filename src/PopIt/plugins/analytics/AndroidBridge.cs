/*
 * Sends each analytics call to a static method of one Java class, then logs it. Public methods
 * hand their work to Java, or to JavaWithMap when a string map must be converted first, and both
 * run it inside NativeCall.Guard. The shared state is the static eventGenerator, which Activate
 * has to set before any call can reach Java. The log line comes after the Java step and is written
 * in debug mode even when that step was skipped.
 */
using CustomCode;
using PopIt.Engine.Java;

namespace AnalyticsManager;

/// <summary>
/// The Java bridge of the analytics plug-in. <see cref="Activate"/> binds the class; until then every
/// call skips the Java work and only logs. String maps travel as Java hash maps filled through "put"
/// by its JNI signature, every Java object released after use.
/// </summary>
public sealed class AndroidBridge : INativeBridge
{
    public const string JAVA_CLASS = "com.vorna.gantanalytic.GantAnalytic";
    /// <summary>
    /// JNI descriptor of the map's put: two Objects in, one Object out. Java erases generics, so
    /// the lookup needs Object here even though the entries are strings.
    /// </summary>
    public const string PUT_SIGNATURE = "(Ljava/lang/Object;Ljava/lang/Object;)Ljava/lang/Object;";

    public static bool DebugMode;
    /// <summary>
    /// Static, so it belongs to the process and not to one bridge instance; null means unbound.
    /// </summary>
    public static JavaClassHandle? eventGenerator;

    static AndroidBridge() => DebugMode = VornaResourcesManager.analyticsManagerEnableDebugMode;

    public void Activate(string objectName)
    {
        // The handle is created inside the guard. If the constructor throws, the assignment does
        // not happen and the field keeps its previous value, which is null on a first start.
        NativeCall.Guard(EventManager.quorLogger, () => eventGenerator = new JavaClassHandle(JAVA_CLASS));
        Say(AnalyticsLines.Activate(objectName));
    }

    public void LogEvent(string logEventName)
    {
        Java(c => c.CallStatic("logEvent", logEventName));
        Say(AnalyticsLines.LogEvent(logEventName));
    }

    public void LogEventWithData(string logEventName, OrderedDictionary<string, string> data)
    {
        JavaWithMap(data, (c, map) => c.CallStatic("logEventWithData", logEventName, map));
        Say(AnalyticsLines.LogEventWithData(logEventName, data, dataWord: true));
    }

    public void SetCustomData(OrderedDictionary<string, string> data)
    {
        JavaWithMap(data, (c, map) => c.CallStatic("setCustomData", map));
        Say(AnalyticsLines.SetCustomData(data));
    }

    public void LogRevenue(string productID, float price, int quantity)
    {
        Java(c => c.CallStatic("logRevenue", productID, price, quantity));
        Say(AnalyticsLines.LogRevenue(productID, price, quantity));
    }

    public void LogRevenueWithData(string productID, float price, int quantity, string type, string receipt, OrderedDictionary<string, string> data)
    {
        JavaWithMap(data, (c, map) => c.CallStatic("logRevenueWithData", productID, price, quantity, type, receipt, map));
        Say(AnalyticsLines.LogRevenueWithData(productID, price, quantity, type, receipt, data, dataWord: true));
    }

    public void SetUserProperty(string property, string value) => PropertyValue("setUserProperty", "Set User Property", property, value);

    public void SetOnceUserProperty(string property, string value) =>
        PropertyValue("setOnceUserProperty", "Set Once User Property", property, value);

    public void UnsetUserProperty(string property)
    {
        Java(c => c.CallStatic("unsetUserProperty", property));
        Say(AnalyticsLines.Property("Unset User Property", property));
    }

    public void AddUserProperty(string property, int amount)
    {
        Java(c => c.CallStatic("addUserProperty", property, amount));
        Say(AnalyticsLines.AddUserProperty(property, amount));
    }

    public void AppendUserProperty(string property, string value) =>
        PropertyValue("appendUserProperty", "Append User Property", property, value);

    public void PrependUserProperty(string property, string value) =>
        PropertyValue("prependUserProperty", "Prepend User Property", property, value);

    public void SetUserProperties(string properties)
    {
        Java(c => c.CallStatic("setUserProperties", properties));
        Say(AnalyticsLines.SetUserProperties(properties));
    }

    public void ApplyUserProperties()
    {
        Java(c => c.CallStatic("applyUserProperties"));
        Say(AnalyticsLines.APPLY);
    }

    public void ClearUserProperties()
    {
        Java(c => c.CallStatic("clearUserProperties"));
        Say(AnalyticsLines.CLEAR);
    }

    /// <summary>
    /// The first argument is the Java method name and the second the wording for the log; nothing
    /// ties them together, so callers must keep the pair in step.
    /// </summary>
    private static void PropertyValue(string method, string operation, string property, string value)
    {
        Java(c => c.CallStatic(method, property, value));
        Say(AnalyticsLines.PropertyValue(operation, property, value));
    }

    /// <summary>The Java work of one call: skipped while the class is unbound, otherwise guarded as a whole.</summary>
    private static void Java(Action<JavaClassHandle> work)
    {
        // The local copy makes the null check and the guarded work use the same handle, even if
        // the field is changed in between.
        var generator = eventGenerator;
        if (generator != null)
            NativeCall.Guard(EventManager.quorLogger, () => work(generator));
    }

    private static void JavaWithMap(OrderedDictionary<string, string> data, Action<JavaClassHandle, JavaObjectHandle> work) =>
        Java(generator =>
        {
            // Conversion happens inside the guarded work, so no map is built while the class is
            // unbound. The map is released as soon as the work returns or throws, so the work must
            // not keep the handle.
            using var map = ToJavaMap(data);
            work(generator, map);
        });

    /// <summary>
    /// The caller owns the returned map and must dispose of it.
    /// </summary>
    private static JavaObjectHandle ToJavaMap(OrderedDictionary<string, string> data)
    {
        var map = new JavaObjectHandle(JavaPlatformClasses.HASH_MAP);
        try
        {
            // Looked up once and reused for all entries.
            var put = map.GetMethodId("put", PUT_SIGNATURE);
            foreach (var (key, value) in data)
            {
                // Both handles are released at the end of each pass; the Java map holds its own
                // references by then. Without this, eight entries would keep sixteen handles open
                // until the loop ended.
                using var javaKey = new JavaObjectHandle(JavaPlatformClasses.STRING, key);
                using var javaValue = new JavaObjectHandle(JavaPlatformClasses.STRING, value);
                map.CallMethod(put, javaKey, javaValue);
            }
            return map;
        }
        catch
        {
            // On failure the caller never receives the map, so its using cannot release it. It is
            // released here, and the rethrow lets the surrounding guard see the exception.
            map.Release();
            throw;
        }
    }

    /// <summary>
    /// The description arrives already built; DebugMode decides only whether it is written.
    /// </summary>
    private static void Say(string description)
    {
        if (DebugMode)
            EventManager.quorLogger.Log("Call Android. " + description);
    }

    internal static void Reset()
    {
        DebugMode = VornaResourcesManager.analyticsManagerEnableDebugMode;
        // Back to the unbound state: Java work is skipped until Activate runs again.
        eventGenerator = null;
    }
}
