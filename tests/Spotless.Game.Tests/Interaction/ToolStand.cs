/*
 * Builds a chain of stand, tool and reach and adds it to the world, so that a janitor can walk
 * into the reach and take the tool off its stand. The tool's events are logged in Notes with the
 * world's time; tests read their order through NoteNames and their timing through TimeOf.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;

namespace Spotless.Game.Tests.Interaction;

/// <summary>A tool on a stand, its reach a 2×2×2 trigger volume tagged for tools, with a log of its notifications.</summary>
sealed class ToolStand
{
    public readonly InteractObject Tool;
    public readonly SceneObject Stand;
    public readonly List<(string Note, float Time)> Notes = new();

    public ToolStand(World world, string name, Vector3 position, bool interactive = true, PointerTarget? pointer = null)
    {
        Stand = new SceneObject(name + " stand");
        Stand.Transform.Position = position;
        var toolObject = new SceneObject(name);
        toolObject.Transform.SetParent(Stand.Transform, keepWorldPose: false);
        var reach = new SceneObject("Reach") { Tag = "InteractObject" };
        // Centred one unit up, the box runs from the stand's base to two units above it.
        reach.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f), Center = new Vector3(0f, 1f, 0f) });
        reach.Transform.SetParent(toolObject.Transform, keepWorldPose: false);
        Tool = toolObject.AddComponent(new InteractObject { interactive = interactive, pointerTarget = pointer });
        // These handlers are added before a janitor can take the tool, so "no longer interactive"
        // is logged ahead of the drop it sets off.
        Tool.onPlayerClosed += () => Note("close");
        Tool.onPlayerFar += () => Note("far");
        Tool.onTaken += () => Note("taken");
        Tool.onDropped += () => Note("dropped");
        Tool.onNoLongerInteractive += () => Note("no longer interactive");
        world.Add(Stand);

        void Note(string note) => Notes.Add((note, world.Clock.Time));
    }

    public IEnumerable<string> NoteNames => Notes.Select(n => n.Note);

    /// <summary>
    /// Gives the first note of that name and throws if there is none; times of later repeats have
    /// to be read from Notes.
    /// </summary>
    public float TimeOf(string note) => Notes.First(n => n.Note == note).Time;
}
