namespace QuorvelGames.Player;

using System.Numerics;
using QuorvelGames.Platform;
using QuorvelGames.Shared;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// The floating joystick that steers the janitor: it rests at <see cref="inactivePos"/>, jumps under the finger
/// that touches its full-screen touch area and returns on release. A touch that lands on a registered in-world
/// button goes to that button instead of steering. Keys and a gamepad steer through the same
/// <see cref="Joystick.input"/> while no finger does. Interstitial adverts switch it off while they show.
/// </summary>
public class JanitorJoystick : Joystick
{
    public DiegeticButtonsRef? diegeticButtonRef;
    public Color inactiveColor = new(1f, 1f, 1f, 0.55f);
    public Color activeColor = new(1f, 1f, 1f, 0.95f);

    /// <summary>The background's resting place, anchored to the middle of the touch area.</summary>
    public Vector2 inactivePos;

    /// <summary>The joystick accepts touches; the touch area's raycast flag follows it.</summary>
    public bool activated = true;

    public Image? triggerImage;
    public Camera? mainCam;
    public RaycastHit hit;
    public Ray camRay;

    /// <summary>The current touch went to an in-world button.</summary>
    public bool onDiegeticButton;

    public int lastDiegeticButtonTouchedID;

    /// <summary>The joystick was already off when the interstitial opened, so it stays off after it.</summary>
    public bool diabledBeforeIS;

    /// <summary>Day starts may show the joystick; the janitor room withholds it during its tutorials.</summary>
    public bool dayStartResponding = true;

    public JoystickRef? joysticRef;

    /// <summary>The day-start channel; while the joystick is enabled it runs <see cref="OnDayStart"/>.</summary>
    public Event? dayStartChannel;

    /// <summary>Seconds of the background's elastic pop when shown.</summary>
    public float showDuration = 1f;

    /// <summary>Reach of the rays that look for in-world buttons under a touch.</summary>
    public float diegeticButtonReach = 100f;

    Action? dayStarted;
    Action? interstitialOpened;
    Action<string>? interstitialShown;
    Brindle? brindle;
    bool fingerSteering;
    bool keysSteering;

    protected override void OnFirstFrame()
    {
        if (joysticRef != null) joysticRef.joystick = this;
        base.OnFirstFrame();
        SetColour(inactiveColor);
        background?.SetAnchor(AnchorPresets.MiddleCenter, inactivePos.X, inactivePos.Y);
        triggerImage ??= GetComponent<Image>();
        mainCam = Camera.Main;
        brindle = Brindle.In(World);
        if (brindle != null)
        {
            brindle.Events.onInterstitialAdOpenedEvent += interstitialOpened ??= InterstitialOpened;
            brindle.Events.onInterstitialAdShowSucceededEvent += interstitialShown ??= InterstitialShown;
        }
        SetTouchArea(activated);
    }

    protected override void OnEnabled()
    {
        if (dayStartChannel != null) dayStartChannel.OnInvoked += dayStarted ??= OnDayStart;
    }

    protected override void OnDisabled()
    {
        if (dayStartChannel != null && dayStarted != null) dayStartChannel.OnInvoked -= dayStarted;
    }

    protected override void OnDestroyed()
    {
        if (brindle != null)
        {
            brindle.Events.onInterstitialAdOpenedEvent -= interstitialOpened;
            brindle.Events.onInterstitialAdShowSucceededEvent -= interstitialShown;
        }
        if (joysticRef != null && joysticRef.joystick == this) joysticRef.joystick = null;
    }

