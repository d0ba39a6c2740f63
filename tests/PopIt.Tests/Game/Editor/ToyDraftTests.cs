/*
 * Checks the editor's draft and its history directly, with no game running. Each edit gives back a
 * draft and leaves the one it was called on unchanged, so the tests compare the two, and the
 * history only has to hold drafts to step between them.
 */
using System.Numerics;
using PopIt.Engine.Rendering;
using PopIt.Game.Editor;
using PopIt.Game.Toy.Files;

namespace PopIt.Tests.Game.Editor;

/// <summary>The editor's model: point edits that keep a mirrored toy mirrored, the limits of sizes and names, and undo and redo by steps.</summary>
public sealed class ToyDraftTests
{
    private static readonly Rgba[] ROWS = [Rgba.FromBytes(255, 0, 0), Rgba.FromBytes(0, 0, 255)];

    private static ToyDraft Blank() => ToyDraft.Blank(ROWS, Rgba.White);

    /// <summary>
    /// Point i pairs with point Count - 1 - i: among eight points 0 goes with 7 and 3 with 4. A
    /// pair has opposite X and equal Y. The count must be even, or a middle point would be its own
    /// partner.
    /// </summary>
    private static void AssertMirrored(ToyDraft draft)
    {
        Assert.True(draft.Count % 2 == 0);
        for (var i = 0; i < draft.Count; i++)
        {
            Assert.Equal(-draft.Points[i].X, draft.Points[draft.Count - 1 - i].X, 3);
            Assert.Equal(draft.Points[i].Y, draft.Points[draft.Count - 1 - i].Y, 3);
        }
    }

    [Fact]
    public void A_mirrored_draft_stays_mirrored_through_moves_inserts_on_every_edge_and_removals_and_still_makes_a_toy()
    {
        var draft = Blank().WithMirror(true)!;
        AssertMirrored(draft);
        Assert.True(draft.Points.Take(draft.Count / 2).All(p => p.X > 0), "the right half comes first");
        draft = draft.Move(1, new Vector2(7f, 2f));
        Assert.Equal(new Vector2(-7f, 2f), draft.Points[draft.Partner(1)]);
        // Each insert starts from the same draft, so the count always grows by two, the new point
        // and its mirror image. The edges include the two that cross the mirror line, in the
        // middle of the list and from the last point back to the first.
        for (var edge = 0; edge < draft.Count; edge += 1)
        {
            var inserted = draft.InsertAfter(edge);
            Assert.Equal(draft.Count + 2, inserted.Count);
            AssertMirrored(inserted);
            Assert.Null(ToyFileCheck.FirstCrossing(inserted.Points));
        }
        // The last point is the partner of the first, so both go.
        var removed = draft.Remove(draft.Count - 1);
        Assert.Equal(draft.Count - 2, removed.Count);
        AssertMirrored(removed);
        Assert.True(ToyFileReader.ReadBytes(ToyFileJson.Write(removed.ToFile("Mine")), "draft").Ok);
    }

    [Fact]
    public void Points_are_kept_in_the_toy_box_on_the_grid_and_a_shape_keeps_its_fewest_points()
    {
        // X is far outside and stops at the box's edge, while Y is rounded to two decimals, from
        // -3.14159 to -3.14.
        var draft = Blank().Move(0, new Vector2(100f, -3.14159f));
        Assert.Equal(new Vector2(ToyDraft.Box.X, -3.14f), draft.Points[0]);
        // Three points are the fewest: removing one returns the same draft, and mirroring this
        // triangle gives null, so callers must expect it.
        var triangle = new ToyDraft([new(0, 5), new(-5, -5), new(5, -5)], false, 1.6f, ROWS, Rgba.White, "");
        Assert.False(triangle.CanRemove);
        Assert.Same(triangle, triangle.Remove(0));
        Assert.Null(triangle.WithMirror(true));
    }

    [Theory]
    [InlineData(0.5f, 1.2f)]
    [InlineData(1.73f, 1.7f)]
    [InlineData(9f, 2.4f)]
    public void The_bubble_size_is_kept_in_range_in_steps(float asked, float kept)
    {
        // 0.5 rises to the smallest size, 1.73 goes to the nearest step and 9 falls to the
        // largest.
        Assert.Equal(kept, Blank().WithBubbleSize(asked).BubbleSize, 4);
    }

    [Fact]
    public void A_name_loses_control_characters_and_what_passes_the_limit_and_an_empty_one_takes_the_fallback()
    {
        // Without the tab 65 characters remain, still enough to be cut at the limit.
        var draft = Blank().WithName("My\ttoy" + new string('!', 60));
        Assert.Equal(ToyFileJson.MAX_NAME_LENGTH, draft.Name.Length);
        Assert.StartsWith("Mytoy", draft.Name);
        Assert.Equal("My toy 3", Blank().WithName("   ").ToFile("My toy 3").Name);
    }

    [Fact]
    public void A_drag_is_one_undo_step_and_a_new_edit_clears_what_could_be_redone()
    {
        var start = Blank();
        var history = new DraftHistory(start);
        var changes = 0;
        history.Changed += () => changes++;
        for (var x = 1; x <= 5; x++)
            history.Drag(history.Current.Move(0, new Vector2(x, 0)));
        history.EndDrag();
        var dragged = history.Current;
        history.Apply(dragged.WithBubbleSize(2f));
        history.Undo();
        Assert.Equal(dragged, history.Current);
        // This one undo passes over all four drafts between the start and the drag's end.
        history.Undo();
        Assert.Equal(start, history.Current);
        Assert.False(history.CanUndo);
        history.Redo();
        Assert.Equal(dragged, history.Current);
        // The size edit undone earlier could still be redone until this new edit.
        history.Apply(dragged.WithName("x"));
        Assert.False(history.CanRedo);
        // Five drags, two applied edits, two undos and one redo make ten; ending the drag raises
        // no change.
        Assert.Equal(10, changes);
    }
}
