/*
 * Takes the board from waiting to finished: BecomeAvailable enables its trigger, StartTask
 * disables it again, starts the trail capture and pops the sponge in, and OnFrame then turns the
 * pointer into sponge movement through Wipe. Progress does not come from Wipe; objectToClean,
 * given the sponge's transform in Init, reports it through the two events hooked in OnCreate. Its
 * onCleaned starts the Finishing sequence, which ends by calling FinishTask. Frames share hit, the
 * latest ray result, and downed, which records that a drag began on the board.
 */
namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.UI;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Sequences;
using Spotless.Engine.Storage;
using Spotless.Engine.Tweens;

/// <summary>
/// A chalked board seen close up: a drag that starts on the board pulls the sponge after the finger, wiping the
/// chalk where it passes, until every clean point is ticked; the sponge then shrinks away, the board gleams and
/// the task ends 1.5 s later.
/// </summary>
public class BoardTask : MicroTask
{
    public const string TutorialDoneKey = "BoardTaskTutorialDone";

    public Collider? boardInputCollider;
    public Collider? triggerCollider;
    public RD_system? rdSystem;
    public Transform? buffer;
    public ParticleSystem? fx;
    public ParticleSystem? spawnFX;
    public LegacyAnimation? shinyAnim;
    public Camera? cam;
    public RaycastHit hit;
    public bool downed;

    /// <summary>The 0.1-grid cells the sponge has wiped; a cell met again plays no wiping effect.</summary>
    public readonly HashSet<Vector3> lastBufferPos = new();

    public ObjectToCleanBoard? objectToClean;

    /// <summary>
    /// Passed to objectToClean as it stands; spongeScale sets the visible size separately, so
    /// resizing the sponge means changing both.
    /// </summary>
    public float spongeRadius = 0.6f;
    public float spongeScale = 1.2f;
    public float spongeHover = 2f;
    /// <summary>
    /// Share of the remaining gap closed per second of frame time: at 0.02 s a frame, 10 closes 0.2
    /// of it.
    /// </summary>
    public float spongeFollow = 10f;
    public float popInDelay = 0.5f;
    public float popInDuration = 1f;
    public float shrinkDuration = 0.2f;
    public float finishDelay = 1.5f;
    public float hintHideDelay = 0.5f;
    public float wipeCell = 0.1f;

    /// <summary>The sponge wipes only within this half-window of the board's face, in its parent's frame.</summary>
    public Vector2 wipeWindow = new(2f, 0.8f);

    public const string HoldAndSwipeCaption = "HOLD AND SWIPE !";

    public BoardTask()
    {
        hintPhase = TutorialPhases.HOLD_AND_SWIPE_OMNIDIRECTIONAL;
        hintText = HoldAndSwipeCaption;
    }

    protected override string HintDoneKey => TutorialDoneKey;

    protected override void OnCreate()
    {
        base.OnCreate();
        cam = Camera.Main;
        objectToClean = GetComponentInChildren<ObjectToCleanBoard>();
        if (objectToClean != null)
        {
            objectToClean.onCleaned += StartFinishing;
            objectToClean.onPointCleaned += TakeProgress;
        }
        fx?.SceneObject.SetActive(false);
        if (triggerCollider != null) triggerCollider.Enabled = false;
        // Zero scale keeps the sponge out of sight until the tween in StartTask grows it.
        if (buffer != null) buffer.LocalScale = Vector3.Zero;
    }

    void TakeProgress(float fraction)
    {
        if (data != null) data.CompletionPercentage = fraction;
    }

    void StartFinishing() => StartSequence(Finishing());

    public override void Init()
    {
        base.Init();
        objectToClean?.Init(this, buffer, spongeRadius);
    }

    public override void BecomeAvailable()
    {
        base.BecomeAvailable();
        if (triggerCollider != null) triggerCollider.Enabled = true;
    }

    public override void StartTask()
    {
        base.StartTask();
        cam ??= Camera.Main;
        if (triggerCollider != null) triggerCollider.Enabled = false;
        fx?.SceneObject.SetActive(true);
        rdSystem?.Activation();
        // The board never moves, so its chalk learns once where the trail lies.
        if (rdSystem != null && objectToClean?.dirtySprite?.GetComponentInChildren<SpriteRenderer>() is { } chalk) rdSystem.Feed(chalk.Material);
        // The callback is static and captures nothing, so the task travels as the state argument
        // and is cast back.
        buffer?.TweenScale(spongeScale, popInDuration).SetDelay(popInDelay).SetEase(Ease.OutElastic)
            .OnStart(static task => ((BoardTask)task!).SpongeShown(), this);
    }

    void SpongeShown()
    {
        spawnFX?.Play();
        // A player already wiping needs no hint.
        if (!downed) ToggleHint(true);
    }

    public override void FinishTask()
    {
        base.FinishTask();
        rdSystem?.Deactivation(0f, null);
        SettingsStore.Current.SetInt(TutorialDoneKey, 1);
    }

    protected override void OnFrame()
    {
        if (!isPlaying || !PrimaryPointer.Read(World.Input, out var pointer)) return;
        if (pointer.Pressed && PointerRay.Cast(cam, pointer.Position, boardInputCollider, out hit))
        {
            ToggleHint(false, hintHideDelay);
            downed = true;
        }
        // The ray is cast afresh while the pointer is held: sliding off the board pauses the
        // wiping but leaves downed set, so sliding back on resumes without a new press.
        if (downed && pointer.Held && PointerRay.Cast(cam, pointer.Position, boardInputCollider, out hit)) Wipe();
        if (!pointer.Released) return;
        fx?.Stop();
        downed = false;
    }

    void Wipe()
    {
        if (buffer == null) return;
        var target = hit.Point + Vector3.UnitY * spongeHover;
        buffer.Position = Vector3.Lerp(buffer.Position, target, World.Clock.DeltaTime * spongeFollow);
        var local = buffer.LocalPosition;
        // Checked after the move, so the sponge still follows the finger outside the window; there
        // the effect stops and no cell is recorded.
        if (MathF.Abs(local.X) >= wipeWindow.X || MathF.Abs(local.Y) >= wipeWindow.Y)
        {
            fx?.Stop();
            return;
        }
        // Snaps the finger's hit point, not the lagging sponge: x = 1.23 gives 12.3, rounds to 12
        // and becomes about 1.2. Equal whole numbers times the same wipeCell give identical
        // floats, so the set recognises a cell met again.
        var cell = new Vector3(MathF.Round(hit.Point.X / wipeCell), MathF.Round(hit.Point.Y / wipeCell), MathF.Round(hit.Point.Z / wipeCell)) * wipeCell;
        if (lastBufferPos.Add(cell)) fx?.Play();
        else fx?.Stop();
    }

    IEnumerator<Wait> Finishing()
    {
        fx?.SceneObject.SetActive(false);
        // A pop-in still running would keep writing the scale and fight the shrink.
        buffer?.KillTweens();
        buffer?.TweenScale(0f, shrinkDuration);
        shinyAnim?.Play();
        float left = finishDelay;
        // With the default values the 0.2 s shrink fits inside this 1.5 s wait; a finishDelay of
        // zero or less goes straight to FinishTask.
        while (left > 0f)
        {
            left -= World.Clock.DeltaTime;
            yield return Wait.NextFrame;
        }
        FinishTask();
    }
}
