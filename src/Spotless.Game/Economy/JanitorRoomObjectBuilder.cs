/*
 * Assembles one purchasable object under its stage: Build poses a root, fills in prices, looks and
 * icons, adds the buy button and attaches the JanitorRoomObject last. The order matters because
 * that component's OnCreate collects the child renderers and hooks up the button, so both must
 * exist by then. Furniture gets a lock look, three meshes, a collider and a bought effect; a
 * surface gets only materials and icons, since its look appears on the room's walls or floor. Both
 * kinds get the button.
 */
namespace QuorvelGames.Economy;

using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Navigation;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// One janitor-room object on sale: its three looks, a plain lock look until it is bought (the bed's is a bare
/// mattress, so the janitor still sleeps in it), a solid footprint for furniture, and its in-world buy button.
/// </summary>
public static class JanitorRoomObjectBuilder
{
    public const string ButtonName = "Buy Button";
    public const float ButtonHeight = 2.1f;
    /// <summary>
    /// Canvas resolution, not size in the world: raising it alone leaves the button as large as
    /// before but makes its text relatively smaller.
    /// </summary>
    public const float ButtonPixels = 200f;
    public const float ButtonWorldSize = 0.9f;
    public const float LockPlinthHeight = 0.04f;
    public const float BoughtFXHeight = 0.6f;

    /// <summary>
    /// Order must match the looks array in Build. The index is also the look number in
    /// JanitorRoomObject, which stores it plus one, so Basic is saved as 1.
    /// </summary>
    static readonly string[] LookNames = ["Basic", "Uncommon", "Awesome"];
    static readonly Material LockMaterial = new(Material.LitShader, new Color(0.78f, 0.78f, 0.80f), "Janitor room lock");

    public sealed record Assets(MaterialLibrary Materials, DiegeticButtonsRef ButtonsRef, ButtonAnimations Buttons);

