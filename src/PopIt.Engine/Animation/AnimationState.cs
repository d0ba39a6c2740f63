using PopIt.Engine.Scenes;

namespace PopIt.Engine.Animation;

/// <summary>One state of a machine: the clip it plays, whether it loops, and where its triggers lead.</summary>
internal sealed class AnimationState(string name, TransformClip? clip, bool loop)
{
    public string Name { get; } = name;

    public TransformClip? Clip { get; } = clip;

    public bool Loop { get; } = loop && clip is { Length: > 0 };

    public List<(string Trigger, AnimationState To)> Transitions { get; } = new();

    /// <summary>The objects the clip's tracks drive, found below the machine's object on first entry.</summary>
    public Transform?[]? Targets { get; set; }
}
