namespace QuorvelGames.Cameras;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;
using Color = Spotless.Engine.Rendering.Color;

/// <summary>
/// A camera's vignette and two-pass blur. The vignette's power drifts every frame towards its target (plus a
/// flicker when power variation is on); the blur runs at a fraction of the picture's size.
/// </summary>
public class PostProcessor : Behaviour, IImageEffect
{
    public static readonly string VignettePowerProperty = "_VignettePower";
    public static readonly string VignetteCenterProperty = "_VignetteCenter";
    public static readonly string VignetteColorProperty = "_VignetteColor";
    public static readonly string RadiusProperty = "_Radius";
    public static readonly string DirProperty = "_Dir";

    /// <summary>How often the flicker picks a new offset, in seconds.</summary>
    const float FlickerInterval = 0.1f;

    public readonly List<Material> Materials = new(2);

    public bool VignetteEnabled = true;
    public float VignettePower = 0.5f;
    public float targetVignettePower;
    public float vignetteSmoothSpeed;
    public float randomNumber;
    public float currentTime = float.PositiveInfinity;
    public bool powerVariationEnabled;

    public Vector2 VignetteCenter = Vector2.Zero;
    public Color VignetteColor = Color.Black;
    public Shader? VignetteShader;
    public Material? CurVignetteMaterial;

    /// <summary>
    /// Without the blur, the vignette is blended over the picture the camera drew straight into the window, rather
    /// than drawn from a texture of it: the same picture for a full-screen texture less.
    /// </summary>
    public bool VignetteOverPicture = true;
    public Shader? VignetteOverlayShader = new("VignetteOverlay");
    public Material? CurVignetteOverlayMaterial;

    public bool BlurEnabled;
    public float BlurRadius = 2f;
    public float BlurTextureResolutionDivider = 1f;

    /// <summary>While blurring, the camera renders at the blur's size: the blur would throw the finer pixels away.</summary>
    public bool DrawSceneAtBlurSize = true;
    public Shader? BlurShader;
    public Material? CurBlurMaterial;

    // A missing shader would otherwise write its line every frame; it is said again only after it came back.
    bool vignetteMissingLogged, blurMissingLogged;

    Camera? camera;

    protected override void OnEnabled()
    {
        camera = GetComponent<Camera>();
        camera?.ImageEffects.Add(this);
    }

    protected override void OnDisabled()
    {
        camera?.ImageEffects.Remove(this);
        Materials.Clear();
        CurVignetteMaterial = null;
        CurVignetteOverlayMaterial = null;
        CurBlurMaterial = null;
    }

    protected override void OnFrame()
    {
        float deltaTime = World.Clock.DeltaTime;
        currentTime += deltaTime;
        if (currentTime > FlickerInterval)
        {
            currentTime = 0f;
            randomNumber = RandomHelper.Range(-0.5f, 0.5f);
        }
        float target = Math.Clamp(targetVignettePower + (powerVariationEnabled ? randomNumber : 0f), 0f, 1f);
        VignettePower += (target - VignettePower) * Math.Clamp(deltaTime * vignetteSmoothSpeed, 0f, 1f);
    }

    public void SetVignetteSmoothSpeed(float value) => vignetteSmoothSpeed = value;

    public void SetVignettePowerTarget(float value) => targetVignettePower = value;

    public void ActivePowerVariation(bool active) => powerVariationEnabled = active;

    public float SourceScale => Blurring && DrawSceneAtBlurSize ? 1f / MathF.Max(1f, BlurTextureResolutionDivider) : 1f;

    bool Blurring => BlurEnabled && BlurRadius > 0f;

    public bool DrawsOverPicture => !Blurring && (!VignetteEnabled || VignetteOverPicture && World.Render.Images.HasShader(VignetteOverlayShader));

    public void OnRenderOverPicture(RenderTexture? destination)
    {
        if (!VignetteEnabled) return;
        var material = CurVignetteOverlayMaterial ??= Create(VignetteOverlayShader!);
        SetVignette(material);
        World.Render.Images.Overlay(destination, material);
    }

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        var graphics = World.Render.Images;
        var current = source;
        bool blurring = Blurring;
        // Unblurred, the vignette is the last step and draws straight into the destination: a full-screen copy less.
        if (VignetteEnabled && !blurring)
        {
            ApplyVignette(graphics, source, destination);
            return;
        }
        if (VignetteEnabled)
        {
            var vignetted = graphics.GetTemporary(source.Width, source.Height);
            ApplyVignette(graphics, source, vignetted);
            current = vignetted;
        }
        if (blurring)
        {
            BlurTextureResolutionDivider = MathF.Max(1f, BlurTextureResolutionDivider);
            BlurRadius = MathF.Max(0f, BlurRadius);
            // A source already drawn at the blur's size is not shrunk again.
            float shrink = BlurTextureResolutionDivider * SourceScale;
            int width = Math.Max(1, (int)(current.Width / shrink));
            int height = Math.Max(1, (int)(current.Height / shrink));
            var vertical = graphics.GetTemporary(width, height);
            var horizontal = graphics.GetTemporary(width, height);
            ApplyBlur(graphics, current, vertical, horizontal);
            if (!ReferenceEquals(current, source)) graphics.ReleaseTemporary(current);
            current = horizontal;
        }
        graphics.Blit(current, destination);
        if (!ReferenceEquals(current, source)) graphics.ReleaseTemporary(current);
    }

    void ApplyVignette(ImageGraphics graphics, RenderTexture from, RenderTexture? to)
    {
        if (!graphics.HasShader(VignetteShader))
        {
            ReportMissing(ref vignetteMissingLogged, "Vignette shader missing");
            graphics.Blit(from, to);
            return;
        }
        vignetteMissingLogged = false;
        var material = CurVignetteMaterial ??= Create(VignetteShader!);
        SetVignette(material);
        graphics.Blit(from, to, material);
    }

    void SetVignette(Material material)
    {
        material.SetFloat(VignettePowerProperty, VignettePower);
        material.SetVector(VignetteCenterProperty, new Vector4(VignetteCenter, 0f, 0f));
        material.SetColor(VignetteColorProperty, VignetteColor);
    }

    void ApplyBlur(ImageGraphics graphics, RenderTexture from, RenderTexture vertical, RenderTexture horizontal)
    {
        if (!graphics.HasShader(BlurShader))
        {
            ReportMissing(ref blurMissingLogged, "Blur shader missing");
            graphics.Blit(from, horizontal);
            graphics.ReleaseTemporary(vertical);
            return;
        }
        blurMissingLogged = false;
        var material = CurBlurMaterial ??= Create(BlurShader!);
        // The radius counts the source's pixels: a source drawn at the blur's size has fewer, so the first pass
        // spreads as far as it does over every pixel.
        material.SetVector(DirProperty, new Vector4(0f, 1f, 0f, 0f));
        material.SetFloat(RadiusProperty, BlurRadius * SourceScale);
        graphics.Blit(from, vertical, material);
        material.SetFloat(RadiusProperty, BlurRadius);
        material.SetVector(DirProperty, new Vector4(1f, 0f, 0f, 0f));
        graphics.Blit(vertical, horizontal, material);
        graphics.ReleaseTemporary(vertical);
    }

    Material Create(Shader shader)
    {
        var material = new Material(shader.Name, name: shader.Name + " (image step)");
        Materials.Add(material);
        return material;
    }

    static void ReportMissing(ref bool logged, string message)
    {
        if (logged) return;
        logged = true;
        Log.Error(message);
    }
}
