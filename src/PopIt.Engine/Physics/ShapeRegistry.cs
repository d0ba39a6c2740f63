using System.Runtime.CompilerServices;
using PopIt.Engine.Hosting;

namespace PopIt.Engine.Physics;

/// <summary>
/// The enabled shapes of one runtime, so a ray cast visits only what can be hit and never walks the
/// scene tree. Kept beside the runtime rather than in a static list, so separate runs never see
/// each other's shapes.
/// </summary>
internal sealed class ShapeRegistry
{
    private static readonly ConditionalWeakTable<Runtime, ShapeRegistry> perRuntime = new();

    private readonly List<HitShape> shapes = new();

    public static ShapeRegistry For(Runtime runtime) => perRuntime.GetValue(runtime, static _ => new ShapeRegistry());

    public IReadOnlyList<HitShape> Shapes => shapes;

    public void Add(HitShape shape)
    {
        if (!shapes.Contains(shape))
            shapes.Add(shape);
    }

    public void Remove(HitShape shape) => shapes.Remove(shape);
}
