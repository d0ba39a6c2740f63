/*
 * Builds the text that AndroidBridge and LoggingBridge each pass to their own Say, so both log the
 * same wording for the same ad call.
 */
namespace QuorManager;

/// <summary>The descriptions the ad bridges log after their platform prefix.</summary>
internal static class AdLines
{
    public const string DISMISS_BANNER = "Dismiss standard banner";
    public const string GET_AD_STATUS = "Get ad status";
    public const string CLOSE_INTERNAL_CONTENT = "Closing internal content";

    public static string PresentBanner(string bannerParameters) => "To present standard banner with parameters: " + bannerParameters;

    public static string ContentReady(string eventName, string eventParameters) =>
        "Content ready for event with name: " + eventName + "; parameters: " + eventParameters;

    /// <summary>
    /// The bool joins the text as True or False, so a failed check ends in "ready to show: False".
    /// </summary>
    public static string RewardedVideoReady(bool ready) => "Rewarded video ready to show: " + ready;

    public static string SetAdStatus(string activityValue) => "Set ad status: " + activityValue;
}
