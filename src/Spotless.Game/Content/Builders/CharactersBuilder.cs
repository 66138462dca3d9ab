/*
 * Builds a room's characters and a section's walkers. Build gives each character a holder with its
 * position and heading, then fills it according to its kind; most kinds handled here hang a puppet
 * under the holder through Puppet. Seated students also need the room's props, so those must be
 * built before Build is called. BuildWalkers is separate: it sets up one walking system with a
 * template that makes students on demand.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Characters;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using Spotless.Engine.Core;

/// <summary>
/// A room's characters in level space: standing students and walkers, and seated students, each with the place
/// of its desk and chair. A seated student's place raises it so its seated hips rest on the chair's seat.
/// </summary>
public static class CharactersBuilder
{
    /// <summary>
    /// Indexes of the props used as chairs by seated characters, or null when nobody sits.
    /// Characters on chairs 3 and 5 plus one standing give {3, 5}.
    /// </summary>
    public static IReadOnlySet<int>? ChairsOf(IReadOnlyList<CharacterDefinition> characters)
    {
        HashSet<int>? chairs = null;
        for (int i = 0; i < characters.Count; i++)
            if (characters[i].Place is { } place) (chairs ??= new()).Add(place.Chair);
        return chairs;
    }

    /// <summary>
    /// The props array must follow the order of room.Props, because a place's desk and chair
    /// numbers index both.
    /// </summary>
    public static void Build(SceneObject parent, RoomDefinition room, SceneObject[] props)
    {
        for (int i = 0; i < room.Characters.Count; i++)
        {
            var definition = room.Characters[i];
            // The index also picks the look of students and prisoners, so inserting a character in
            // the list shifts the looks of those after it.
            var holder = SceneParts.Child(parent, $"{definition.Kind} {i}", definition.Pos);
            holder.Transform.LocalEulerAngles = new Vector3(0f, definition.Rotation, 0f);
            switch (definition.Kind)
            {
                case CharacterKind.Student:
                    BuildStudent(holder, definition, i, room.Props, props);
                    break;
                case CharacterKind.SimplePNJ:
                    Puppet(holder, CharacterLooks.Student(i), CharacterLooks.StudentScale).AddComponent<SimplePNJ>();
                    break;
                case CharacterKind.TutoGuy:
                    Puppet(holder, CharacterLooks.Teacher, 1f).AddComponent<SimplePNJ>();
                    TutoGuyBuilder.AddBubble(holder, definition.Text);
                    break;
                case CharacterKind.BackSquatPrisoner:
                    PrisonerBuilder.BuildSquatter(holder, i);
                    break;
                case CharacterKind.BenchSportPrisoner:
                    PrisonerBuilder.BuildPresser(holder, i);
                    break;
            }
        }
    }

    /// <summary>The section's walkers: one system over all its paths, each student a fresh walking puppet.</summary>
    public static void BuildWalkers(SceneObject section, IReadOnlyList<WalkingPathDefinition> definitions)
    {
        // A section without paths gets no walking system at all.
        if (definitions.Count == 0) return;
        var paths = new StudentPath[definitions.Count];
        for (int i = 0; i < paths.Length; i++) paths[i] = new StudentPath { pointA = definitions[i].PointA, pointB = definitions[i].PointB };
        // Captured by the template's function and raised on each call, so successive walkers take
        // looks 0, 1, 2 and so on.
        int number = 0;
        var walker = new Template("Walking Student", () =>
        {
            var holder = new SceneObject("Walking Student");
            var puppet = Puppet(holder, CharacterLooks.Student(number++), CharacterLooks.StudentScale);
            puppet.AddComponent<SimplePNJ>();
            return holder;
        });
        SceneParts.Child(section, "Walking Students").AddComponent(new StudentWalkingSystem { paths = paths, studentPrefab = walker });
    }

    /// <summary>
    /// The puppet keeps its local pose when parented, so it takes on the holder's position and
    /// heading; keeping the world pose would leave it where it was built.
    /// </summary>
    static SceneObject Puppet(SceneObject holder, BodyLook look, float scale)
    {
        var puppet = PuppetBuilder.Build("Puppet", look, scale);
        puppet.Transform.SetParent(holder.Transform, keepWorldPose: false);
        return puppet;
    }

    static void BuildStudent(SceneObject holder, CharacterDefinition definition, int number, IReadOnlyList<PropDefinition> propDefinitions, SceneObject[] props)
    {
        var puppet = Puppet(holder, CharacterLooks.Student(number), CharacterLooks.StudentScale);
        var student = puppet.AddComponent<Student>();
        // A standing student is finished here, with no place or chair, and its puppet keeps the
        // mode it was built with.
        if (definition.Place is not { } place) return;
        puppet.GetComponent<PuppetMaster>()!.mode = PuppetMode.Disabled;

        var chair = propDefinitions[place.Chair].Part;
        var desk = propDefinitions[place.Desk].Part;
        // The place goes beside the holder, not under it: the chair's position is in the parent's
        // space, and the holder's own offset and turn would be added to it.
        var placeObject = SceneParts.Child(holder.Transform.Parent!.SceneObject, $"Place {number}", chair.Pos);
        var studentPlace = placeObject.AddComponent<StudentPlace>();
        // Lowers the point from the seat's top by the scaled height of the seated hips. If the
        // seat were at 0.5 and the hips at 0.4, the point would be 0.1 above the chair's origin.
        var point = SceneParts.Child(placeObject, "StudentPoint", new Vector3(0f, PrimitivePartsBuilder.ChairSeatTop(chair.Size) - BodyActionClips.SeatHipHeight * CharacterLooks.StudentScale, 0f));
        var towardsDesk = desk.Pos - chair.Pos;
        // Heading from chair to desk in degrees, ignoring height: a desk towards +Z gives 0, one
        // towards +X gives 90.
        point.Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(towardsDesk.X, towardsDesk.Z) * 180f / MathF.PI, 0f);
        studentPlace.studentPoint = point.Transform;
        // A desk joins the place only if it is a dynamic object.
        if (props[place.Desk].GetComponent<DynamicObject>() is { } deskProp) studentPlace.dynamicObjects.Add(deskProp);
        // The chair, unlike the desk, must carry a DynamicObject, as the student refers to it
        // directly. It comes after the desk in the list, so don't count on its index.
        var chairProp = props[place.Chair].GetComponent<DynamicObject>()!;
        studentPlace.dynamicObjects.Add(chairProp);
        student.classPLace = studentPlace;
        student.chair = chairProp;
    }
}
