using System.Numerics;
using PopIt.Engine.Animation;
using PopIt.Engine.Scenes;

namespace PopIt.Game.Toy;

/// <summary>
/// Makes a toy's turn-over machine: a resting front state and two eased clips that turn a pivot
/// half a turn about its local vertical axis and back, answering the toy's two flip triggers.
/// The clips move a pivot below the toy's root, so the root keeps the pose its spawn point gave it.
/// </summary>
public static class PopitFlipAnimation
{
    public const string FRONT_STATE = "Front";
    public const string TURN_TO_BACK_STATE = "TurnToBack";
    public const string TURN_TO_FRONT_STATE = "TurnToFront";

    private static readonly Vector3 HALF_TURN = new(0f, 180f, 0f);

    /// <summary>
    /// Adds the machine to <paramref name="toy"/>, turning <paramref name="pivot"/> (a descendant)
    /// from its present local angles in <paramref name="seconds"/>; the toy's <c>anim</c> takes the result.
    /// </summary>
    public static AnimationStateMachine AddTo(SceneObject toy, SceneObject pivot, float seconds = 1f)
    {
        var path = PathBelow(toy, pivot);
        var front = pivot.Transform.LocalEulerAngles;
        var back = front + HALF_TURN;
        var machine = toy.AddComponent<AnimationStateMachine>();
        machine.AddState(FRONT_STATE)
            .AddState(TURN_TO_BACK_STATE, Turn(TURN_TO_BACK_STATE, path, front, back, seconds))
            .AddState(TURN_TO_FRONT_STATE, Turn(TURN_TO_FRONT_STATE, path, back, front, seconds))
            .AddTransition(FRONT_STATE, PopitController.ROTATE_FROM_DEFAULT, TURN_TO_BACK_STATE)
            .AddTransition(TURN_TO_BACK_STATE, PopitController.ROTATE_TO_DEFAULT, TURN_TO_FRONT_STATE)
            .AddTransition(TURN_TO_FRONT_STATE, PopitController.ROTATE_FROM_DEFAULT, TURN_TO_BACK_STATE);
        return machine;
    }

    private static TransformClip Turn(string name, string path, Vector3 from, Vector3 to, float seconds) =>
        new(name, new TransformTrack(path, TransformChannel.EulerAngles,
            TransformKey.At(0f, from),
            TransformKey.At(seconds, to, Ease.InOutCubic)));

    private static string PathBelow(SceneObject root, SceneObject descendant)
    {
        var names = new List<string>();
        for (var o = descendant; o != root; o = o.Parent)
        {
            if (o == null)
                throw new ArgumentException($"'{descendant.Name}' is not below '{root.Name}'.", nameof(descendant));
            names.Add(o.Name);
        }
        if (names.Count == 0)
            throw new ArgumentException("The pivot must be below the toy's root, which its spawn point places.", nameof(descendant));
        names.Reverse();
        return string.Join('/', names);
    }
}
