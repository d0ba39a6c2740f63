using PopIt.Game.Menu;
using PopIt.Game.Modes;
using PopIt.Game.Modes.Challenge;

namespace PopIt.Game.MyToys;

/// <summary>A toy's record in full, one figure to a line: how often it was completed and each side's best challenge time, in the toy view's words.</summary>
public static class ToyRecordText
{
    public const string NAME = "Progress";

    /// <summary>Empty for a toy never finished.</summary>
    public static string Describe(string toy)
    {
        var done = ToyProgress.Completions(toy);
        var lines = new List<string>(3);
        if (done > 0)
            lines.Add(string.Format(Localizator.GetString(MenuEntryBadge.DONE_KEY), done));
        foreach (var front in (bool[])[true, false])
        {
            if (ToyProgress.Best(toy, front) is float best)
                lines.Add(ChallengeBoard.BestText(front, best));
        }
        return string.Join("\n", lines);
    }
}
