using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Game;

namespace PopIt.Tests.Game.Support;

/// <summary>An image that keeps what the tutorial last set on it.</summary>
public sealed class RecordingImage : ITutorialImage
{
    public Vector4 Color { get; set; }

    public object? Sprite { get; set; }
}

/// <summary>A burst effect that counts its plays.</summary>
public sealed class CountingBurst : Component, IBurstEffect
{
    public int Plays { get; private set; }

    public void Play() => Plays++;
}
