/*
 * Instantiates the accessory templates under one holder at creation, then shows an accessory by
 * switching these instances on and off while the holder turns each frame. ShowAccessory also
 * reactivates the stand that Hide switches off. The dictionary links an item to its instance, so
 * callers must pass the item objects given in items.
 */
namespace QuorvelGames.Economy;

using Spotless.Engine.Core;

/// <summary>The stand that shows one accessory at a time, turning.</summary>
public sealed class AccessoriesDisplayManager : Behaviour
{
    public AccessoryItem[] items = [];
    public Transform? accessoriesHolder;
    public float speed = 50f;
    public readonly Dictionary<AccessoryItem, SceneObject> accessoriesInstancesDictionnary = new();

    protected override void OnCreate()
    {
        foreach (var item in items)
        {
            item.Init();
            // An item without a template, or listed twice, adds no instance here.
            if (item.template == null || accessoriesInstancesDictionnary.ContainsKey(item)) continue;
            var made = World.Instantiate(item.template, accessoriesHolder);
            ShowcaseLayers.Apply(made, SceneObject.Layer);
            accessoriesInstancesDictionnary[item] = made;
        }
    }

    protected override void OnFrame() => TurningHolder.Turn(accessoriesHolder, speed, World.Clock.DeltaTime);

    public void ShowAccessory(AccessoryItem accessory)
    {
        SceneObject.SetActive(true);
        // All go off first, so an item with no instance leaves the stand empty.
        foreach (var instance in accessoriesInstancesDictionnary.Values) instance.SetActive(false);
        if (accessoriesInstancesDictionnary.TryGetValue(accessory, out var shown)) shown.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>An accessory has no unlock feedback of its own.</summary>
    public void UnlockFeedback() { }
}
