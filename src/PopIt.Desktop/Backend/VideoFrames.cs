using PopIt.Desktop.Backend.Ui;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Video;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// Copies each playing video's current frame into its render target, once per new frame: the
/// frame's picture is found like a sprite and stretched over the whole target.
/// </summary>
internal sealed class VideoFrames
{
    private readonly Dictionary<VideoPlayer, (VideoClip? Clip, int Frame)> shown = new(ReferenceEqualityComparer.Instance);

    public void Copy(Runtime runtime, UiTextures textures)
    {
        var players = EnabledSet<VideoPlayer>.For(runtime).Items;
        for (var i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (player.Clip is not { } clip || player.TargetTexture is not { } target)
                continue;
            if (shown.TryGetValue(player, out var last) && last.Clip == clip && last.Frame == player.CurrentFrame)
                continue;
            shown[player] = (clip, player.CurrentFrame);
            if (!textures.TryResolve(clip.Frames[player.CurrentFrame], out var frame, out _))
                continue;
            var texture = textures.Targets.Of(target);
            Raylib.BeginTextureMode(texture);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            // Drawn the right way up; whoever shows the target turns its bottom-up rows round.
            Raylib.DrawTexturePro(frame, new Rectangle(0, 0, frame.Width, frame.Height),
                new Rectangle(0, 0, target.PixelWidth, target.PixelHeight), System.Numerics.Vector2.Zero, 0f, Color.White);
            Raylib.EndTextureMode();
        }
    }
}
