using System.Numerics;
using PopIt.Engine.Physics;
using PopIt.Engine.Scenes;
using PopIt.Game.Toy;

namespace PopIt.Tests.Game.Support;

/// <summary>
/// A toy as the game builds one: a root with the controller, a "Body" pivot turned by the flip
/// machine, and a row of bubbles 2 units apart along X (bubble 0 at the origin) with sphere shapes
/// on <see cref="BUBBLE_LAYER"/>.
/// </summary>
public sealed class TestToy
{
    public const int BUBBLE_LAYER = 8;

    public TestToy(int bubbles, int? spheresCount = null, float animTime = 1f)
    {
        Root = new SceneObject("Toy");
        Body = new SceneObject("Body", Root);
        Controller = Root.AddComponent<PopitController>();
        Controller.spheresCount = spheresCount ?? bubbles;
        Controller.animTime = animTime;
        Controller.anim = PopitFlipAnimation.AddTo(Root, Body, animTime);
        for (var i = 0; i < bubbles; i++)
        {
            var bubble = new SceneObject("Bubble" + i, Body) { Layer = BUBBLE_LAYER };
            bubble.Transform.LocalPosition = new Vector3(BubbleX(i), 0, 0);
            bubble.AddComponent<HitSphere>().Radius = 0.8f;
            Bubbles.Add(bubble.AddComponent<ClickOnSpherePopit>());
        }
    }

    public SceneObject Root { get; }

    public SceneObject Body { get; }

    public PopitController Controller { get; }

    public List<ClickOnSpherePopit> Bubbles { get; } = new();

    /// <summary>World x of bubble <paramref name="index"/> while the toy is unturned at the origin.</summary>
    public static float BubbleX(int index) => index * 2f;

    public int Pressed => Controller.SpheresCountWasPressed;
}
