/*
 * Checks the teacher's speech bubble, alone and in the shipped game. The first test drives a bare
 * bubble through opening and closing, stepping the host for the length of each animation.
 * PressPlay starts the whole game on an in-memory store and taps play, so a test can watch whether
 * the teacher speaks.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Scenes;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.Characters;

public sealed class TutoGuyTests
{
    [Fact]
    public void The_bubble_starts_hidden_opens_with_its_text_growing_to_full_size_and_closes_to_nothing()
    {
        var host = new GameHost();
        var teacher = new SceneObject("Teacher");
        var guy = TutoGuyBuilder.AddBubble(teacher, greeting: "");
        host.World.Add(teacher);
        host.Step();
        var bubble = guy.dialogBubble!;
        Assert.False(bubble.SceneObject.ActiveSelf);

        guy.OpenBubble("Sweep the hall!");
        Assert.True(bubble.SceneObject.ActiveSelf);
        Assert.Equal("Sweep the hall!", guy.dialogBubbleText!.Text);
        // Text and visibility change at once, but the scale starts near zero and needs openSeconds
        // to reach 1.
        Assert.True(bubble.LocalScale.X < 0.01f);
        host.StepSeconds(guy.openSeconds + 0.1f);
        Assert.Equal(1f, bubble.LocalScale.X, 3);

        guy.CloseBubble();
        host.StepSeconds(guy.closeSeconds + 0.1f);
        Assert.Equal(0f, bubble.LocalScale.X, 3);
        Assert.False(bubble.SceneObject.ActiveSelf);
    }

    static (GameHost Host, LevelTuto Level, TutoGuy Guy) PressPlay(bool lessonDone)
    {
        var store = SettingsStore.InMemory();
        // The flag is stored before the game starts, so the game finds the lesson already done.
        if (lessonDone) store.SetInt(JanitorRoom.TutorialDoneKey, 1);
        var host = ShippedGame.Start(store);
        var menu = ShippedGame.AtMenu(host);
        var level = ShippedGame.Find<LevelTuto>(host);
        var guy = ShippedGame.Find<TutoGuy>(host);
        Touches.Tap(host, MenuBuilder.PlayButton(menu).SceneObject);
        return (host, level, guy);
    }

    [Fact]
    public void Once_the_lesson_is_done_the_teacher_stays_silent()
    {
        var (host, _, guy) = PressPlay(lessonDone: true);
        // StepUntil returns false when the condition has not come true within 8 seconds, which
        // here is the pass.
        Assert.False(host.StepUntil(() => guy.dialogBubble!.SceneObject.ActiveSelf, 8f), "the teacher spoke on a day after the lesson");
    }
}
