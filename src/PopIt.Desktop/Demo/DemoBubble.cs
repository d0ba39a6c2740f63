using System.Numerics;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;

namespace PopIt.Desktop.Demo;

/// <summary>A bubble of the demo toy: pressing flips it between raised and pushed flat (a deeper shade), with a quick squash.</summary>
internal sealed class DemoBubble : Component
{
    public const float PRESS_SECONDS = 0.12f;
    public const float PRESSED_HEIGHT = 0.22f;

    private float progress;
    private MeshRenderer? look;

    public Rgba BaseColor { get; set; } = Rgba.White;

    public bool Pressed { get; private set; }

    public void Toggle() => Pressed = !Pressed;

    protected override void OnCreated()
    {
        look = GetComponent<MeshRenderer>();
        Apply();
    }

    protected override void OnUpdate()
    {
        var goal = Pressed ? 1f : 0f;
        if (progress == goal)
            return;
        var step = Clock.Delta / PRESS_SECONDS;
        progress = Pressed ? MathF.Min(1f, progress + step) : MathF.Max(0f, progress - step);
        Apply();
    }

    private void Apply()
    {
        // Ease out, and widen a little at the middle of the flip, as silicone does when pushed through.
        var t = 1f - (1f - progress) * (1f - progress);
        var height = 1f + (PRESSED_HEIGHT - 1f) * t;
        var bulge = 1f + 0.12f * MathF.Sin(MathF.PI * t);
        Transform.LocalScale = new Vector3(bulge, height, bulge);
        if (look != null)
            look.Material = DemoPalette.Silicone(Rgba.Lerp(BaseColor, DemoPalette.Pressed(BaseColor), t));
    }
}
