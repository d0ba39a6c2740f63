using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Tests.Guide;

public static partial class Recipes
{
    // recipe: text
    /// <summary>A label in the player's language; "[key]" inside a text is replaced by that key's string.</summary>
    public static UiText Greeting(SceneObject canvas)
    {
        var label = new UiFactory().Label(canvas, "Greeting", Localizator.Localize("[user_greeting] ★"), 48);
        label.Rect.Place(new Vector2(0.5f, 0.1f), new Vector2(800, 120));
        return label;
    }
    // end recipe
}
