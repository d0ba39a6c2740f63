using System.Globalization;

// One group of figures per process: the game keeps process-wide state, so each session starts fresh.
//   play | console | console-filtered
//                             stopwatch harness over 10,000 frames (median, p99, bytes per frame); the
//                             last with a search typed and the warnings switched off in the console
//   confetti                  steady play in the frames after a confetti burst (median, bytes per frame)
//   cheer                     steady play with the completion's cheer on screen, placed every frame (median, p99, bytes per frame),
//                             then the same cheer over a toy nobody touches (cheer_still)
//   computer                  the hard computer's turns on the largest toy in the game: frames that press a bubble against frames that wait
//   editor                    the editor on the largest toy: frames without editing, frames dragging a point, one rebuild
//   bdn game|console|raycast|computer  BenchmarkDotNet means and allocation
//   alloc [computer]          which types steady play (or a match against the computer) allocates (sampled by the runtime's allocation ticks)
//   menu W H [MINE]           the menu alone on a W×H window (with MINE toys of the player's own): its frame, and its toys in view against all of them
//   stage W H                 the largest toy and the scale the game's stage gives it in a W×H window
//   user-folder PATH          a user folder of a returning player who accepted the policy
//   levels                    the computer levels' win rates against perfect and random play, per rule
switch (args.FirstOrDefault())
{
    case "play":
        Figures.Play();
        return 0;
    case "alloc":
        AllocProbe.Run(args.ElementAtOrDefault(1));
        return 0;
    case "console":
        Figures.ConsoleOpen();
        return 0;
    case "confetti":
        Figures.Confetti();
        return 0;
    case "cheer":
        Figures.Cheer();
        return 0;
    case "computer":
        ComputerTurnFigures.Run();
        return 0;
    case "editor":
        EditorFigures.Run();
        return 0;
    case "console-filtered":
        Figures.ConsoleFiltered();
        return 0;
    case "bdn" when args.Length > 1:
        return Bdn.Run(args[1]);
    case "menu" when args.Length > 2:
        MenuFigures.Run(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture),
            args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 0);
        return 0;
    case "stage" when args.Length > 2:
        Console.WriteLine(StageFrame.LargestToy(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture)));
        return 0;
    case "levels":
        LevelTable.Print();
        return 0;
    case "user-folder" when args.Length > 1:
        GameSession.WriteReturningPlayer(args[1], consoleOpen: false);
        return 0;
    default:
        Console.Error.WriteLine("usage: Play play | console | console-filtered | confetti | cheer | computer | editor | alloc [computer] | menu WIDTH HEIGHT [PLAYER_TOYS] | bdn game|console|raycast|computer | stage WIDTH HEIGHT | user-folder PATH | levels");
        return 64;
}
