namespace QuorvelGames.Economy;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// Makes the money interface for the game scene: the wallet canvas with its counter and icon (which carries the
/// wallet system), coin pools under the elements payouts burst from, and floating money labels over world objects.
/// Sizes are reference pixels of a 1080x1920 canvas.
/// </summary>
public static class WalletInterfaceBuilder
{
    /// <summary>Above the full-screen panels, so coins arrive at an icon that stays in view.</summary>
    public const int WalletSortOrder = 50;

    public static readonly Vector2 PanelSize = new(340f, 116f);
    public static readonly Vector2 PanelMargin = new(36f, 48f);
    public const float IconSize = 140f;
    public const float MoneyFontSize = 68f;
    public static readonly Color PanelColor = new(0.12f, 0.16f, 0.28f, 0.55f);

    public const float CoinSize = 84f;

    /// <summary>How far, in reference pixels, coins spread before they fly.</summary>
    public static readonly FloatRange CoinBurstLengths = new(140f, 380f);

    /// <summary>How much the icon swells while coins arrive.</summary>
    public static readonly Vector3 IconPulseScale = new(1.25f);

    public const float FeedbackFontSize = 110f;
    public static readonly Vector2 FeedbackSize = new(500f, 160f);

    /// <summary>World metres per canvas unit of a floating label.</summary>
    public const float FeedbackScale = 0.006f;

    public const float FeedbackRise = 140f;
    public static readonly Color FeedbackColor = new(0.98f, 0.62f, 0.04f);

    static readonly Lazy<Sprite> panel = new(() => ProceduralSprites.RoundedRectangle(48));
    static readonly Lazy<Sprite> spark = new(() => ProceduralSprites.Circle(32));

    /// <summary>
    /// The wallet canvas, detached. Add it to the scene before anything holding a coin pool, whose creation reads the
    /// icon's scale from the wallet system.
    /// </summary>
    public static WalletSystem BuildWalletCanvas(Wallet wallet, LevelsBank levelsBank)
    {
        var root = new SceneObject("Wallet Canvas", withRectTransform: true);
        root.AddComponent(new Canvas { SortOrder = WalletSortOrder });
        root.AddComponent<WalletCanvas>();

        var panelRect = SceneParts.Element(root, "Wallet", PanelSize);
        panelRect.AnchorMin = panelRect.AnchorMax = panelRect.Pivot = Vector2.One;
        panelRect.AnchoredPosition = -PanelMargin;
        panelRect.SceneObject.AddComponent(new Image { Sprite = panel.Value, Type = ImageType.Sliced, Color = PanelColor, RaycastTarget = false });

        var icon = SceneParts.Element(panelRect.SceneObject, "Currency", new Vector2(IconSize));
        icon.AnchorMin = icon.AnchorMax = new Vector2(0f, 0.5f);
        icon.SceneObject.AddComponent(new Image { Sprite = WalletSprites.CurrencyIcon, PreserveAspect = true, RaycastTarget = false });

        float textLeft = IconSize * 0.5f + 8f, textRight = 28f;
        var text = SceneParts.Stretched(panelRect.SceneObject, "Money");
        text.SizeDelta = new Vector2(-(textLeft + textRight), 0f);
        text.AnchoredPosition = new Vector2((textLeft - textRight) * 0.5f, 0f);
        var moneyText = text.SceneObject.AddComponent(new Label { FontSize = MoneyFontSize, Color = Color.White, RichText = false, WordWrap = false, RaycastTarget = false });

        return root.AddComponent(new WalletSystem { wallet = wallet, levelsBank = levelsBank, currency = icon, moneyText = moneyText });
    }

