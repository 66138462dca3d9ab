/*
 * Checks the wallet interface as it is built in a scene: the debug switch that hides it, its place
 * on screen, the coin sprites and the pool of reward coins. The scene-based tests each build their
 * own WalletScene, which also replaces the current settings store, and compare positions as screen
 * points so that elements under different parents can be measured together. The sprite test needs
 * no scene and samples texture pixels directly.
 */
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

namespace Spotless.Game.Tests.Economy;

public sealed class WalletInterfaceTests
{
    [Fact]
    public void The_debug_switch_that_hides_the_interface_closes_and_reopens_the_live_wallet_canvas()
    {
        // The first wallet is destroyed, and a frame stepped, before the second is built, so the
        // switch is thrown while a dead canvas has existed in the same process.
        var gone = WalletScene.InMemory(10);
        var goneCanvas = gone.System.SceneObject.GetComponent<Canvas>()!;
        gone.World.Destroy(gone.System.SceneObject);
        gone.Host.Step();
        var scene = WalletScene.InMemory(10);
        var canvas = scene.System.SceneObject.GetComponent<Canvas>()!;
        Assert.NotNull(scene.System.SceneObject.GetComponent<WalletCanvas>());

        DebugOptions.Current.HideUI(true);
        Assert.False(canvas.Enabled);
        DebugOptions.Current.HideUI(false);
        Assert.True(canvas.Enabled);
        Assert.True(goneCanvas.IsDestroyed);
    }

    [Fact]
    public void The_wallet_sits_in_the_top_right_corner_with_its_icon_left_of_the_counter()
    {
        var scene = WalletScene.InMemory(10);
        var screen = scene.World.Input.ScreenSize;
        var icon = WalletScene.ScreenPoint(scene.Icon);
        var counter = WalletScene.ScreenPoint(scene.System.moneyText!.Transform);

        Assert.InRange(icon.X, screen.X * 0.5f, screen.X);
        Assert.InRange(icon.Y, screen.Y * 0.85f, screen.Y);
        Assert.True(counter.X > icon.X, "the counter reads to the right of the icon");
        Assert.Equal(icon.Y, counter.Y, 0.01f);
        Assert.True(InterfaceSpace.TryGetFrame((RectTransform)scene.System.moneyText.Transform, out var frame));
        Assert.True(frame.Rect.Max.X <= screen.X && frame.Rect.Max.Y <= screen.Y, "the counter stays on screen");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coins_are_gold_discs_with_a_darker_rim_a_shine_and_clear_corners(bool icon)
    {
        var sprite = icon ? WalletSprites.CurrencyIcon : WalletSprites.Coin;
        var texture = (Texture)sprite.Texture;
        int size = texture.Width;
        // Positions are fractions of the width on both axes, so the samples assume a square
        // texture and fractions below 1.
        Color At(float x, float y) => texture.GetPixel((int)(x * size), (int)(y * size));

        Assert.Equal(0f, At(0.02f, 0.02f).A);
        var face = At(0.5f, 0.13f);
        var rim = At(0.5f, 0.025f);
        // The shine is sampled off centre, at (0.32, 0.31).
        var shine = At(0.5f - 0.36f * 0.5f, 0.5f - 0.38f * 0.5f);
        Assert.All([face, rim], c => Assert.True(c.A > 0.99f && c.R > c.G && c.G > c.B, $"{c} is not gold"));
        Assert.True(rim.R + rim.G + rim.B < face.R + face.G + face.B, "the rim is darker than the face");
        Assert.True(shine.B > face.B + 0.4f, "the shine is near white");
        var centre = At(0.5f, 0.5f);
        // The brightness comparison must come out true for the icon and false for the plain coin,
        // so one assertion covers both rows.
        Assert.Equal(icon, centre.R + centre.G + centre.B < face.R + face.G + face.B - 0.1f); // only the icon is stamped
    }

    [Fact]
    public void A_coin_pool_holds_forty_hidden_coins_centred_on_the_reward()
    {
        var scene = WalletScene.InMemory(0);
        var pool = scene.AddCoinPool();
        var reward = WalletScene.ScreenPoint(pool.Transform.Parent!);

        Assert.Equal(40, pool.coins.Count);
        Assert.All(pool.coins, coin =>
        {
            Assert.False(coin.ActiveSelf);
            Assert.Same(pool.Transform, coin.Transform.Parent);
            // Coins must have a resolved screen position even while inactive.
            Assert.Equal(reward, WalletScene.ScreenPoint(coin.Transform));
            Assert.Same(WalletSprites.Coin, coin.GetComponent<Image>()!.Sprite);
        });
        Assert.Equal(Vector3.One, pool.initialTargetScale);
    }
}
