using PopIt.Desktop.Backend.Ui;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;
using Raylib_cs;

namespace PopIt.Desktop.Demo;

/// <summary>
/// Paints a tiny pop-it toy into a render target every frame and shows it in its raw image: rows of
/// pink, yellow and blue bubbles (top to bottom, which the window tests use to see the target is
/// upright), one bubble pressed in turn.
/// </summary>
internal sealed class SampleToyPreview : Component
{
    public const int SIZE = 192;
    public static readonly Color[] ROWS = [new(255, 158, 196, 255), new(255, 224, 138, 255), new(158, 217, 255, 255)];
    private static readonly Color BASE = new(243, 236, 255, 255);

    private UiRenderTexture? target;

    protected override void OnStarted()
    {
        target = new UiRenderTexture("SampleToyPreview", SIZE, SIZE);
        Object.GetComponent<UiRawImage>()!.Texture = target;
    }

    protected override void OnUpdate()
    {
        if (target == null)
            return;
        var pressed = (int)(Clock.RealSeconds * 2) % 9;
        Raylib.BeginTextureMode(target.Target);
        Raylib.ClearBackground(BASE);
        const float cell = SIZE / 3f;
        for (var i = 0; i < 9; i++)
        {
            var color = ROWS[i / 3];
            if (i == pressed)
                color = Raylib.ColorBrightness(color, -0.25f);
            var x = (i % 3 + 0.5f) * cell;
            var y = (i / 3 + 0.5f) * cell;
            Raylib.DrawCircleV(new System.Numerics.Vector2(x, y), cell * 0.38f, color);
            Raylib.DrawCircleV(new System.Numerics.Vector2(x - cell * 0.1f, y - cell * 0.12f), cell * 0.1f, new Color(255, 255, 255, 150));
        }
        Raylib.EndTextureMode();
    }

    protected override void OnDestroyed()
    {
        target?.Dispose();
        target = null;
    }
}
