/*
 * Checks the drawn picture against the physics bodies: the test stands a student on a BodyStage,
 * photographs it, unbalances it, steps until the head has dropped, and photographs it again.
 * ScreenPoint turns body positions into pixels to sample in those pictures, and Bend measures
 * joints from the bodies alone. Positions are read after the falling capture, so they belong to
 * the frame just drawn.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Engine.Storage;
using Xunit.Abstractions;

namespace Spotless.PlayTests.Window;

/// <summary>A student knocked over in a real window: what is drawn mid-fall is the ragdoll's pose, limbs bent by their joints.</summary>
[Collection(SceneWindowCollection.Name)]
public sealed class CharacterFallWindowTests(ITestOutputHelper output)
{
    /// <summary>The head, the forearms and the lower legs: the ends of the body, where a pose shows first.</summary>
    static readonly int[] Ends = [2, 4, 6, 8, 10];

    [Fact]
    public void A_toppled_student_is_drawn_where_its_ragdoll_lies_mid_fall_with_bent_limbs()
    {
        AppProcess.RequireDisplay();
        SettingsStore.Current = SettingsStore.InMemory();
        var stage = new BodyStage();
        var floor = new SceneObject("Solid floor");
        // The stage's own floor is only a mesh, so this box carries the collider; 1 thick and
        // centred at -0.5, its top lies at height 0, level with the drawn floor.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
        stage.World.Add(floor);
        var student = PuppetBuilder.Build("Student", CharacterLooks.Student(0), CharacterLooks.StudentScale);
        student.AddComponent<SimplePNJ>();
        stage.World.Add(student);
        var master = student.GetComponent<PuppetMaster>()!;
        var puppet = student.GetComponent<BehaviourPuppet>()!;
        stage.Look(new Vector3(5.5f, 1.4f, -0.3f), new Vector3(0f, 0.55f, -0.3f));
        stage.Step(0.6f);
        var standing = stage.Capture("student-standing");
        var standingHead = ScreenPoint(stage, master.muscles[2].Body.Position);
        float standingHeight = master.muscles[2].Body.Position.Y;

        puppet.LoseBalance(new Vector3(0f, 0f, -3.5f));
        // Stops once the head is at 60% of its standing height, or after 120 frames (2 seconds),
        // so a student that stays up ends in a failed assertion, not an endless loop.
        for (int frame = 0; frame < 120 && master.muscles[2].Body.Position.Y > standingHeight * 0.6f; frame++) stage.Step(1f / 60f);
        var falling = stage.Capture("student-falling");
        output.WriteLine(standing.Path);
        output.WriteLine(falling.Path);

        Assert.True(master.IsSimulated, "the student never lost its balance");
        Assert.True(master.muscles[2].Body.Position.Y < standingHeight * 0.75f, "the head never came down");
        int drawn = 0;
        foreach (int end in Ends)
            if (falling.At(ScreenPoint(stage, master.muscles[end].Body.Position)) is { } pixel && !BodyStage.IsBackground(pixel)) drawn++;
        // Four of the five ends suffice; one may be off the picture or land on a
        // background-coloured pixel.
        Assert.True(drawn >= Ends.Length - 1, $"only {drawn} of the body's {Ends.Length} ends are drawn where the ragdoll has them");
        Assert.True(falling.At(standingHead) is { } left && BodyStage.IsBackground(left), "the head is still drawn where it stood");
        Assert.True(Bend(master, 3, 4) > 10f || Bend(master, 5, 6) > 10f || Bend(master, 7, 8) > 10f || Bend(master, 9, 10) > 10f,
            "no elbow or knee is bent");
    }

    static (int X, int Y) ScreenPoint(BodyStage stage, Vector3 world)
    {
        var point = stage.Camera.WorldToScreenPoint(world);
        // Screen points count up from the bottom, picture rows down from the top: in a 720-high
        // window, y 700 becomes row 20.
        return ((int)point.X, stage.Height - (int)point.Y);
    }

    /// <summary>Degrees between a limb's upper and lower bodies.</summary>
    static float Bend(PuppetMaster master, int upper, int lower)
    {
        var a = Vector3.Transform(Vector3.UnitY, master.muscles[upper].Body.Rotation);
        var b = Vector3.Transform(Vector3.UnitY, master.muscles[lower].Body.Rotation);
        // Rounding can push the dot product just past 1, where Acos gives NaN; perpendicular limbs
        // give 0, hence 90 degrees.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
    }
}
