namespace CustomCode;

/// <summary>The description every plug-in with a native message handler logs when its bridge is activated.</summary>
internal static class BridgeLines
{
    public static string Activate(string objectName, string handlerMethodName) =>
        "Activate: " + objectName + "; Handler Method Name: " + handlerMethodName;
}
