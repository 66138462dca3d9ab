namespace QuorvelGames.Characters;

using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Tweens;

/// <summary>
/// Streams students along corridor paths: <see cref="StudentsPerPath"/> per path, each walking from A to B at
/// <see cref="speed"/> and starting again from A, the a-th after a random 0.5..3 s × a, so a path's students spread
/// out along it. A knocked-over walker stops where it fell and walks on once up again.
/// </summary>
public sealed class StudentWalkingSystem : Behaviour
{
    public const int StudentsPerPath = 10;

    public StudentPath[] paths = Array.Empty<StudentPath>();
    public Template? studentPrefab;
    public readonly List<Transform> students = new();

    /// <summary>Units per second.</summary>
    public float speed = 2f;
    public float minDelay = 0.5f;
    public float maxDelay = 3f;

    /// <summary>Seeds the start delays, so a run can be repeated.</summary>
    public int seed = 19;

    readonly List<TweenHandle> walks = new();

    protected override void OnCreate()
    {
        if (studentPrefab == null || paths.Length == 0) return;
        var random = new Random(seed);
        int count = StudentsPerPath * paths.Length;
        for (int a = 0; a < count; a++)
        {
            var instance = World.Instantiate(studentPrefab, Transform);
            var walker = instance.Transform.GetChild(instance.Transform.ChildCount - 1);
            students.Add(walker);
            var path = paths[a % paths.Length];
            walker.Position = path.pointA;
            var towards = path.pointB - path.pointA;
            walker.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(towards.X, towards.Z));
            float delay = (minDelay + (float)random.NextDouble() * (maxDelay - minDelay)) * a;
            var walk = walker.TweenMove(path.pointB, speed).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetDelay(delay);
            walks.Add(walk);
            Follow(walker.SceneObject, walk);
        }
    }

    /// <summary>The walk pauses while its student is down; the student walks while its walk plays.</summary>
    static void Follow(SceneObject walker, TweenHandle walk)
    {
        walker.GetComponentInChildren<Animator>()?.SetFloat(CharacterAnimation.VelocityParameter, 1f);
        if (walker.GetComponent<BehaviourPuppet>() is not { } puppet) return;
        puppet.onLoseBalance += () => walk.Pause();
        puppet.onRegainBalance += () => walk.Play();
    }
}
