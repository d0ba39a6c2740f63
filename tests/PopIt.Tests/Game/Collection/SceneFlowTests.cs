using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;

namespace PopIt.Tests.Game.Collection;

/// <summary>Moving on to the next scene, loading by name, and the per-frame spin.</summary>
public sealed class SceneFlowTests : GameFixture
{
    [Fact]
    public void NextScene_in_the_first_scene_loads_the_second()
    {
        var director = Runtime.Current.SceneDirector;
        director.Register(0, "First", _ => new SceneObject("Go").AddComponent<NextScene>());
        director.Register(1, "Second", _ => new SceneObject("Here"));
        director.LoadNow(0);
        Assert.True(Host.RunUntil(() => World.ActiveScene.Name == "Second", 10));
    }

    [Fact]
    public void A_rotator_of_two_degrees_turns_sixty_degrees_in_thirty_frames()
    {
        var spinner = new SceneObject("Spinner").AddComponent<Rotator>();
        spinner.rotate = new Vector3(0, 2, 0);
        Host.RunFrames(30);
        var forward = Vector3.Transform(Vector3.UnitZ, spinner.Transform.LocalRotation);
        Assert.Equal(60f, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 2);
    }
}
