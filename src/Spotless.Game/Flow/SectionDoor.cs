namespace QuorvelGames.Flow;

using QuorvelGames.Platform;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Sequences;

/// <summary>
/// Closes every section but the first. It opens with the keys earned on the previous section's day: the player
/// walks in, the key turns, and at the end of the key animation the door tells its section to unlock. The key
/// clip's events call the <c>OnKey…</c> operations. The entry volume must sit on the door's own object, where
/// its trigger hooks arrive.
/// </summary>
public class SectionDoor : Behaviour
{
    public const string PlayerTag = "Player";

    public DayReview? dayReview;
    public LegacyAnimation? unlockAnim;
    public Transform? keyPoint;
    public Collider? boxCollider;
    public Collider? boxTrigger;
    public ParticleEffect? pouffFX;
    public PointerTarget? pointerTarget;
    public string unlockingClipName = "Open";
    public readonly ResponseList<SectionDoor> onUnlockStarted = new();

    /// <summary>The owning section unlocks when the key has turned.</summary>
    public Action? onOpened;

    public int keysNeeded;
    public bool unlocked;
    public bool openable;
    public bool directUnlocked;
    public float unlockDelay = 0.5f;

    bool KeysSuffice => dayReview != null && dayReview.keys == keysNeeded;

    protected override void OnCreate() => SetEnabled(boxTrigger, false);

    protected override void OnTriggerEntered(Collider other)
    {
        if (unlocked || !other.SceneObject.CompareTag(PlayerTag) || !KeysSuffice) return;
        UnlockDoor();
    }

    /// <summary>Offers the door to the player, with its pointer.</summary>
    public void Openable()
    {
        openable = true;
        pointerTarget?.Activation();
    }

    /// <summary>Lets the player in when the day starts with enough keys.</summary>
    public void DayStart()
    {
        if (!unlocked && KeysSuffice) SetEnabled(boxTrigger, true);
    }

    /// <summary>Shows the door open at once for progress restored at level start, without the key's effects.</summary>
    public void SetUnlockState()
    {
        keyPoint?.SceneObject.SetActive(false);
        directUnlocked = true;
        unlocked = true;
        openable = false;
        SetEnabled(boxCollider, false);
        if (unlockAnim == null || !unlockAnim.Play(unlockingClipName)) return;
        // Straight to the clip's last pose: a restored door was opened long ago.
        var state = unlockAnim[unlockingClipName]!;
        state.Time = state.Length;
    }

    public void UnlockDoor()
    {
        unlocked = true;
        openable = false;
        SetEnabled(boxCollider, false);
        onUnlockStarted.Invoke(this);
        StartSequence(TurnKey());
    }

    public void OnKeyInside()
    {
        if (!directUnlocked) Haptics.MediumImpact();
    }

    public void OnKeyRotated()
    {
        if (!directUnlocked) Haptics.MediumImpact();
    }

    public void OnKeyUnlocked()
    {
        if (directUnlocked) return;
        onOpened?.Invoke();
        pointerTarget?.Deactivation();
        pouffFX?.Play();
        keyPoint?.SceneObject.SetActive(false);
        Haptics.MediumImpact();
    }

    IEnumerator<Wait> TurnKey()
    {
        for (float left = unlockDelay; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        unlockAnim?.Play(unlockingClipName);
    }

    static void SetEnabled(Collider? collider, bool enabled)
    {
        if (collider != null) collider.Enabled = enabled;
    }
}
