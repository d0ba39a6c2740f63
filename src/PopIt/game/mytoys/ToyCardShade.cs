using PopIt.Engine.Scenes;

namespace PopIt.Game.MyToys;

/// <summary>The shade of a sharing card: while one is shown, the card covers the menu as a window would.</summary>
public sealed class ToyCardShade : TrackedComponent<ToyCardShade>
{
    public static bool IsShown => EnabledSet<ToyCardShade>.Current.Count > 0;
}
