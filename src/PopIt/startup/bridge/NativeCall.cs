using QuorLogging;

namespace CustomCode;

/// <summary>
/// The guard around every native call of the Java bridges: whatever goes wrong (missing class or
/// method, wrong signature, an exception on the Java side) is written to the plug-in's exception log,
/// and a query gives its default. The caller is never told.
/// </summary>
internal static class NativeCall
{
    public static void Guard(QuorLogger logger, Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            logger.LogException(exception);
        }
    }

    public static T Guard<T>(QuorLogger logger, Func<T> call, T fallback)
    {
        try
        {
            return call();
        }
        catch (Exception exception)
        {
            logger.LogException(exception);
            return fallback;
        }
    }
}
