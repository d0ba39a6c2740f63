namespace PopIt.Engine.Hosting;

/// <summary>Draws a frame of the runtime; the window backend implements it, headless runs have none.</summary>
public interface IFrameRenderer
{
    void Draw(Runtime runtime);
}
