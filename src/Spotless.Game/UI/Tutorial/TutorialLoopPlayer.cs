namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Flow;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

/// <summary>
/// Plays a task's tutorial clip as a looping picture on the card: the kind's tool moving as it is used over a
/// patch that comes clean behind it, in real time so the slowed game does not slow it.
/// </summary>
public class TutorialLoopPlayer : Behaviour
{
    public RectTransform? tool;
    public Image? toolImage;
    public Image? cleaned;
    public float period = 1.6f;

    /// <summary>How far the tool travels from the picture's middle, in reference pixels.</summary>
    public Vector2 reach = new(150f, 90f);

    public string? loop;
    float time;

    public void Play(TutorialClip clip)
    {
        loop = clip.Name;
        time = 0f;
        if (toolImage != null) toolImage.Sprite = TaskPictures.For(KindOf(clip.Name)).Discovered;
    }

    /// <summary>The task kind whose tool a loop shows.</summary>
    public static TaskType KindOf(string loop) => loop switch
    {
        TutorialLoops.BroomSweep => TaskType.Broom,
        TutorialLoops.RollerStripes => TaskType.PaintRoll,
        TutorialLoops.VacuumSuck => TaskType.Vacuum,
        TutorialLoops.WasherDrive => TaskType.AutoWash,
        TutorialLoops.SpongeWipe => TaskType.Board,
        TutorialLoops.PlungerPump => TaskType.Toilet,
        TutorialLoops.ConcretePour => TaskType.Concrete,
        _ => TaskType.Mop,
    };

    protected override void OnFrame()
    {
        if (loop == null || tool == null) return;
        time += World.Clock.UnscaledDeltaTime;
        float phase = time % period / period, wave = MathF.Sin(phase * MathF.Tau);
        tool.AnchoredPosition = Offset(loop, phase, wave) * reach;
        tool.LocalEulerAngles = new Vector3(0f, 0f, loop == TutorialLoops.MopSwing ? wave * 20f : 0f);
        if (cleaned != null) cleaned.FillAmount = phase;
    }

    /// <summary>The tool's place in the picture, in units of its reach, for a point of the loop.</summary>
    static Vector2 Offset(string loop, float phase, float wave) => loop switch
    {
        TutorialLoops.PlungerPump => new Vector2(0f, MathF.Abs(wave)),
        TutorialLoops.SpongeWipe => new Vector2(phase * 2f - 1f, MathF.Sin(phase * MathF.Tau * 3f) * 0.6f),
        TutorialLoops.ConcretePour => new Vector2(MathF.Sin(phase * MathF.Tau * 2f) * 0.6f, MathF.Cos(phase * MathF.Tau) * 0.4f),
        TutorialLoops.RollerStripes or TutorialLoops.WasherDrive => new Vector2(phase * 2f - 1f, 0f),
        TutorialLoops.VacuumSuck => new Vector2(wave * 0.3f, 0f),
        _ => new Vector2(wave, MathF.Sin(phase * MathF.Tau * 2f) * 0.3f),
    };
}