    /// <summary>Desktop steering: the keys or gamepad move the stick whenever no finger holds it.</summary>
    protected override void OnFrame()
    {
        if (!activated || fingerSteering) return;
        var axis = World.Input.MoveAxis;
        if (axis != Vector2.Zero)
        {
            SetDirection(axis);
            keysSteering = true;
        }
        else if (keysSteering)
        {
            ReleaseHandle();
            keysSteering = false;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        onDiegeticButton = false;
        PressInWorldButtons(eventData);
        if (!activated || onDiegeticButton) return;
        fingerSteering = true;
        keysSteering = false;
        SetColour(activeColor);
        if (background != null)
        {
            background.SetAnchor(AnchorPresets.BottomLeft);
            if (ScreenAnchoring.TryAnchoredPositionAt(background, eventData.Position, out var underFinger)) background.AnchoredPosition = underFinger;
        }
        base.OnPointerDown(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (onDiegeticButton || !fingerSteering) return;
        base.OnDrag(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (onDiegeticButton)
        {
            onDiegeticButton = false;
            var button = RememberedButton();
            button?.OnPointerUp(eventData);
            button?.OnPointerClick(eventData);
        }
        fingerSteering = false;
        if (activated) ResetToRest();
    }

    /// <summary>Accepts touches again and pops the background in at its resting place.</summary>
    public void Show()
    {
        SetTouchArea(true);
        ResetToRest();
        if (background == null) return;
        background.KillTweens();
        background.TweenScale(1f, showDuration).From(0f).SetEase(Ease.OutElastic);
    }

    /// <summary>
    /// Stops steering and hides the background. Touches still reach the in-world buttons, which the janitor room
    /// offers while the joystick is hidden; screens that take over the touches lie above it.
    /// </summary>
    public void Hide()
    {
        activated = false;
        if (triggerImage != null) triggerImage.RaycastTarget = true;
        if (background == null) return;
        background.KillTweens();
        background.LocalScale = Vector3.Zero;
    }

    public void Enable() => SetTouchArea(true);

    public void Disable() => SetTouchArea(false);

    /// <summary>Wired to the day-start channel.</summary>
    public void OnDayStart()
    {
        if (dayStartResponding) Show();
    }

    void PressInWorldButtons(PointerEventData eventData)
    {
        if (diegeticButtonRef == null) return;
        mainCam ??= Camera.Main;
        if (mainCam == null) return;
        camRay = mainCam.ScreenPointToRay(eventData.Position);
        var volumes = diegeticButtonRef.digeticButtonsColliders;
        var buttons = diegeticButtonRef.digeticButtons;
        for (int i = 0; i < volumes.Count && i < buttons.Count; i++)
        {
            if (volumes[i] == null || !volumes[i].Raycast(camRay, out hit, diegeticButtonReach)) continue;
            buttons[i].OnPointerDown(eventData);
            onDiegeticButton = true;
            lastDiegeticButtonTouchedID = i;
        }
    }

    // The registry may have shrunk while the finger was down.
    ButtonHolding? RememberedButton()
    {
        var buttons = diegeticButtonRef?.digeticButtons;
        return buttons != null && lastDiegeticButtonTouchedID >= 0 && lastDiegeticButtonTouchedID < buttons.Count ? buttons[lastDiegeticButtonTouchedID] : null;
    }

    void InterstitialOpened()
    {
        if (activated)
        {
            Disable();
            diabledBeforeIS = false;
        }
        else diabledBeforeIS = true;
    }

    void InterstitialShown(string placement)
    {
        if (diabledBeforeIS) return;
        Enable();
        ResetToRest();
    }

    /// <summary>As on release: centred handle, resting colours, background back at its resting place.</summary>
    void ResetToRest()
    {
        fingerSteering = false;
        keysSteering = false;
        ReleaseHandle();
        SetColour(inactiveColor);
        background?.SetAnchor(AnchorPresets.MiddleCenter, inactivePos.X, inactivePos.Y);
    }

    void SetTouchArea(bool accepting)
    {
        activated = accepting;
        if (triggerImage != null) triggerImage.RaycastTarget = accepting;
    }

    void SetColour(Color colour)
    {
        if (backgroundImage != null) backgroundImage.Color = colour;
        if (handleImage != null) handleImage.Color = colour;
    }
}
