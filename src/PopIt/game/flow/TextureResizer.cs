using PopIt.Engine.Hosting;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Engine.Video;

/// <summary>
/// Shows a video full screen: at creation it makes a render target of the screen's size in pixels,
/// without a depth buffer, has <see cref="video"/> play into it and <see cref="image"/> show it. The
/// size is taken once; a later change of the screen's size leaves the target as it was.
/// </summary>
public sealed class TextureResizer : Component
{
    public VideoPlayer? video;
    public UiRawImage? image;

    protected override void OnCreated()
    {
        var screen = Runtime.Current.Screen;
        var target = new RenderTarget(nameof(TextureResizer), Math.Max(1, screen.Width), Math.Max(1, screen.Height), hasDepth: false);
        if (video != null)
            video.TargetTexture = target;
        if (image != null)
            image.Texture = target;
    }
}
