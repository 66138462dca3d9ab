namespace QuorvelGames.World;

using QuorvelGames.Debug;
using QuorvelGames.Shared;
using Spotless.Engine.Rendering;

/// <summary>
/// What walls and wall corners share: body and skirting renderers, their skirting material, and the dither that
/// hides them through the float "activation" of their materials (0 drawn whole, 1 hidden).
/// </summary>
public abstract class WallPiece : Spotless.Engine.Core.Behaviour
{
    public const string ActivationProperty = ShaderProperties.DitherActivation;

    /// <summary>Raised when the level has been initialised.</summary>
    public Event? onLevelInit;

    public MeshRenderer?[] wallRenderers = [];
    public MeshRenderer?[] wallBotRenderers = [];

    float forcedActivation;
    float occlusionActivation;
    float writtenActivation;

    /// <summary>The activation the materials carry now.</summary>
    public float Activation => writtenActivation;

    public void SetWallBotMat(Material material)
    {
        foreach (var renderer in wallBotRenderers)
            if (renderer != null) renderer.SharedMaterial = material;
        RewriteActivation();
    }

    /// <summary>The debug third-person camera forces the dither fully on or off.</summary>
    protected void SetForcedActivation(bool state)
    {
        forcedActivation = state ? 1f : 0f;
        WriteActivation();
    }

    /// <summary>The janitor-occlusion dither, fading between 0 and 1.</summary>
    public void SetOcclusionActivation(float value)
    {
        occlusionActivation = Math.Clamp(value, 0f, 1f);
        WriteActivation();
    }

    /// <summary>
    /// New shared materials start without the float, so it is written again; and the own copies the dither will
    /// write to are made now, at load or at a scenery change, so the first dither in play allocates nothing.
    /// </summary>
    protected void RewriteActivation()
    {
        PrepareOwnMaterials(wallRenderers);
        PrepareOwnMaterials(wallBotRenderers);
        if (writtenActivation > 0f) Write(writtenActivation);
    }

    static void PrepareOwnMaterials(MeshRenderer?[] renderers)
    {
        foreach (var renderer in renderers) renderer?.PrepareOwnMaterials();
    }

    protected void SubscribeToDebugCamera()
    {
        var debug = DebugOptions.Current;
        debug.onSwitchCamera += OnSwitchCamera;
        if (debug.tpsCam && onLevelInit != null) onLevelInit.OnInvoked += DitherAtLevelInit;
    }

    protected void UnsubscribeFromDebugCamera()
    {
        DebugOptions.Current.onSwitchCamera -= OnSwitchCamera;
        if (onLevelInit != null) onLevelInit.OnInvoked -= DitherAtLevelInit;
    }

    protected abstract void OnSwitchCamera(bool thirdPerson);

    void DitherAtLevelInit() => OnSwitchCamera(true);

    void WriteActivation()
    {
        float value = MathF.Max(forcedActivation, occlusionActivation);
        if (value == writtenActivation) return;
        Write(value);
    }

    void Write(float value)
    {
        writtenActivation = value;
        WallMaterials.SetFloat(wallRenderers, ActivationProperty, value);
        WallMaterials.SetFloat(wallBotRenderers, ActivationProperty, value);
    }
}
