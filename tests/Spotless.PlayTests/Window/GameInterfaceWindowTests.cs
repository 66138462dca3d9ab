/*
 * Draws the game's interface over its first level in a window and checks the colours of the pixels
 * read back. Each test gives Capture two callbacks: the first plays a stage headless up to the
 * wanted moment, the second runs once the frames are drawn and measures the picture. The stage
 * gives an element's rectangle in pixels from the bottom left, while the frame is read from the
 * top left, so heights are flipped with Height on the way. Most checks ask what share of a
 * rectangle is near a palette colour.
 */
using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.UI;
using QuorvelGames.World;
using Spotless.Autoplay;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;
using Xunit.Abstractions;
using RaylibColor = Raylib_cs.Color;

namespace Spotless.PlayTests.Window;

/// <summary>
/// The game's screens drawn over the first building in a real window: the menu, the HUD between and during tasks,
/// and the day ending. The screenshots are kept in the test output to be looked at.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class GameInterfaceWindowTests
{
    /// <summary>
    /// The window is opened at this size, and the flips and the limits in DotsInView use the same
    /// numbers, so they have to change together.
    /// </summary>
    const int Width = 540, Height = 960;
    readonly ITestOutputHelper output;

    public GameInterfaceWindowTests(ITestOutputHelper output) => this.output = output;

    static Vector3 Rgb(RaylibColor c) => new Vector3(c.R, c.G, c.B) / 255f;

    /// <summary>
    /// Compares by straight-line distance in RGB with channels from 0 to 1, ignoring alpha. The
    /// default 0.09 is just under 23 steps of 255, so a single channel may be 22 steps off but not
    /// 23.
    /// </summary>
    static bool Near(RaylibColor pixel, Spotless.Engine.Rendering.Color color, float tolerance = 0.09f) =>
        Vector3.Distance(Rgb(pixel), new Vector3(color.R, color.G, color.B)) < tolerance;

    /// <summary>Share of the element's drawn rectangle (shrunk by the margin) whose pixels pass the test.</summary>
    static float Share(CapturedFrame frame, Rect rect, Func<RaylibColor, bool> test, float margin = 0.15f)
    {
        // The margin is cut from both sides: X 100 and width 200 with margin 0.15 give left 130
        // and width 140.
        float left = rect.X + rect.Width * margin, width = rect.Width * (1f - 2f * margin);
        // Flips to a top-left origin and trims at once: Y 800 and height 100 give a top of 960 -
        // 800 - 85 = 75, which is the element's top edge at 60 plus the 15 trimmed.
        float top = Height - rect.Y - rect.Height * (1f - margin), height = rect.Height * (1f - 2f * margin);
        // At least 1, so an element with no area gives a plain share instead of a division by
        // zero.
        int total = Math.Max(1, (int)width * (int)height);
        return frame.Count(left, top, width, height, test) / (float)total;
    }

    CapturedFrame Capture(string name, Action<GameInterfaceStage> advance, Action<GameInterfaceStage, CapturedFrame> check)
    {
        // The host exists only inside the capture, so the stage is made in the callback and
        // carried out through this local. The callback has run by the time the capture returns,
        // which is why check can use it without a null test.
        GameInterfaceStage? stage = null;
        var frame = InterfaceWindow.Capture(Width, Height, host =>
        {
            // This runs before the host is given its draw action, so the frames stepped by the
            // stage and by advance are not drawn.
            stage = new GameInterfaceStage(host);
            advance(stage);
        }, name);
        // The path is written before the checks, so a failing test still says where its picture
        // is.
        output.WriteLine(frame.ScreenshotPath);
        check(stage!, frame);
        return frame;
    }

    [Fact]
    public void The_menu_shows_its_title_and_a_green_play_button_over_the_building()
    {
        // Nothing to advance: the stage's constructor already steps until the HUD is open and two
        // seconds more, without tapping Play.
        Capture("interface-menu", _ => { }, (stage, frame) =>
        {
            var play = stage.Rect(MenuBuilder.PlayButton(stage.Menu).SceneObject);
            Assert.True(Share(frame, play, p => Near(p, InterfacePalette.Mint)) > 0.6f, "the Play button is not green");
            var title = stage.Rect(stage.Menu.SceneObject.Transform.Find(CanvasTransitions.ContentName)!.Find("Title")!.SceneObject);
            // Letters cover only a small part of their rectangle, so 8% is enough here, against
            // 60% for a solid button.
            Assert.True(Share(frame, title, p => Near(p, InterfacePalette.Panel, 0.05f), margin: 0.05f) > 0.08f, "the title's white letters are missing");
        });
    }

    [Fact]
    public void After_play_the_hud_shows_the_day_and_one_icon_per_task_the_first_lit_as_next()
    {
        Capture("interface-hud-task-bar", stage => stage.Play(), (stage, frame) =>
        {
            Assert.False(stage.Menu.SceneObject.Transform.Find(CanvasTransitions.ContentName)!.SceneObject.ActiveSelf);
            var header = stage.Rect(stage.Hud.mapNameText!.SceneObject);
            Assert.True(Share(frame, header, p => Near(p, InterfacePalette.Panel, 0.05f)) > 0.5f, "the header pill is not white");
            Assert.True(Share(frame, header, p => Near(p, InterfacePalette.Ink, 0.2f)) > 0.04f, "the header's day is not written");
            int tasks = stage.Level.GetCurrentSection.tasks.Length;
            var icons = stage.Hud.taskBar!.tasks;
            // Only active icons are counted, so the bar may hold more icons than the section has
            // tasks.
            Assert.Equal(tasks, icons.Count(icon => icon.SceneObject.ActiveSelf));
            var next = stage.Rect(icons[0].nextImage!);
            // A ring lies towards the edge of its rectangle, so nothing is trimmed.
            Assert.True(Share(frame, next, p => Near(p, InterfacePalette.Sun, 0.12f), margin: 0f) > 0.1f, "the next task's yellow ring is missing");
        });
    }

    [Fact]
    public void While_a_task_is_played_the_completion_bar_fills_from_the_left()
    {
        Capture("interface-hud-completion", stage =>
        {
            stage.Play();
            var task = stage.CurrentTask;
            task.StartTask();
            // Half done is set by hand, and the step after it gives the bar frames in which to
            // follow before it is drawn.
            task.data!.CompletionPercentage = 0.5f;
            stage.Step(1.5f);
        }, (stage, frame) =>
        {
            var bar = stage.Hud.taskCompletionBar!;
            var track = stage.Rect(bar.holder!.SceneObject);
            // With the trim in Share this samples 9.5% to 30.5% of the track, and the empty part
            // 69.5% to 90.5%, both well clear of the fill's end at 50%.
            var filled = track with { Width = track.Width * 0.3f, X = track.X + track.Width * 0.05f };
            var empty = track with { Width = track.Width * 0.3f, X = track.X + track.Width * 0.65f };
            Assert.True(Share(frame, filled, p => Near(p, InterfacePalette.Mint)) > 0.6f, "the filled part is not green");
            Assert.True(Share(frame, empty, p => Near(p, InterfacePalette.Track, 0.06f)) > 0.6f, "the empty part is not the track's colour");
            var icon = stage.Rect(bar.taskIcon!.SceneObject);
            Assert.True(Share(frame, icon, p => !Near(p, InterfacePalette.Panel, 0.1f)) > 0.1f, "the task's icon is not drawn in its badge");
        });
    }

    [Fact]
    public void The_day_ending_shows_the_day_the_reward_and_the_next_tool_over_a_dimmed_building()
    {
        Capture("interface-day-ending", stage =>
        {
            stage.Play();
            int tasks = stage.Level.GetCurrentSection.tasks.Length;
            // FinishCurrentTask looks up the current task anew each round, so the level has to
            // move on to the next one within the 2.5 seconds it steps after finishing.
            for (int i = 0; i < tasks; i++) stage.FinishCurrentTask();
            Assert.True(stage.StepUntil(() => stage.DayEnding.IsOpen, 5f), "the day ending never opened");
            stage.Step(5.5f);
        }, (stage, frame) =>
        {
            var screen = stage.DayEnding;
            var ribbon = stage.Rect(screen.dayText!.SceneObject);
            Assert.True(Share(frame, ribbon, p => Near(p, InterfacePalette.Sun, 0.1f)) > 0.4f, "the day's ribbon is not yellow");
            // The card is reached as the parent of the reward's label, so moving that label in the
            // hierarchy changes what is measured.
            var card = stage.Rect(screen.totalMoneyRewardText!.SceneObject.Transform.Parent!.SceneObject);
            Assert.True(Share(frame, card, p => Near(p, InterfacePalette.Panel, 0.05f), margin: 0.3f) > 0.3f, "the card is not white");
            Assert.True(Share(frame, stage.Rect(screen.totalMoneyRewardText.SceneObject), p => Near(p, InterfacePalette.Ink, 0.2f)) > 0.04f, "the reward is not written");
            // A 40 by 40 corner is 1600 pixels. A mid grey of 0.5 per channel has length 0.87 and
            // counts as dark; white has 1.73.
            float dark = frame.Count(0, 0, 40, 40, p => Rgb(p).Length() < 0.9f) / 1600f;
            Assert.True(dark > 0.9f, "the building behind the screen is not dimmed");
            Assert.True(screen.taskDiscoveringGO!.ActiveInHierarchy || screen.allTasksDiscoveredGO!.ActiveInHierarchy);
            // A day before a new tool offers to collect it; otherwise the plain button goes on.
            var label = screen.noThanksButtonGO!.ActiveInHierarchy ? screen.noThanksText!.SceneObject : screen.simpleButtonGO!.GetComponentInChildren<Label>()!.SceneObject;
            var next = stage.Rect(label);
            Assert.True(Share(frame, next, p => Near(p, InterfacePalette.Panel, 0.05f), margin: 0.05f) > 0.05f, "the continue button's label is not written");
        });
    }

    [Fact]
    public void Out_in_the_building_the_guidance_arrow_and_its_trail_of_dots_lead_to_the_tool()
    {
        // Filled while the stage is played and read after the drawing, since the check gets only
        // the stage and the frame.
        TaskTracker tracker = null!;
        List<Vector3> dots = [];
        Vector3 arrow = default;
        Capture("interface-hud-guidance", stage =>
        {
            stage.Play();
            var autoplayer = new Autoplayer(stage.World, stage.Input);
            tracker = stage.World.FindFirst<TaskTracker>()!;
            // Played on until the trail lies in view ahead of the walking janitor (not spinning with a tool he picks
            // up, over the arrow): dots are full-size only from 3 units away, and the close in-game camera shows few
            // of them at once.
            var janitor = stage.World.FindFirst<Player>()!;
            var shape = tracker.Transform.Find(GuidanceBuilder.ArrowShapeName)!;
            // The arrow's head, half-way along the mesh that points along +Z from its base.
            Vector3 ArrowHead() => Camera.Main!.WorldToScreenPoint(shape.TransformPoint(new Vector3(0f, 0.12f, 0.5f)));
            // Clear of the janitor's body and shadow too, which can cover the arrow as he turns; three dots
            // at least, since a doorway's post may hide one of them.
            bool ArrowClear() => Vector2.Distance(Flat(ArrowHead()), Flat(Camera.Main!.WorldToScreenPoint(janitor.Transform.Position + Vector3.UnitY))) > 45f;
            // The condition also drives the play: StepUntil calls it before each frame, so the
            // autoplayer gives its input once per frame. The 60 seconds are game time, about 3600
            // steps, not time on the clock.
            bool trailShown = stage.StepUntil(() =>
            {
                autoplayer.BeforeFrame();
                return janitor.joystickController!.active && DotsInView(tracker).Count >= 3 && ArrowClear();
            }, 60f);
            Assert.True(trailShown, "No trail of dots came into view within a minute of play.");
            // Positions are taken here, before the drawn frames move the scene on, so the checks
            // search around each point instead of trusting one pixel.
            dots = DotsInView(tracker);
            arrow = ArrowHead();
        }, (stage, frame) =>
        {
            int seen = dots.Count;
            int drawn = dots.Count(dot => StandsOutWhite(frame, dot.X, Height - dot.Y));
            Assert.True(seen >= 2, $"Only {seen} full-size dots are in view.");
            // Some dots may be covered: of 3 in view 2 must be found, of 4 it takes 3.
            Assert.True(drawn >= seen * 0.6f, $"{drawn} of the {seen} dots in view are drawn at {string.Join(", ", dots)} (see {frame.ScreenshotPath}).");
            // Looks in a 60 by 60 box around the head. Judging by the darkest channel keeps bright
            // but coloured pixels from counting as white.
            Assert.True(frame.Count(arrow.X - 30, Height - arrow.Y - 30, 60, 60, p => Math.Min(p.R, Math.Min(p.G, p.B)) > 215) > 150, $"The guidance arrow is not drawn at {arrow} (see {frame.ScreenshotPath}).");
        });
    }

    static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);

    /// <summary>A white disc on the floor: its centre is clearly brighter than the floor around it.</summary>
    static bool StandsOutWhite(CapturedFrame frame, float x, float top)
    {
        // The lowest channel stands for brightness, so pure yellow scores 0 and only near-white
        // scores high.
        static int Brightness(RaylibColor p) => Math.Min(p.R, Math.Min(p.G, p.B));
        int centre = 0;
        // Takes the brightest of 7 by 7 pixels, so a dot that has shifted up to three pixels is
        // still found.
        for (int dy = -3; dy <= 3; dy++)
            for (int dx = -3; dx <= 3; dx++) centre = Math.Max(centre, Brightness(frame.At(x + dx, top + dy)));
        float around = 0f;
        // Eight points 45 degrees apart, 16 pixels out, are averaged so that one bright neighbour
        // does not decide: seven at 180 and one at 255 give about 189.
        for (int k = 0; k < 8; k++) around += Brightness(frame.At(x + 16f * MathF.Cos(k * MathF.PI / 4f), top + 16f * MathF.Sin(k * MathF.PI / 4f)));
        return centre >= around / 8f + 12f;
    }

    /// <summary>Where the full-size trail dots fall in the middle of the screen (clear of the HUD and the joystick), bottom-left origin.</summary>
    static List<Vector3> DotsInView(TaskTracker tracker)
    {
        var camera = Camera.Main!;
        var inView = new List<Vector3>();
        foreach (var dot in tracker.pathDisplayPoints)
        {
            // Skips hidden dots and those whose own or first child's world scale is still small,
            // as they would be too faint to find in the picture.
            if (!dot.ActiveInHierarchy || dot.Transform.GetChild(0).LossyScale.X < 0.09f || dot.Transform.LossyScale.X < 0.9f) continue;
            var screen = camera.WorldToScreenPoint(dot.Transform.Position);
            // Z must be positive because a point behind the camera can also project onto the
            // screen. The band left is 24 to 516 across and 320 to 710 up.
            if (screen.Z > 0f && screen.X > 24 && screen.X < Width - 24 && screen.Y > 320 && screen.Y < Height - 250) inView.Add(screen);
        }
        return inView;
    }
}
