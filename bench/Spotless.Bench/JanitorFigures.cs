/*
 * Measures two separate costs of the characters, each in its own host so that neither world's
 * contents weigh on the other. AddCharacter fills the first world with bodies whose index decides
 * whether they walk and whether they hold a tool, and the host is then stepped. The second part
 * fills a SkinsBank through Skin and repeatedly builds, adds, destroys and steps an avatar dressed
 * from it.
 */
using System.Numerics;
using QuorvelGames.Characters;
using QuorvelGames.Economy;
using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;

namespace Spotless.Bench;

/// <summary>
/// The cost of the procedural characters: a crowd of animated bodies per frame (some walking, some holding a
/// tool with both hands on its grips), and dressing one avatar with every skin.
/// </summary>
public sealed class JanitorFigures : IFigure
{
    const int Crowd = 24;

    public string Name => "Janitor";

    public void Run(TextWriter output)
    {
        var host = new GameHost();
        for (int i = 0; i < Crowd; i++) AddCharacter(host, i);
        host.StepSeconds(2f);
        FrameStats.Measure(output, $"{Crowd} animated bodies, a third holding a tool by hand reach", () => host.Step(), warmup: 1000, goal: "0 B per frame");

        var looks = new[] { new BodyLook(), new BodyLook { Shirt = Color.White }, new BodyLook { Cap = null } };
        var bank = new SkinsBank { Name = "BenchSkins", defaultSkin = Skin("Default", looks[0], SkinBodyKinds.Janitor) };
        // Three skins beside the default make the four that the printed name counts. The cube skin
        // reuses the first look, so it differs from the default in body kind and name.
        bank.skins = new[] { Skin("White", looks[1], SkinBodyKinds.Janitor), Skin("Bare", looks[2], SkinBodyKinds.Janitor), Skin("Cube", looks[0], SkinBodyKinds.CubeBoy) };
        var dressing = new GameHost();
        FrameStats.Measure(output, $"dressing an avatar with {bank.skins.Length + 1} skins", () =>
        {
            var avatar = new SceneObject("Avatar");
            PlayerSkinSystemBuilder.Build(bank).Transform.SetParent(avatar.Transform, keepWorldPose: false);
            dressing.World.Add(avatar);
            // The avatar is destroyed in the same call that added it, so 220 calls (20 warm-up,
            // 200 measured) do not leave a growing crowd for later steps to pay for.
            dressing.World.Destroy(avatar);
            dressing.Step();
        }, warmup: 20, frames: 200, goal: "part of a level load of 100 ms");
    }

    static SkinItem Skin(string name, BodyLook look, string kind) =>
        new() { Name = name, template = new Template(name, () => PlayerSkinFactory.Build(name, look, kind)) };

    static void AddCharacter(GameHost host, int index)
    {
        var avatar = new SceneObject("Avatar" + index);
        // A grid six wide with 1.5 units between bodies. The second division is between integers:
        // index 8 lands at x = 2 * 1.5 = 3 and z = 1 * 1.5 = 1.5.
        avatar.Transform.Position = new Vector3(index % 6 * 1.5f, 0f, index / 6 * 1.5f);
        var holder = new SceneObject("Skins");
        holder.Transform.SetParent(avatar.Transform, keepWorldPose: false);
        var body = PlayerSkinFactory.Build("Body" + index, new BodyLook(), SkinBodyKinds.Janitor);
        body.Transform.SetParent(holder.Transform, keepWorldPose: false);
        host.World.Add(avatar);
        var skin = body.GetComponent<PlayerSkin>()!;
        skin.animator!.SetFloat(JanitorAnimation.Velocity, index % 2 == 0 ? 1f : 0f);
        // Walking goes by twos and holding by threes, so the mix covers both: of 24 bodies eight
        // hold a tool, and four of those (0, 6, 12, 18) also walk.
        if (index % 3 != 0) return;
        var tool = new SceneObject("Tool");
        // The tool hangs from the avatar and not from the body, so the grips stay put while the
        // animated arms reach for them.
        tool.Transform.SetParent(avatar.Transform, keepWorldPose: false);
        tool.Transform.LocalPosition = new Vector3(0f, 0.9f, 0.35f);
        var right = new SceneObject("RightGrip");
        right.Transform.SetParent(tool.Transform, keepWorldPose: false);
        right.Transform.LocalPosition = new Vector3(0.12f, 0f, 0f);
        var left = new SceneObject("LeftGrip");
        left.Transform.SetParent(tool.Transform, keepWorldPose: false);
        left.Transform.LocalPosition = new Vector3(-0.12f, 0.15f, 0f);
        skin.animator.SetLayerWeight(JanitorAnimation.HoldingLayer, 1f);
        skin.SetHandGoals(right.Transform, left.Transform, 1f);
    }
}
