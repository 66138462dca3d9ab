namespace QuorvelGames.Characters;

using QuorvelGames.Debug;
using QuorvelGames.Platform;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>
/// Base of the puppet characters: binds the balance notifications to <see cref="OnLoseBalance"/> and
/// <see cref="OnRegainBalance"/>, and lets the developer panel's character colour recolour the body.
/// </summary>
public abstract class PNJ_base : Behaviour
{
    public PuppetMaster? puppetMaster;
    public BehaviourPuppet? behaviourPuppet;

    /// <summary>The drawn body, whose first material the colour command tints.</summary>
    public CharacterBody? skinnedMeshRenderer;

    DebugOptions? options;
    ColorPicker? picker;
    Action<ColorPicker>? listenToPicker;
    Action<Color>? colourChosen;
    Action? loseBalance;
    Action? regainBalance;

    protected override void OnCreate()
    {
        puppetMaster ??= GetComponent<PuppetMaster>();
        behaviourPuppet ??= GetComponent<BehaviourPuppet>();
        skinnedMeshRenderer ??= GetComponentInChildren<CharacterBody>();
        if (behaviourPuppet != null)
        {
            behaviourPuppet.onLoseBalance += loseBalance ??= OnLoseBalance;
            behaviourPuppet.onRegainBalance += regainBalance ??= OnRegainBalance;
        }
        options = DebugOptions.Current;
        options.onPnjColor += listenToPicker ??= ListenToPicker;
    }

    protected override void OnDestroyed()
    {
        if (options != null) options.onPnjColor -= listenToPicker;
        if (picker != null) picker.onValueChanged -= colourChosen;
    }

    public virtual void OnLoseBalance() { }

    public virtual void OnRegainBalance() { }

    void ListenToPicker(ColorPicker colorPicker)
    {
        picker = colorPicker;
        colorPicker.onValueChanged += colourChosen ??= SetColour;
    }

    void SetColour(Color colour)
    {
        if (skinnedMeshRenderer is { SharedMaterials.Length: > 0 } body) body.SharedMaterials[BodyMaterialSlot.Shirt].Color = colour;
    }
}
