/*
 * Tests how a canvas opens and closes with and without its animator, and how an event channel
 * reaches its responder. Screen builds a canvas with a touchable content area and steps the host
 * once, so the starting state is settled before a test looks at it. The canvas tests then call
 * Open or Close, step past the transition and compare what is shown with what takes touches. The
 * last test stands apart and needs just a host, two events and a responder.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.UI;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.UI;

public sealed class CanvasBaseTests
{
    sealed class Screen
    {
        public readonly GameHost Host = new();
        public readonly UIBehaviourBase Canvas;
        public readonly SceneObject Content;
        public readonly CanvasGroup Group;
        public readonly Image Button;

        public Screen(bool useAnim, bool enabledOnAwake)
        {
            var root = InterfaceElements.Canvas("Screen", 0);
            Group = root.AddComponent<CanvasGroup>();
            // The animator exists only in the animated case; otherwise anim stays null, so tests
            // may read it only when useAnim is true.
            var animator = useAnim ? root.AddComponent(new Animator { Controller = CanvasTransitions.Canvas }) : null;
            Content = InterfaceElements.Stretched(CanvasTransitions.ContentName, root);
            // The stretched image covers the screen centre and gives the hit test something to
            // find.
            Button = Content.AddComponent(new Image());
            Canvas = root.AddComponent(new UIBehaviourBase { useAnim = useAnim, anim = animator, enabledOnAwake = enabledOnAwake });
            Host.World.Add(root);
            Host.Step();
        }

        /// <summary>
        /// Comparing with Content covers both ways of being closed: a disabled canvas and
        /// switched-off content must each let the touch through.
        /// </summary>
        public bool TakesTouchAtCentre => Host.World.Interface.HitTest(Host.World.Input.ScreenSize * 0.5f) == Content;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_canvas_starts_closed_unless_enabled_on_awake(bool useAnim, bool enabledOnAwake)
    {
        var screen = new Screen(useAnim, enabledOnAwake);

        Assert.Equal(enabledOnAwake, screen.Canvas.canvas!.Enabled);
        // The animator rests until the canvas is opened or closed, even when the canvas starts
        // enabled.
        if (useAnim) Assert.False(screen.Canvas.anim!.Enabled);
    }

    [Fact]
    public void Without_animation_opening_and_closing_only_enable_and_disable_the_canvas()
    {
        var screen = new Screen(useAnim: false, enabledOnAwake: false);

        screen.Canvas.Open();
        screen.Host.StepSeconds(0.5f);
        Assert.True(screen.Canvas.canvas!.Enabled);
        Assert.True(screen.TakesTouchAtCentre);

        screen.Canvas.Close();
        screen.Host.Step();
        Assert.False(screen.Canvas.canvas.Enabled);
        Assert.False(screen.TakesTouchAtCentre);
        // Without animation the content is left alone and the canvas itself is switched, the
        // reverse of the animated close.
        Assert.True(screen.Content.ActiveSelf);
    }

    [Fact]
    public void With_animation_it_fades_and_pops_in_and_closing_leaves_the_canvas_on_with_its_content_off()
    {
        var screen = new Screen(useAnim: true, enabledOnAwake: false);

        screen.Canvas.Open();
        screen.Host.Step();
        // One frame in, the fade must have barely begun; a canvas that jumped straight to full
        // alpha would fail here.
        Assert.True(screen.Group.Alpha < 0.5f, $"alpha {screen.Group.Alpha} just after opening");
        Assert.True(screen.Content.Transform.LocalScale.X < 1f);
        // The extra 0.05 s carries the clock past the last key, so the exact end values can be
        // compared.
        screen.Host.StepSeconds(CanvasTransitions.OpenSeconds + 0.05f);
        Assert.Equal(1f, screen.Group.Alpha);
        Assert.Equal(Vector3.One, screen.Content.Transform.LocalScale);
        Assert.True(screen.TakesTouchAtCentre);

        screen.Canvas.Close();
        screen.Host.StepSeconds(CanvasTransitions.CloseSeconds + 0.05f);
        Assert.True(screen.Canvas.canvas!.Enabled);
        Assert.Equal(0f, screen.Group.Alpha);
        Assert.False(screen.Content.ActiveSelf);
        Assert.False(screen.TakesTouchAtCentre);

        // Closing switched the content off, so a second opening has to switch it on again as well
        // as fade it in.
        screen.Canvas.Open();
        screen.Host.StepSeconds(CanvasTransitions.OpenSeconds + 0.05f);
        Assert.True(screen.Content.ActiveSelf);
        Assert.Equal(1f, screen.Group.Alpha);
    }

    [Fact]
    public void Task_data_of_one_kind_share_a_channel_and_move_the_hud_once()
    {
        var host = new GameHost();
        var start = new Event { Name = "OnMopTaskStart" };
        // A separate object with the same name and catalog, which together identify the channel.
        var sameName = new Event { Name = start.Name, Catalog = start.Catalog };
        var responder = new SceneObject("Responder").AddComponent<ChannelResponder>();
        responder.channels.Add(start);
        responder.channels.Add(sameName);
        int responses = 0;
        responder.responses.Add(_ => responses++);
        host.World.Add(responder.SceneObject);

        start.Invoke();
        responder.Enabled = false;
        start.Invoke();

        // The first call counts once although the responder lists the channel twice, and the
        // second adds nothing because the responder is disabled by then.
        Assert.Equal(1, responses);
    }
}
