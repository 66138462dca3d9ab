namespace QuorvelGames.Tasks;

using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.Sequences;

/// <summary>
/// The top-down capture rig: an orthographic camera that never clears, drawing the cleaner objects into
/// <see cref="renderTexture"/> so the texture builds up every trail swept since the last activation. Dirt
/// materials read the texture with the rig's position and size to hide the dirt along the trail.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The game's documented name.")]
public class RD_system : Behaviour
{
    public static readonly Vector3 LookingDown = new(90f, 0f, 0f);

    public RenderTexture? renderTexture;
    public Camera? cam;

    /// <summary>The camera renders into the texture.</summary>
    public bool active;

    /// <summary>Seconds between emptying the trail and capturing again, so the emptied texture is drawn once.</summary>
    public float activationDelay = 0.1f;

    SequenceHandle? activating;
    SequenceHandle? deactivating;

    protected override void OnCreate()
    {
        cam = GetComponent<Camera>();
        if (cam != null) cam.Enabled = false;
        Transform.EulerAngles = LookingDown;
    }

    /// <summary>Tells a mask material where the trail texture lies on the floor.</summary>
    public void Feed(Material material)
    {
        material.SetTexture(ShaderProperties.CaptureTexture, renderTexture);
        material.SetVector(ShaderProperties.CapturePosition, new Vector4(Transform.Position, 0f));
        material.SetFloat(ShaderProperties.CaptureSize, cam?.OrthographicSize ?? 0f);
    }

    /// <summary>Empties the trail, then starts capturing a moment later.</summary>
    public void Activation()
    {
        // A release still pending from the last run would free the texture under this one.
        StopSequence(deactivating);
        StopSequence(activating);
        activating = StartSequence(Activate());
    }

    /// <summary>Stops capturing at once; frees the texture after <paramref name="delay"/> seconds, then runs the action.</summary>
    public void Deactivation(float delay, Action? action)
    {
        StopSequence(activating);
        StopSequence(deactivating);
        deactivating = StartSequence(Deactivate(delay, action));
    }

    IEnumerator<Wait> Activate()
    {
        renderTexture?.Release();
        if (activationDelay > 0f) yield return Wait.Seconds(activationDelay);
        if (cam != null)
        {
            cam.Enabled = true;
            cam.TargetTexture = renderTexture;
        }
        active = true;
    }

    IEnumerator<Wait> Deactivate(float delay, Action? action)
    {
        if (cam != null) cam.Enabled = false;
        active = false;
        if (delay > 0f) yield return Wait.Seconds(delay);
        if (cam != null) cam.TargetTexture = null;
        renderTexture?.Release();
        action?.Invoke();
    }
}
