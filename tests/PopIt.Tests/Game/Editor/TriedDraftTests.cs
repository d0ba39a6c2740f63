using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.Modes;
using PopIt.Game.Modes.Challenge;
using PopIt.Game.MyToys;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Game.Editor;

/// <summary>
/// A toy not saved yet is tried under one key whatever it is: a challenge finished on one draft must
/// not stand as the best of the next, which is another toy; the same draft tried again keeps its best.
/// </summary>
public sealed class TriedDraftTests : IDisposable
{
    private readonly GameRun run = new();
    private readonly Player player;

    public TriedDraftTests()
    {
        player = new Player(run.Start());
        player.WaitForMenu();
    }

    public void Dispose() => run.Dispose();

    private static ToyEditor Editor => World.FindFirst<ToyEditor>()!;

    private void TapNamed(string name) => player.Tap(World.FindAll<UiButton>().Last(b => b.Object.Name == name && b.IsActiveAndEnabled));

    private string ShownBest => World.FindFirst<ChallengeBoard>()!.best!.Text;

    private void FinishChallenge()
    {
        TapNamed(EditorScreen.TRY);
        Assert.Equal(ToyEditor.DRAFT_KEY, player.Toy.NameKey);
        player.PopEveryBubble();
        player.Host.RunSeconds(1);
        Assert.NotNull(ToyProgress.Best(ToyEditor.DRAFT_KEY, front: true));
        player.PressBack();
    }

    [Fact]
    public void A_challenge_best_of_one_draft_is_not_the_best_of_the_next()
    {
        World.FindFirst<PlayModes>()!.Set(PlayMode.Challenge);
        World.FindFirst<UiScrollView>()!.NormalizedPosition = new Vector2(0, 1);
        player.Host.RunFrames(2);
        TapNamed(MyToysSection.MAKE);
        FinishChallenge();

        // The same draft again: its best stands.
        TapNamed(EditorScreen.TRY);
        Assert.NotEqual("", ShownBest);
        player.PressBack();

        TapNamed(EditorScreen.BIGGER);
        TapNamed(EditorScreen.TRY);
        Assert.Null(ToyProgress.Best(ToyEditor.DRAFT_KEY, front: true));
        Assert.Equal("", ShownBest);
    }
}
