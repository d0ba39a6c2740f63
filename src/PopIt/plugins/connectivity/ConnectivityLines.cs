/*
 * Supplies the fixed and the assembled texts for connectivity log lines; the bridges add the
 * prefix and write them.
 */
namespace QuorNetworkReachability;

/// <summary>The descriptions the connectivity bridges log after their platform prefix.</summary>
internal static class ConnectivityLines
{
    public const string CHECK = "Internet access check";
    public const string STOP = "Stop periodically checking Internet access";

    public static string Check(string url) => CHECK + ": " + url;

    /// <summary>
    /// The interval is printed as a bare number, with no unit.
    /// </summary>
    public static string Start(string url, int timeInterval) =>
        "Start periodic checking Internet access using a specific link: " + url + " at intervals: " + timeInterval;
}
