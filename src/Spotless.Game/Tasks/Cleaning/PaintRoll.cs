namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// The paint roller: pushed in front of the janitor, dripping paint the colour of the floor it repaints. Its
/// colours reach the drips, the splashes and the roller when it is created.
/// </summary>
public class PaintRoll : CleaningObject
{
    public static readonly Color DefaultPaint = new(0f, 0f, 1f);

    /// <summary>How much paler the second paint colour is than the floor's.</summary>
    public const float PaleSaturationDrop = 0.4f;

    /// <summary>Drips while the roller is held; its own settings, so the colours stay on this roller.</summary>
    public ParticleEffect? paintingFX1;

    /// <summary>Splashes; a child of the drips, so it plays with them.</summary>
    public ParticleEffect? paintingFX2;

    /// <summary>The roller, painted <see cref="paintColor1"/>.</summary>
    public MeshRenderer? meshRenderer;

    public Color paintColor1 = DefaultPaint;
    public Color paintColor2 = DefaultPaint;
    public Vector3 playerLocalPos;
    public Vector3 playerLocalRot;
    public SphereCollider? sphereCollider;

    protected override void OnCreate()
    {
        base.OnCreate();
        sphereCollider = GetComponent<SphereCollider>();
        if (paintingFX1 != null) paintingFX1.Settings.StartColor = new ColorRange(paintColor1.ToVector4(), paintColor1.ToVector4());
        if (paintingFX2 != null) paintingFX2.Settings.StartColor = new ColorRange(paintColor1.ToVector4(), paintColor2.ToVector4());
        if (meshRenderer != null) meshRenderer.Material.Color = paintColor1;
    }

    /// <summary>Paints like the given floor colour, with a paler second colour; applied when the roller is next created.</summary>
    public void SetColors(Color groundColor)
    {
        paintColor1 = groundColor;
        var hsv = HsvColor.FromRgb(groundColor);
        paintColor2 = (hsv with { S = hsv.S - PaleSaturationDrop }).ToRgb(1f);
    }

    public override void Taken(IInteractor player)
    {
        base.Taken(player);
        Transform.SetParent(player.Transform, keepWorldPose: false);
        Transform.LocalEulerAngles = playerLocalRot;
        Transform.LocalPosition = playerLocalPos;
        paintingFX1?.Play();
    }

    public override void Deactivation()
    {
        base.Deactivation();
        if (sphereCollider != null) sphereCollider.Enabled = false;
        paintingFX1?.Stop();
        ShrinkAway();
    }
}
