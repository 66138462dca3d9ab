/*
 * Builds the fixed sets of meshes that bodies are assembled from, one list per style. The first
 * request for a style runs Build, which sends small shape methods through a BodyShapeKit into a
 * mesh builder and pairs each mesh with a bone and a material slot; later requests return the same
 * list. CharacterBodyBuilder hangs the parts on their bones, so coordinates here are relative to
 * the part's bone, with +Z forward. As bodies share the meshes, altering one at run time would
 * change every body of that style.
 */
namespace QuorvelGames.Characters;

using System.Numerics;
using Spotless.Engine.Rendering;
using static QuorvelGames.Characters.BodyProportions;

/// <summary>
/// The parts of the body of each style, built once and shared by every body of that style, so that all
/// characters draw from the same few meshes, each with a coarser stand-in for when it is small on screen. Colours
/// come from the body's materials, not the meshes.
/// </summary>
public static class BodyMeshes
{
    /// <summary>
    /// CharacterBodyBuilder finds the cap by comparing part names with this, both to skip it for a
    /// bare head and to record it on the body.
    /// </summary>
    public const string CapPartName = "Cap";

    static readonly Lazy<IReadOnlyList<BodyPart>> rounded = new(() => Build(BodyStyle.Rounded));
    static readonly Lazy<IReadOnlyList<BodyPart>> blocky = new(() => Build(BodyStyle.Blocky));

    /// <summary>Every part of the style, the cap included; a look without a cap leaves it out.</summary>
    public static IReadOnlyList<BodyPart> For(BodyStyle style) => style == BodyStyle.Blocky ? blocky.Value : rounded.Value;

    static IReadOnlyList<BodyPart> Build(BodyStyle style)
    {
        var kit = new BodyShapeKit(style);
        // Limb meshes start at their joint and hang down, matching the identity rest rotations.
        // They are symmetric in X, so one mesh serves both sides.
        var arm = Part(kit, b => b.Limb(Vector3.Zero, Down(UpperArmLength), UpperArmRadius), "Sleeve");
        // Stops short of the wrist, at 0.27 - 0.068 = 0.202; its rounded end reaches 0.267, inside
        // the hand centred at 0.27.
        var forearm = Part(kit, b => b.Limb(Vector3.Zero, Down(ForearmLength - HandRadius * 0.8f), ForearmRadius), "Forearm");
        var hand = Part(kit, b => b.Blob(Vector3.Zero, new Vector3(HandRadius * 1.9f, HandRadius * 2.15f, HandRadius * 1.9f)), "Hand");
        var thigh = Part(kit, b => b.Limb(Vector3.Zero, Down(UpperLegLength), UpperLegRadius), "Thigh");
        var shin = Part(kit, b => b.Limb(Vector3.Zero, Down(LowerLegLength), LowerLegRadius), "Shin");
        var shoe = Part(kit, Shoe, "Shoe");

        var parts = new List<BodyPart>
        {
            new("Pelvis", BodyBone.Hips, BodyMaterialSlot.Trousers, Part(kit, Pelvis, "Pelvis")),
            new("Belly", BodyBone.Spine, BodyMaterialSlot.Shirt, Part(kit, Belly, "Belly")),
            new("Chest", BodyBone.BackSpine, BodyMaterialSlot.Shirt, Part(kit, Chest, "Chest")),
            new("Neck", BodyBone.Neck, BodyMaterialSlot.Skin, Part(kit, b => b.Column(Vector3.Zero, new Vector3(0.13f, 0.16f, 0.13f)), "Neck")),
            new("Head", BodyBone.Head, BodyMaterialSlot.Skin, Part(kit, Head, "Head")),
            new("Eyes", BodyBone.Head, BodyMaterialSlot.Eyes, Part(kit, Eyes, "Eyes")),
            new("Hair", BodyBone.Head, BodyMaterialSlot.Hair, Part(kit, Hair, "Hair")),
            new(CapPartName, BodyBone.Head, BodyMaterialSlot.Cap, Part(kit, Cap, "Cap")),
        };
        foreach (var side in new[] { BodyBone.RightUpperArm, BodyBone.LeftUpperArm })
        {
            parts.Add(new(SideName(side, "Sleeve"), side, BodyMaterialSlot.Shirt, arm));
            // Adding 1 and 2 steps down the chain, so BodyBone must keep upper arm, forearm and
            // hand consecutive, as BodySkeleton's table does; the legs below rely on the same
            // order.
            parts.Add(new(SideName(side, "Forearm"), side + 1, BodyMaterialSlot.Skin, forearm));
            parts.Add(new(SideName(side, "Hand"), side + 2, BodyMaterialSlot.Skin, hand));
        }
        foreach (var side in new[] { BodyBone.RightUpperLeg, BodyBone.LeftUpperLeg })
        {
            parts.Add(new(SideName(side, "Thigh"), side, BodyMaterialSlot.Trousers, thigh));
            parts.Add(new(SideName(side, "Shin"), side + 1, BodyMaterialSlot.Trousers, shin));
            parts.Add(new(SideName(side, "Shoe"), side + 2, BodyMaterialSlot.Shoes, shoe));
        }
        return parts;
    }

    static Vector3 Down(float length) => new(0f, -length, 0f);

    static string SideName(BodyBone bone, string part) => (BodySkeleton.Name(bone).StartsWith("Right", StringComparison.Ordinal) ? "Right" : "Left") + part;

