/*
 * Checks how the debug colour commands share one colour picker. PNJ_Color empties the picker's
 * listeners before the students add theirs, while JanitorColor adds to whatever is there. Because
 * DebugOptions.Current outlives a world, the test clears its handlers first and undoes its own at
 * the end.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;

namespace Spotless.Game.Tests.Characters;

public sealed class CharacterColourTests
{
    [Fact]
    public void PNJ_Color_clears_the_pickers_listeners_before_the_characters_add_theirs_while_other_colour_commands_add_to_them()
    {
        var host = new GameHost();
        var options = DebugOptions.Current;
        // Worlds of earlier tests on this thread may have left their characters listening.
        options.onPnjColor = null;
        var picker = new ColorPicker();
        options.colorPicker = picker;
        var students = new Student[2];
        for (int i = 0; i < students.Length; i++)
        {
            var puppet = PuppetBuilder.Build("Student " + i, CharacterLooks.Student(i));
            puppet.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            students[i] = puppet.AddComponent<Student>();
            host.World.Add(puppet);
        }
        int janitorColours = 0, picks = 0;
        // Each call adds a new listener to the picker, so running the command twice counts two.
        void JanitorListens(ColorPicker p) => p.onValueChanged += _ => janitorColours++;
        options.onJanitorColor += JanitorListens;
        options.onColorPick += () => picks++;
        try
        {
            options.JanitorColor();
            options.JanitorColor();
            Assert.Equal(2, picker.ListenerCount);

            options.PNJ_Color();
            // The two janitor listeners are gone and each of the two students has added one;
            // without the clearing there would be four.
            Assert.Equal(students.Length, picker.ListenerCount);
            options.JanitorColor();
            Assert.Equal(students.Length + 1, picker.ListenerCount);
            // Each command raises onColorPick once: three janitor calls and one PNJ_Color.
            Assert.Equal(4, picks);

            var red = new Color(1f, 0f, 0f);
            picker.SetValue(red);
            Assert.All(students, s => Assert.Equal(red, s.skinnedMeshRenderer!.SharedMaterials[BodyMaterialSlot.Shirt].Color));
            // Three janitor listeners were added in all, but only the one added after PNJ_Color is
            // left to hear the new value.
            Assert.Equal(1, janitorColours);
        }
        finally
        {
            options.onJanitorColor -= JanitorListens;
            options.onColorPick = null;
            options.colorPicker = null;
            // Destroying the students and stepping once lets them drop their handlers from the
            // shared options, which the last assertion confirms.
            foreach (var student in students) host.World.Destroy(student.SceneObject);
            host.Step();
        }
        Assert.Null(options.onPnjColor);
    }
}
