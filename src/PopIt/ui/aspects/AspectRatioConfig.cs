using PopIt.Engine.Scenes;

namespace GameDev.UserInterfaceManager;

/// <summary>One layout variant: its panel and the width-to-height ratio it was made for.</summary>
public sealed class AspectRatioConfig
{
    /// <summary>Ratios of the named shapes, indexed by <see cref="Aspects"/>.</summary>
    public static readonly float[] aspects = [0.562f, 0.75f, 0.462f, 1.779f, 1.333f, 2.164f];

    public SceneObject? panel;

    public Aspects aspectEnum;

    /// <summary>Width divided by height; taken from <see cref="aspects"/> unless the shape is <see cref="Aspects.Custom"/>.</summary>
    public float aspectRatio;

    public AspectRatioConfig(SceneObject? panel, Aspects aspectEnum)
    {
        this.panel = panel;
        this.aspectEnum = aspectEnum;
        UpdateRatio();
    }

    public void UpdateRatio()
    {
        if (aspectEnum != Aspects.Custom)
            aspectRatio = aspects[(int)aspectEnum];
    }
}