    static Mesh Part(BodyShapeKit kit, Action<ShapeOn> shape, string name)
    {
        // The low-detail option goes with the coarser LowDetail meshes that the kit attaches to
        // its rounded primitives.
        var builder = new MeshBuilder(withLowDetail: true);
        shape(new ShapeOn(kit, builder));
        return builder.Build(name);
    }

    /// <summary>The kit bound to one builder, so part shapes read as a list of primitives.</summary>
    readonly record struct ShapeOn(BodyShapeKit Kit, MeshBuilder Builder)
    {
        public void Limb(Vector3 from, Vector3 to, float radius) => Kit.Limb(Builder, from, to, radius);
        public void Blob(Vector3 centre, Vector3 size, float pitch = 0f) => Kit.Blob(Builder, centre, size, pitch);
        public void Column(Vector3 centre, Vector3 size, float pitch = 0f) => Kit.Column(Builder, centre, size, pitch);
        public void Dome(Vector3 centre, Vector3 size, float coverage, float pitch) => Kit.Dome(Builder, centre, size, coverage, pitch);
    }

    /// <summary>
    /// The ellipsoid is centred on the column's lower end, y -0.09, and rounds it off. The column's
    /// top at 0.07 overlaps the belly, which starts 0.04 above the hips, so bending the spine
    /// leaves no gap.
    /// </summary>
    static void Pelvis(ShapeOn s)
    {
        s.Column(new Vector3(0f, -0.01f, 0f), new Vector3(TorsoWidth - 0.04f, 0.16f, TorsoDepth - 0.02f));
        s.Blob(new Vector3(0f, -0.09f, 0f), new Vector3(TorsoWidth - 0.04f, 0.1f, TorsoDepth - 0.02f));
    }

    static void Belly(ShapeOn s) => s.Column(new Vector3(0f, 0.1f, 0f), new Vector3(TorsoWidth - 0.02f, 0.28f, TorsoDepth - 0.01f));

    static void Chest(ShapeOn s)
    {
        s.Column(new Vector3(0f, 0.06f, 0f), new Vector3(TorsoWidth, 0.2f, TorsoDepth));
        // Centred on the column's top edge, so its upper half forms the shoulders.
        s.Blob(new Vector3(0f, 0.16f, 0f), new Vector3(TorsoWidth, 0.2f, TorsoDepth));
    }

    static void Head(ShapeOn s)
    {
        var centre = new Vector3(0f, HeadCentreHeight, 0f);
        s.Blob(centre, new Vector3(HeadWidth, HeadHeight, HeadDepth));
        s.Blob(centre + new Vector3(0f, -0.05f, HeadDepth * 0.5f), new Vector3(0.075f, 0.065f, 0.06f));
        // Ears, centred just inside the head's half width (0.265 against 0.27), so about half of
        // each stays buried.
        foreach (float side in new[] { -1f, 1f })
            s.Blob(centre + new Vector3(side * HeadWidth * 0.49f, -0.01f, 0f), new Vector3(0.07f, 0.11f, 0.08f));
    }

    static void Eyes(ShapeOn s)
    {
        var centre = new Vector3(0f, HeadCentreHeight, 0f);
        foreach (float side in new[] { -1f, 1f })
            s.Blob(centre + new Vector3(side * 0.1f, 0.01f, HeadDepth * 0.445f), new Vector3(0.065f, 0.09f, 0.045f));
        // A smile: the lower half of a small flat ellipsoid, flat side up.
        s.Dome(centre + new Vector3(0f, -0.095f, HeadDepth * 0.43f), new Vector3(0.1f, 0.07f, 0.04f), 0.5f, 180f);
    }

    /// <summary>
    /// The negative pitch tips the dome backwards, raising its rim over the face and lowering it at
    /// the nape. The extra 0.025 leaves a shell about 0.012 thick around the head.
    /// </summary>
    static void Hair(ShapeOn s) =>
        s.Dome(new Vector3(0f, HeadCentreHeight + 0.005f, -0.012f), new Vector3(HeadWidth + 0.025f, HeadHeight + 0.025f, HeadDepth + 0.025f), 0.55f, -24f);

    /// <summary>
    /// Hair is still drawn beneath a cap, so the dome must stay larger than the hair's: its top is
    /// at 0.295 above the head's centre, the hair's near 0.268. The brim's positive pitch dips its
    /// front edge.
    /// </summary>
    static void Cap(ShapeOn s)
    {
        s.Dome(new Vector3(0f, HeadCentreHeight + 0.02f, -0.005f), new Vector3(HeadWidth + 0.07f, HeadHeight + 0.05f, HeadDepth + 0.07f), 0.46f, -8f);
        s.Column(new Vector3(0f, HeadCentreHeight + 0.085f, 0.24f), new Vector3(0.42f, 0.025f, 0.3f), 10f);
    }

    /// <summary>
    /// All three shapes bottom out at y -0.09, which is AnkleHeight below the foot bone, so the
    /// sole rests on y 0. Changing leg lengths or hip height means adjusting these offsets.
    /// </summary>
    static void Shoe(ShapeOn s)
    {
        s.Blob(new Vector3(0f, -0.03f, 0.08f), new Vector3(0.18f, 0.12f, 0.21f));
        s.Blob(new Vector3(0f, -0.035f, -0.02f), new Vector3(0.17f, 0.11f, 0.16f));
        s.Column(new Vector3(0f, -0.075f, 0.035f), new Vector3(0.17f, 0.03f, 0.27f));
    }
}
