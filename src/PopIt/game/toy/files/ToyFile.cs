using PopIt.Engine.Rendering;

namespace PopIt.Game.Toy.Files;

/// <summary>
/// One toy as data, what a toy file holds: its name (a packaged toy's is a key of the loc files in
/// <see cref="NameKey"/>), its outline, its bubble size (the pitch between bubble centres in toy
/// units), its row colours (repeating when the toy has more rows) and its frame colour. Nothing
/// in it can run: every member is a number, a colour or a text.
/// </summary>
public sealed record ToyFile(string Name, ToyShape Shape, float BubbleSize, IReadOnlyList<Rgba> Rows, Rgba Frame)
{
    /// <summary>The loc key of a packaged toy's name; null for a player's toy, whose <see cref="Name"/> is shown as written.</summary>
    public string? NameKey { get; init; }

    public bool Equals(ToyFile? other) => other != null && Name == other.Name && NameKey == other.NameKey && Shape.Equals(other.Shape)
        && BubbleSize == other.BubbleSize && Rows.SequenceEqual(other.Rows) && Frame == other.Frame;

    public override int GetHashCode() => HashCode.Combine(Name, NameKey, Shape, BubbleSize, Rows.Count, Frame);
}
