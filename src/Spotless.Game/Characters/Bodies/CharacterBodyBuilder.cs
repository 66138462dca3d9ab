namespace QuorvelGames.Characters;

using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>
/// Builds a detached, low-poly character facing +Z with its feet on y 0: a root carrying a
/// <see cref="CharacterBody"/>, the bone tree of <see cref="BodySkeleton"/> under it, and each part of
/// <see cref="BodyMeshes"/> as a renderer child of its bone, coloured by the look's materials.
/// </summary>
public static class CharacterBodyBuilder
{
    public static SceneObject Build(BodyLook look, BodyStyle style = BodyStyle.Rounded, string name = "Body")
    {
        var root = new SceneObject(name);
        var body = root.AddComponent<CharacterBody>();
        for (int i = 0; i < BodySkeleton.BoneCount; i++)
        {
            var bone = (BodyBone)i;
            var node = new SceneObject(BodySkeleton.Name(bone));
            var parent = BodySkeleton.Parent(bone) is BodyBone parentBone ? body.Bone(parentBone) : root.Transform;
            node.Transform.SetParent(parent, keepWorldPose: false);
            node.Transform.LocalPosition = BodySkeleton.RestPosition(bone);
            body.SetBone(bone, node.Transform);
        }

        var accessoryPoint = new SceneObject(BodySkeleton.HeadAccessoryPointName);
        accessoryPoint.Transform.SetParent(body.Bone(BodyBone.Head), keepWorldPose: false);
        accessoryPoint.Transform.LocalPosition = new System.Numerics.Vector3(0f, BodyProportions.HeadCentreHeight, 0f);
        body.SetHeadAccessoryPoint(accessoryPoint.Transform);

        foreach (var part in BodyMeshes.For(style))
        {
            bool isCap = part.Name == BodyMeshes.CapPartName;
            if (isCap && look.Cap == null) continue;
            var node = new SceneObject(part.Name);
            node.Transform.SetParent(body.Bone(part.Bone), keepWorldPose: false);
            var renderer = node.AddComponent<MeshRenderer>();
            renderer.Mesh = part.Mesh;
            body.AddPart(renderer, part.Slot, isCap);
        }
        body.SharedMaterials = Materials(look, name);
        return root;
    }

    /// <summary>One plain lit material per slot, so bodies of every colour still draw in shared batches.</summary>
    public static Material[] Materials(BodyLook look, string name)
    {
        var materials = new Material[BodyMaterialSlot.Count];
        materials[BodyMaterialSlot.Skin] = Lit(look.SkinTone, name, "Skin");
        materials[BodyMaterialSlot.Shirt] = Lit(look.Shirt, name, "Shirt");
        materials[BodyMaterialSlot.Trousers] = Lit(look.Trousers, name, "Trousers");
        materials[BodyMaterialSlot.Shoes] = Lit(look.Shoes, name, "Shoes");
        materials[BodyMaterialSlot.Cap] = Lit(look.Cap ?? look.Hair, name, "Cap");
        materials[BodyMaterialSlot.Hair] = Lit(look.Hair, name, "Hair");
        materials[BodyMaterialSlot.Eyes] = Lit(look.Eyes, name, "Eyes");
        return materials;
    }

    static Material Lit(Color color, string body, string slot) => new(Material.LitShader, color, body + " " + slot);
}
