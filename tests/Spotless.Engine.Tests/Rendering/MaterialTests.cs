/*
 * Checks when a material is shared and when it is copied, and how components enter and leave their
 * world's render lists. Several renderers can hold one shared material; asking a renderer for its
 * own puts a copy in that renderer's slot only. Copies can also be prepared in advance, and that
 * test counts the bytes its thread allocates on first use. The registration tests build a host and
 * change its objects step by step, so each check depends on the state left by the one before.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Tests.Rendering;

[Collection(AllocationCollection.Name)]
public sealed class MaterialTests
{
    [Fact]
    public void Properties_are_typed_and_an_instance_is_an_independent_copy()
    {
        var texture = new Texture(4, 4);
        var shared = new Material("DirtMask", new Color(1, 0, 0));
        shared.SetFloat("_Amount", 0.5f);
        shared.SetVector("_CamPos", new Vector4(1, 2, 3, 4));
        shared.SetTexture("_RenderTex", texture);
        Assert.False(shared.IsPlain);
        // A value is found only by the kind it was set as: the float 0.5 read as a vector gives 0.
        Assert.Equal(0f, shared.GetVector("_Amount").X);

        var copy = shared.Instance();
        copy.SetFloat("_Amount", 0.9f);
        copy.Color = new Color(0, 1, 0);
        Assert.Equal(0.5f, shared.GetFloat("_Amount"));
        Assert.Equal(0.9f, copy.GetFloat("_Amount"));
        Assert.Equal(new Color(1, 0, 0), shared.Color);
        // The copy owns its values but not its textures: both materials point to the same Texture
        // object.
        Assert.Same(texture, copy.GetTexture("_RenderTex"));
        Assert.Equal(new Vector4(1, 2, 3, 4), copy.GetVector("_CamPos"));
        Assert.Equal("DirtMask", copy.ShaderName);
        Assert.True(new Material().IsPlain);
    }

    [Fact]
    public void A_renderer_shares_its_material_until_it_asks_for_its_own()
    {
        var shared = new Material(color: new Color(0.5f, 0.5f, 0.5f));
        var first = new SceneObject("a").AddComponent<MeshRenderer>();
        var second = new SceneObject("b").AddComponent<MeshRenderer>();
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        // The first read of Material makes the copy and stores it in the renderer, so later reads
        // of Material and of SharedMaterial both return that copy. The second renderer keeps the
        // shared one.
        var own = first.Material;
        own.Color = new Color(1, 1, 0);
        Assert.NotSame(shared, own);
        Assert.Same(own, first.Material);
        Assert.Same(own, first.SharedMaterial);
        Assert.Same(shared, second.SharedMaterial);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), shared.Color);

        second.SharedMaterials = new[] { shared, new Material("Unlit") };
        // Slot 5 lies past the end of the two materials, so the last one is used.
        Assert.Equal("Unlit", second.MaterialForSlot(5).ShaderName);
    }

    [Fact]
    public void Own_copies_prepared_ahead_are_handed_out_on_first_use_without_allocating_until_the_shared_material_changes()
    {
        var shared = new Material("WallDither", new Color(0.5f, 0.5f, 0.5f));
        var renderer = new SceneObject("wall").AddComponent<MeshRenderer>();
        // Both slots hold the same material, which lets the test show that taking a copy for slot
        // 1 leaves slot 0 on the shared one.
        renderer.SharedMaterials = new[] { shared, shared };
        var sprite = new SceneObject("dirt").AddComponent<SpriteRenderer>();
        sprite.SharedMaterial = shared;
        renderer.PrepareOwnMaterials();
        sprite.PrepareOwnMaterial();
        // Preparing only sets copies aside; the renderers still draw with the shared material
        // until a copy is asked for.
        Assert.Same(shared, renderer.SharedMaterial);
        Assert.Same(shared, sprite.SharedMaterial);

        // Warm the calls up on another pair, so only first use itself is counted.
        var other = new SceneObject("other").AddComponent<MeshRenderer>();
        other.PrepareOwnMaterials();
        other.GetOwnMaterial(0).SetFloat("activation", 1f);
        var otherSprite = new SceneObject("other dirt").AddComponent<SpriteRenderer>();
        otherSprite.PrepareOwnMaterial();
        otherSprite.Material.SetFloat("activation", 1f);

        // Nothing but the two first uses may stand between the two readings, because any other
        // allocation on this thread would be counted too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        renderer.GetOwnMaterial(1).SetFloat("activation", 1f);
        sprite.Material.SetFloat("activation", 1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotSame(shared, renderer.MaterialForSlot(1));
        Assert.Same(shared, renderer.MaterialForSlot(0));
        Assert.Equal(0f, shared.GetFloat("activation"));

        var replacement = new Material("WallDither", new Color(1f, 0f, 0f));
        // Copies are prepared from the old grey material and then the shared one is replaced. A
        // stale copy would come back grey, so the red colour shows that the prepared copies were
        // dropped.
        renderer.PrepareOwnMaterials();
        renderer.SharedMaterial = replacement;
        Assert.Equal(new Color(1f, 0f, 0f), renderer.GetOwnMaterial(0).Color);
    }

    [Fact]
    public void Enabled_renderers_cameras_and_lights_are_registered_with_their_world()
    {
        var host = new GameHost();
        var settings = host.World.Render;
        var obj = new SceneObject("thing");
        var renderer = obj.AddComponent<MeshRenderer>();
        var camera = obj.AddComponent<Camera>();
        obj.AddComponent<Light>();
        host.World.Add(obj);
        Assert.Contains(renderer, settings.MeshRenderers);
        Assert.Single(settings.Cameras);
        Assert.NotNull(settings.Sun);
        Assert.Null(settings.MainCamera);
        // The tag is set after the camera was registered, so MainCamera has to notice a later
        // change of tag.
        obj.Tag = Camera.MainCameraTag;
        Assert.Same(camera, settings.MainCamera);

        renderer.Enabled = false;
        Assert.Empty(settings.MeshRenderers);
        renderer.Enabled = true;
        // The renderer is enabled again first, so the empty lists that follow come from
        // deactivating the object and not from the component's own switch.
        obj.SetActive(false);
        Assert.Empty(settings.MeshRenderers);
        Assert.Empty(settings.Cameras);
        obj.SetActive(true);
        host.World.Destroy(obj);
        // The lists are read only after a step, so this test does not settle whether Destroy takes
        // effect at once.
        host.Step();
        Assert.Empty(settings.MeshRenderers);
        Assert.Null(settings.Sun);
        Assert.NotSame(settings, new World().Render);
    }

    [Fact]
    public void Removing_one_renderer_keeps_the_others_registered()
    {
        var host = new GameHost();
        var renderers = Enumerable.Range(0, 5).Select(i => host.World.Create("r" + i).AddComponent<MeshRenderer>()).ToList();
        host.World.Destroy(renderers[1].SceneObject);
        renderers[3].Enabled = false;
        host.Step();
        // Index 1 left by being destroyed and index 3 by being disabled. Sorting by name makes the
        // check independent of the order that removals leave in the list.
        Assert.Equal(new[] { renderers[0], renderers[2], renderers[4] }, host.World.Render.MeshRenderers.OrderBy(r => r.Name));
    }
}
