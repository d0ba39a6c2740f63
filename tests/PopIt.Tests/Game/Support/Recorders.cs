using PopIt.Engine.Scenes;
using PopIt.Game.Confetti;

namespace PopIt.Tests.Game.Support;

/// <summary>A burst effect that counts its plays.</summary>
public sealed class CountingBurst : Component, IBurstEffect
{
    public int Plays { get; private set; }

    public void Play() => Plays++;
}
