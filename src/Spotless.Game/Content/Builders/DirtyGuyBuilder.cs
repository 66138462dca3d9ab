namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Characters;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;

/// <summary>
/// A cleaning task's muddy man in the task's space: his route as a "Way" of points, the mud box that makes him
/// dirty, and the man himself, a puppet whose walk calls his footsteps, with the template of his footprints.
/// </summary>
public static class DirtyGuyBuilder
{
    /// <summary>Height of the mud's box, standing on the floor.</summary>
    public const float MudHeight = 0.3f;

    public static DirtyGuy Build(SceneObject task, DirtyGuyDefinition definition, SceneObject pops)
    {
        var way = SceneParts.Child(task, "Way");
        for (int i = 0; i < definition.Way.Count; i++) SceneParts.Child(way, $"Point {i}", definition.Way[i]);

        var mud = SceneParts.Child(task, "Mud", definition.StartDirtyPos);
        var mudBox = mud.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector3(definition.StartDirtySize.X, MudHeight, definition.StartDirtySize.Y),
            Center = new Vector3(0f, MudHeight * 0.5f, 0f),
        });

        var man = PuppetBuilder.Build("Dirty Guy", CharacterLooks.MuddyMan);
        man.Transform.SetParent(task.Transform, keepWorldPose: false);
        var body = man.GetComponentInChildren<CharacterBody>()!;
        body.GetComponent<Animator>()!.Controller = CharacterAnimation.FootstepController;
        int prints = 0;
        var dirtyGuy = man.AddComponent(new DirtyGuy
        {
            puppetMaster = man.GetComponent<BehaviourPuppet>(),
            way = way.Transform,
            startDirtyCollider = mudBox,
            leftFoot = body.Bone(BodyBone.LeftFoot),
            rightFoot = body.Bone(BodyBone.RightFoot),
            poolCount = definition.PoolCount,
            footPrintPrefab = new Template("Footprint", () => DirtPatchBuilder.Footprint(new SceneObject($"Footprint {prints++}"), left: false, pops).SceneObject),
        });
        body.SceneObject.AddComponent(new DirtyGuyFootsteps { dirtyGuy = dirtyGuy });
        return dirtyGuy;
    }
}
