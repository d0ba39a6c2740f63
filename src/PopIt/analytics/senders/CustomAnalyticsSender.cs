using System.Collections;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;

namespace GantDev.AnalyticsBridge;

/// <summary>
/// Logs one configured event with the current words of its keys. A short delay on real time lets the
/// words of the same moment settle first (a window's name is written by another listener of the same
/// notification) and keeps counting while the game is paused.
/// </summary>
public class CustomAnalyticsSender : Component
{
    public const float DEFAULT_DELAY = 0.15f;

    public string eventName = "";
    public List<string> paramKeys = new();
    public float delay = DEFAULT_DELAY;

    /// <summary>Sends now, or after <see cref="delay"/>: on real time while the object is active, else through the engine's delayed call.</summary>
    public void CustomSend()
    {
        if (delay <= float.Epsilon)
        {
            Send();
            return;
        }
        if (Object.ActiveInHierarchy && Object.ActiveSelf)
            StartRoutine(SendAfterDelay());
        else
            CallLater(nameof(Send), delay);
    }

    /// <summary>Logs the event with the words read now; an empty key list logs it without data.</summary>
    public virtual void Send()
    {
        if (paramKeys.Count == 0)
        {
            AnaliticsBridge.LogEvent(eventName);
            return;
        }
        AnaliticsBridge.LogEventWithData(eventName, new OrderedDictionary<string, string>().TryAddWords(paramKeys));
    }

    /// <summary>The step the triggered senders share: their words first, then the send.</summary>
    protected void SendWith(Parameters? parameters)
    {
        parameters?.SetParameters();
        CustomSend();
    }

    private IEnumerator SendAfterDelay()
    {
        yield return Wait.RealSeconds(delay);
        Send();
    }
}
