using PopIt.Engine.Particles;

namespace PopIt.Engine.Ui;

/// <summary>
/// Shows a particle system at this element's place in the interface's drawing order: over what
/// was drawn before it (the toy, the controls) and under what comes after. The system is drawn in
/// the scene's space through the main camera, not in the element's rectangle.
/// </summary>
public sealed class UiParticleLayer : UiGraphic
{
    private ParticleSystem? system;

    public UiParticleLayer() => HitTarget = false;

    public ParticleSystem? System
    {
        get => system;
        set
        {
            system = value;
            if (system != null)
                system.DrawnInInterface = true;
        }
    }

    internal override void Emit(UiDrawList list, in UiPlacement placement, float alpha)
    {
        if (system is { IsActiveAndEnabled: true, AliveCount: > 0 })
            list.Add(UiDrawCommand.ParticlesOf(placement.Screen, system));
    }
}