    /// <summary>The pool of coins that bursts from the given interface element and flies to the wallet icon.</summary>
    public static CoinsToWalletSystem AddCoinPool(SceneObject burstElement)
    {
        var pool = SceneParts.Element(burstElement, "Coins to wallet", Vector2.Zero);
        var sparks = SceneParts.Element(pool.SceneObject, "Coin sparks", Vector2.Zero);
        sparks.SceneObject.AddComponent(new InterfaceParticleSprite { Sprite = spark.Value });
        var fx = sparks.SceneObject.AddComponent(new InterfaceParticleSystem { Settings = SparkSettings() });
        return pool.SceneObject.AddComponent(new CoinsToWalletSystem
        {
            coinSpritePrefab = CoinTemplate(),
            fx = fx,
            initialImpulseLengths = CoinBurstLengths,
            endCoinMaxScale = IconPulseScale,
        });
    }

    /// <summary>Floating "+amount" labels at a point of a world object, with a puff of gold bits.</summary>
    public static MoneyFeedBack AddMoneyFeedback(SceneObject worldObject, Vector3 localOffset, int poolCount = 3)
    {
        var emitter = SceneParts.Child(worldObject, "Money feedback", localOffset);
        var puff = SceneParts.Child(emitter, "Money feedback coins").AddComponent(new ParticleSystem { Settings = CoinPuffSettings() });
        return emitter.AddComponent(new MoneyFeedBack { cashGain = FeedbackTemplate(), coinFX = puff, poolCount = poolCount, worldSpace = true, prefix = "+" });
    }

    public static Template CoinTemplate() => new("Coin", static () =>
    {
        var coin = new SceneObject("Coin", withRectTransform: true);
        ((RectTransform)coin.Transform).SizeDelta = new Vector2(CoinSize);
        coin.AddComponent(new Image { Sprite = WalletSprites.Coin, RaycastTarget = false });
        return coin;
    });

    /// <summary>A small world-space canvas whose text rises and fades over a second.</summary>
    public static Template FeedbackTemplate() => new("Cash gain", static () =>
    {
        var root = new SceneObject("Cash gain", withRectTransform: true);
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = FeedbackSize;
        rect.LocalScale = new Vector3(FeedbackScale);
        root.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        root.AddComponent<FaceMainCamera>();
        var text = SceneParts.Stretched(root, "Text");
        text.SceneObject.AddComponent(new Label { FontSize = FeedbackFontSize, Color = FeedbackColor, RichText = false, WordWrap = false, RaycastTarget = false });
        var animation = root.AddComponent(new LegacyAnimation { PlayAutomatically = false });
        animation.AddClip(new AnimationClip("Cash gain rise")
            .SetCurve("Text", AnimatedProperty.PositionY, KeyframeCurve.Smooth((0f, 0f), (MoneyFeedBack.HideDelay, FeedbackRise)))
            .SetNamedCurve("Text", AnimatablePropertyNames.ColorA, KeyframeCurve.Linear((0f, 1f), (MoneyFeedBack.HideDelay * 0.6f, 1f), (MoneyFeedBack.HideDelay, 0f))));
        return root;
    });

    static ParticleSettings SparkSettings()
    {
        var settings = ParticleSettings.Puff(18, lifetime: 0.6f);
        settings.StartSpeed = new FloatRange(250f, 650f);
        settings.StartSize = new FloatRange(14f, 30f);
        settings.GravityModifier = 0.6f;
        settings.Shape = new ParticleShape { Type = ParticleShapeType.Sphere, Radius = 20f };
        settings.ColorOverLifetime = ColorGradient.Between(new Vector4(1f, 0.95f, 0.6f, 1f), new Vector4(1f, 0.75f, 0.15f, 0f));
        return settings;
    }

    static ParticleSettings CoinPuffSettings()
    {
        var settings = ParticleSettings.Puff(10, lifetime: 0.7f);
        settings.StartSpeed = new FloatRange(1.5f, 3f);
        settings.StartSize = new FloatRange(0.08f, 0.16f);
        settings.GravityModifier = 0.8f;
        settings.Shape = new ParticleShape { Type = ParticleShapeType.Cone, Angle = 35f, Radius = 0.1f };
        settings.StartColor = new Vector4(1f, 0.8f, 0.2f, 1f);
        return settings;
    }
}
