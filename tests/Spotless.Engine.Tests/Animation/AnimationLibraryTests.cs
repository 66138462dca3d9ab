/*
 * Reads clips and controllers from JSON text and checks that the results drive a rig, then feeds
 * in broken JSON and checks the error. The good path goes from AnimationLibrary.Read to
 * library.Clip and library.Controller, and from there through an animator stepped by the fixture's
 * host. The bad path expects an AnimationContentError whose Field locates the problem and whose
 * Message starts with the file name given to Read.
 */
using Spotless.Engine.Animation;

namespace Spotless.Engine.Tests.Animation;

public sealed class AnimationLibraryTests
{
    /// <summary>
    /// "Open" states no length, so the test's expected 1 has to come from its last key; its event
    /// is earlier, at 0.5.
    /// </summary>
    const string Content = """
        {
          "clips": [
            { "name": "Idle", "wrap": "loop", "length": 1,
              "curves": [ { "path": "Arm", "property": "PositionX", "interpolation": "linear", "keys": [[0, 0], [1, 2]] } ] },
            { "name": "Open", "curves": [
                { "path": "Arm/Hand", "property": "Active", "interpolation": "constant", "keys": [[0, 0], [0.5, 1]] },
                { "property": "RotationY", "ease": "square", "keys": [[0, 0], [1, 90]] } ],
              "events": [ { "time": 0.5, "function": "OnOpened", "string": "door" } ] }
          ],
          "controllers": [
            { "name": "Canvas",
              "parameters": [ { "name": "Open", "type": "trigger" }, { "name": "Keep", "type": "bool", "default": true } ],
              "layers": [ { "name": "Base", "default": "Closed",
                "states": [ { "name": "Closed", "clip": "Idle" }, { "name": "Opened", "clip": "Open", "speed": 2 } ],
                "transitions": [ { "from": "any", "to": "Opened", "duration": 0.1, "conditions": [ { "parameter": "Open" } ] },
                                 { "from": "Opened", "to": "Closed", "exitTime": 1, "conditions": [ { "parameter": "Keep", "mode": "is-false" } ] } ] } ] }
          ]
        }
        """;

    /// <summary>
    /// Returning null marks an ease name as unknown, which the reader must turn into an error; the
    /// "wobble" row relies on this.
    /// </summary>
    static Func<float, float>? Eases(string name) => name == "square" ? t => t * t : null;

    [Fact]
    public void Clips_and_controllers_read_from_content_run_like_built_ones()
    {
        var library = AnimationLibrary.Read(Content, "canvas.json", Eases);
        var open = library.Clip("Open");
        Assert.Equal(1f, open.Length);
        // The square ease reshapes the segment: 0.5 * 0.5 * 90 = 22.5, where a linear one would
        // give 45.
        Assert.Equal(22.5f, open.Curves[1].Curve.Evaluate(0.5f), 3);
        Assert.Equal("door", open.Events[0].StringParameter);

        var rig = new AnimationFixture(frameSeconds: 0.1f);
        var animator = rig.AddAnimator(library.Controller("Canvas"));
        Assert.True(animator.GetBool("Keep"));
        rig.Host.Step(5);
        Assert.Equal(1f, rig.Arm.Transform.LocalPosition.X, 3);

        animator.SetTrigger("Open");
        // The first step enters Opened at time 0 and the other three add 0.3 s at speed 2, so the
        // clip is at 0.6, past the key at 0.5 that activates the hand. Keep is still true, so the
        // way back to Closed stays shut.
        rig.Host.Step(4);
        Assert.Equal("Opened", animator.GetCurrentState().Name);
        Assert.True(rig.Hand.ActiveSelf);
        Assert.Equal(2f, animator.GetCurrentState().Speed);
    }

    [Theory]
    [InlineData("""{ "clips": [ { "wrap": "loop" } ] }""", "clips[0].name", "is missing")]
    [InlineData("""{ "clips": [ { "name": "A", "wrap": "sideways" } ] }""", "clips[0].wrap", "'sideways'")]
    [InlineData("""{ "clips": [ { "name": "A", "curves": [ { "property": "PositionX", "keys": [[0]] } ] } ] }""", "clips[0].curves[0].keys[0]", "[time, value]")]
    [InlineData("""{ "clips": [ { "name": "A", "curves": [ { "property": "PositionX", "ease": "wobble", "keys": [[0, 1]] } ] } ] }""", "ease", "'wobble'")]
    [InlineData("""{ "controllers": [ { "name": "C", "layers": [ { "name": "L", "states": [ { "name": "S", "clip": "Nope" } ] } ] } ] }""", "controllers[0].layers[0].states[0].clip", "'Nope'")]
    [InlineData("""{ "controllers": [ { "name": "C", "layers": [ { "name": "L", "states": [ { "name": "S" } ], "transitions": [ { "to": "T" } ] } ] } ] }""", "controllers[0]", "'T'")]
    [InlineData("""{ "clips": [ }""", "line", "")]
    public void Bad_content_names_the_file_the_field_and_the_problem(string json, string field, string problem)
    {
        var error = Assert.Throws<AnimationContentError>(() => AnimationLibrary.Read(json, "bad.json", Eases));

        Assert.StartsWith("bad.json: ", error.Message);
        Assert.Contains(field, error.Field);
        Assert.Contains(problem, error.Message);
    }
}
