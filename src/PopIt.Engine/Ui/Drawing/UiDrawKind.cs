namespace PopIt.Engine.Ui;

/// <summary>What a <see cref="UiDrawCommand"/> asks the backend to draw; the fields each kind uses are listed on the command.</summary>
public enum UiDrawKind
{
    /// <summary>A filled rectangle, rounded when <see cref="UiDrawCommand.Radius"/> is above 0.</summary>
    Shape,
    /// <summary>A filled circle (or ellipse) inscribed in the rectangle.</summary>
    Circle,
    /// <summary>A filled five-pointed star, its outline <see cref="UiStar.Outline"/> of the rectangle.</summary>
    Star,
    /// <summary>
    /// The outline of a rounded rectangle, <see cref="UiDrawCommand.Stroke"/> pixels wide inside the
    /// rectangle's edge; <see cref="UiDrawCommand.Radius"/> is the outer corner's radius (half the
    /// shorter side makes a circle or a pill).
    /// </summary>
    Ring,
    /// <summary>A sprite nine-sliced: its own borders (pixels) drawn at <see cref="UiDrawCommand.Borders"/> (screen pixels).</summary>
    NineSlice,
    /// <summary>A sprite stretched over the rectangle, corners masked by the radius when above 0.</summary>
    Sprite,
    /// <summary>A render target stretched over the rectangle.</summary>
    RawImage,
    /// <summary>One line-run of text: its top-left is the rectangle's, drawn at the font size in pixels.</summary>
    Text,
    /// <summary>A particle system drawn through the scene's main camera at this point of the interface.</summary>
    Particles,
    /// <summary>Start clipping to the rectangle (already intersected with any outer clip).</summary>
    PushClip,
    /// <summary>End the innermost clip; the rectangle is the outer clip to return to, none when the depth is 0.</summary>
    PopClip,
}
