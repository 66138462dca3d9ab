/*
 * Seats one student at a desk and chair and checks what happens when that place is disturbed.
 * Classroom builds the room with the game's own builders, lets it settle and exposes the parts.
 * The tests wake the props or push the chair, step the host, and read the puppet's mode and state
 * and the place's alarm.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;

namespace Spotless.Game.Tests.Characters;

public sealed class SeatedStudentTests
{
    /// <summary>A desk and a chair with a student seated at them, built by the game's builders on a floor.</summary>
    sealed class Classroom
    {
        public readonly GameHost Host = new(frameSeconds: 1f / 60f);
        public readonly Student Student;
        public readonly DynamicObject Chair;
        public readonly DynamicObject Desk;
        public readonly StudentPlace Place;

        public Classroom()
        {
            Floors.Add(Host.World);
            // The order matters: the desk is prop 0 and the chair prop 1.
            // StudentPlaceDefinition(0, 1) below uses the same numbers, and built[0] and built[1]
            // are read back as desk and chair.
            PropDefinition[] props =
            [
                new(PropKind.Dynamic, new PrimitivePartDefinition(PrimitiveShape.Box, new Vector3(0f, 0f, -0.9f), new Vector3(1.8f, 0.8f, 0.9f), 0f, new RgbColor(140, 110, 99)), TriggeringType.Collide, 1f),
                new(PropKind.Dynamic, new PrimitivePartDefinition(PrimitiveShape.Chair, Vector3.Zero, new Vector3(0.45f, 0.9f, 0.45f), 180f, new RgbColor(229, 115, 115)), TriggeringType.Collide, 1.5f),
            ];
            var room = new RoomDefinition("Classroom", false, Vector3.Zero, new Vector2(9f, 9f), false, ScenerySize.One_X_One, null, null, [], props, [])
            {
                Characters = [new CharacterDefinition(CharacterKind.Student, Vector3.Zero, 0f, new StudentPlaceDefinition(0, 1))],
            };
            var root = new SceneObject("Room");
            // The props are built first because the character builder takes the built list.
            // ChairsOf tells the prop builder which chairs belong to characters, and such a chair
            // comes out as a StudentChair.
            var built = PropBuilder.BuildAll(root.Transform, root, props, PropBuilder.MeshOf, CharactersBuilder.ChairsOf(room.Characters));
            CharactersBuilder.Build(root, room, built);
            Host.World.Add(root);
            Host.StepSeconds(1.5f);
            Student = root.GetComponentInChildren<Student>()!;
            Desk = built[0].GetComponent<DynamicObject>()!;
            Chair = built[1].GetComponent<DynamicObject>()!;
            Place = root.GetComponentInChildren<StudentPlace>()!;
        }

        public PuppetMaster Puppet => Student.puppetMaster!;

        /// <summary>Wakes the chair and holds it the given distance along X from where it stood.</summary>
        public void PushChair(float distance)
        {
            Chair.ActivatePhysic();
            // Waking the chair hands it to physics. Making it kinematic straight after keeps
            // gravity and contacts from moving it, so the distance a test asks for stays exact.
            Chair.rb!.IsKinematic = true;
            Chair.Transform.Position = Student.chairInitialPos + new Vector3(distance, 0f, 0f);
        }
    }

    [Fact]
    public void A_seated_student_sits_at_its_place_with_its_chair_a_student_chair_and_its_puppet_off()
    {
        var room = new Classroom();
        Assert.IsType<StudentChair>(room.Chair);
        Assert.Same(room.Student, room.Place.student);
        Assert.Equal(PuppetMode.Disabled, room.Puppet.mode);
        Assert.Equal(CharacterAnimation.SitState, room.Student.animator!.GetCurrentState().Name);
        var point = room.Place.studentPoint!.Position;
        // The student's parent carries the placement, so the parent is compared with the seat
        // point, not the student itself.
        Assert.Equal(point, room.Student.Transform.Parent!.Position);
    }

    /// <summary>
    /// The limit is exclusive: 0.5 does not slump the student and 0.6 does. The rows that do not
    /// slump still expect an Active puppet, because waking the chair is enough for that.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.2f, false)]
    [InlineData(0.6f, true)]
    public void A_disturbed_place_makes_the_student_an_active_puppet_and_only_a_chair_pushed_past_half_a_unit_slumps_it(float push, bool slumps)
    {
        var room = new Classroom();
        room.PushChair(push);
        room.Host.StepSeconds(0.3f);

        Assert.Equal(PuppetMode.Active, room.Puppet.mode);
        Assert.Equal(slumps, room.Student.placePerturbated);
        Assert.Equal(slumps ? PuppetState.Dead : PuppetState.Alive, room.Puppet.State);
        Assert.Equal(slumps, room.Puppet.IsSimulated);

        // A slump ends by itself: 0.3 s plus SlumpSeconds after the push the puppet is Alive
        // again. In the other rows it was Alive already and must stay so.
        room.Host.StepSeconds(Student.SlumpSeconds);
        Assert.Equal(PuppetState.Alive, room.Puppet.State);
    }

    [Fact]
    public void The_place_raises_its_alarm_once_however_many_of_its_props_wake()
    {
        var room = new Classroom();
        int alarms = 0;
        room.Place.onPlacePerturbated += () => alarms++;
        // Both props wake before the next step, so two disturbances reach the place together and
        // must still count as one alarm.
        room.Desk.ActivatePhysic();
        room.Chair.ActivatePhysic();
        room.Host.StepSeconds(0.2f);
        Assert.Equal(1, alarms);
    }
}