    public static JanitorRoomObject Build(Transform stage, JanitorRoomObjectDefinition definition, Assets assets, bool isBed)
    {
        // The name also forms the save key, for example JanitorRoomObject_Bed_Bought. Renaming an
        // object loses its stored purchase, and two objects with one name would share it.
        var root = SceneParts.Child(stage.SceneObject, definition.Name);
        root.Transform.Position = definition.Pos;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, definition.Rotation * Angles.DegToRad);
        var looks = new[] { definition.Basic, definition.Uncommon, definition.Awesome };
        var item = new JanitorRoomObject
        {
            materialSetter = definition.MaterialSetter,
            surfaceType = definition.SurfaceType,
            diegeticButtonsRef = assets.ButtonsRef,
        };
        for (int i = 0; i < looks.Length; i++) item.prices[i] = looks[i].Price;
        if (definition.MaterialSetter)
            for (int i = 0; i < looks.Length; i++)
            {
                // A surface definition must name a material for each look; only furniture may
                // leave it null.
                var material = assets.Materials.Get(looks[i].Material!);
                item.materials[i] = material;
                item.icons[i] = JanitorRoomIcons.Surface(material, definition.SurfaceType, looks[i].Icon);
            }
        else
        {
            AddFurniture(root, item, looks, isBed);
            // Has to follow AddFurniture, which fills the meshes these pictures are painted from.
            for (int i = 0; i < looks.Length; i++) item.icons[i] = JanitorRoomIcons.Furniture(item.meshes[i]!, looks[i].Icon);
            item.boughtFX = JanitorRoomEffects.Add(root, "Bought FX", new Vector3(0f, BoughtFXHeight, 0f), JanitorRoomEffects.Bought());
        }
        AddButton(root, item, assets.Buttons);
        return root.AddComponent(item);
    }

    static void AddFurniture(SceneObject root, JanitorRoomObject item, JanitorRoomLookDefinition[] looks, bool isBed)
    {
        // Only the basic look is measured. Plinth, collider and navigation box all use this
        // extent, so a wider Uncommon or Awesome look does not widen the space the piece blocks.
        var (min, max) = Extent(looks[0].Parts);
        var lockState = SceneParts.Child(root, "Lock");
        if (isBed) AddMattress(lockState, looks[0].Parts);
        else SceneParts.Shape(lockState, "Plinth", Mesh.Cube, LockMaterial, new Vector3((min.X + max.X) * 0.5f, LockPlinthHeight * 0.5f, (min.Z + max.Z) * 0.5f), new Vector3(max.X - min.X, LockPlinthHeight, max.Z - min.Z));
        // No look is hidden here; the object's Init later chooses between the lock and one look.
        var unlockState = SceneParts.Child(root, "Unlock");
        for (int i = 0; i < looks.Length; i++)
        {
            var look = SceneParts.Child(unlockState, LookNames[i]);
            look.AddComponent(new MeshRenderer { Mesh = PrimitivePartsBuilder.BuildMesh(root.Name + " " + LookNames[i], looks[i].Parts), SharedMaterial = PrimitivePartsBuilder.VertexColoured });
            item.meshes[i] = look;
        }
        item.lockState = lockState;
        item.unlockState = unlockState;
        // Bought or not, the janitor walks round the piece's place.
        var extent = max - min;
        // Placed on the root, since Lock and Unlock are switched on and off and would take the
        // collider with them.
        root.AddComponent(new BoxCollider { Center = (min + max) * 0.5f, Size = extent });
        root.AddComponent(new NavMeshSource { Kind = NavMeshSourceKind.Obstacle, Center = (min + max) * 0.5f, Size = extent });
    }

    /// <summary>The bed's frame and mattress without bedding: the lowest two parts of its basic look, in plain colours.</summary>
    static void AddMattress(SceneObject lockState, IReadOnlyList<PrimitivePartDefinition> parts)
    {
        var bare = new List<PrimitivePartDefinition>();
        var frame = new RgbColor(0xB0, 0xA8, 0xA0);
        var mattress = new RgbColor(0xEE, 0xEE, 0xEE);
        // Takes the first two parts in list order without comparing heights, so the bed's basic
        // look must list its frame first and its mattress second. Recolouring works on copies and
        // leaves the definition as it was.
        for (int i = 0; i < parts.Count && bare.Count < 2; i++) bare.Add(parts[i] with { Color = bare.Count == 0 ? frame : mattress });
        lockState.AddComponent(new MeshRenderer { Mesh = PrimitivePartsBuilder.BuildMesh("Bare mattress", bare), SharedMaterial = PrimitivePartsBuilder.VertexColoured });
    }

    /// <summary>A world-space canvas facing the camera with a "BUY" pill; the joystick finds it by its volume.</summary>
    static void AddButton(SceneObject root, JanitorRoomObject item, ButtonAnimations animations)
    {
        // The holder exists to be scaled between zero and one when the button shows or hides. The
        // canvas below keeps its own pixel scale, which such a tween would overwrite.
        var holder = SceneParts.Child(root, "Button Holder");
        holder.Transform.LocalPosition = new Vector3(0f, ButtonHeight, 0f);
        var canvasObject = new SceneObject(ButtonName, withRectTransform: true);
        canvasObject.Transform.SetParent(holder.Transform, keepWorldPose: false);
        var rect = (RectTransform)canvasObject.Transform;
        rect.SizeDelta = new Vector2(ButtonPixels);
        // 0.9 / 200 = 0.0045 world units per pixel, so the 200-pixel canvas comes out 0.9 wide.
        rect.LocalScale = new Vector3(ButtonWorldSize / ButtonPixels);
        canvasObject.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        canvasObject.AddComponent<FaceMainCamera>();
        var face = SceneParts.Stretched(canvasObject, "Face").SceneObject;
        face.AddComponent(new Image { Sprite = InterfaceSprites.Pill, Color = InterfacePalette.Sun, RaycastTarget = false });
        var label = SceneParts.Stretched(face, "Label").SceneObject;
        label.AddComponent(new Label { Text = "BUY", FontSize = 70f, Color = InterfacePalette.Panel, RichText = false, WordWrap = false, RaycastTarget = false });
        var button = canvasObject.AddComponent(new ButtonHolding { data = animations });
        // Radius 0.54, a little more than the button's half width of 0.45.
        var volume = holder.AddComponent(new SphereCollider { IsTrigger = true, Radius = ButtonWorldSize * 0.6f });
        item.buttonParent = holder.Transform;
        item.diegeticButton = button;
        item.diegeticButtonCollider = volume;
    }

    /// <summary>The box round a look's parts, in the object's own space.</summary>
    public static (Vector3 Min, Vector3 Max) Extent(IReadOnlyList<PrimitivePartDefinition> parts)
    {
        // Inverted limits let the first part set both corners. An empty list would return them
        // unchanged, so callers must pass at least one part.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            float turn = part.Rotation * Angles.DegToRad;
            float cos = MathF.Abs(MathF.Cos(turn)), sin = MathF.Abs(MathF.Sin(turn));
            // Half the ground box of the turned part. A part 2 wide and 1 deep turned by 90
            // degrees has cos 0 and sin 1, giving half sizes of 0.5 and 1.
            var half = new Vector3(cos * part.Size.X + sin * part.Size.Z, 0f, sin * part.Size.X + cos * part.Size.Z) * 0.5f;
            // A part's position is the centre of its base: X and Z spread both ways, while its
            // height is added only to the upper corner.
            min = Vector3.Min(min, new Vector3(part.Pos.X - half.X, part.Pos.Y, part.Pos.Z - half.Z));
            max = Vector3.Max(max, new Vector3(part.Pos.X + half.X, part.Pos.Y + part.Size.Y, part.Pos.Z + half.Z));
        }
        return (min, max);
    }
}
