namespace PopIt.Engine.Resources;

/// <summary>One text resource of a folder: its file name without extension, and its whole text.</summary>
public sealed record TextResource(string Name, string Text);
