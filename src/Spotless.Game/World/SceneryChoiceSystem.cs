namespace QuorvelGames.World;

using QuorvelGames.Ads;
using QuorvelGames.Cameras;
using QuorvelGames.Player;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Sequences;

/// <summary>
/// The screen on which the player picks a room's scenery once its tasks are done: the camera swings to the room,
/// the joystick hides, three cards offer the variants (button i stands for scenery i); the player previews them
/// in place and confirms one, which the room stores, and the day goes on.
/// </summary>
public sealed class SceneryChoiceSystem : UIBehaviourBase
{
    public JoystickRef? joystickRef;
    public SceneryChoiceButton[] buttons = [];

    /// <summary>The room whose choice is open.</summary>
    public Room? currentRoom;

    /// <summary>Raised once per confirmed choice, then emptied: each subscription serves one choice.</summary>
    public Action? onChoose;

    /// <summary>After a choice the camera waits this long before going back to the janitor.</summary>
    public float cameraBackDelay = 1f;

    Action<int>? choose;
    Action<int>? preview;

    public static SceneryChoiceSystem? In(World world) => world.FindSingleton<SceneryChoiceSystem>();

    protected override void OnCreate()
    {
        base.OnCreate();
        choose = Choose;
        preview = Preview;
        foreach (var button in buttons)
        {
            button.onChoose += choose;
            button.onPreview += preview;
        }
    }

    /// <summary>Opens the choice for a room, its sceneries in index order.</summary>
    public void StartChoice(Scenery[] sceneries, Room room)
    {
        if (MixingCameraController.In(World) is { } rig && rig.GetCam(CameraRigIndex.SceneryChoice) is { } cam && room.centroid != null)
        {
            cam.Follow = room.centroid;
            cam.LookAt = room.centroid;
            rig.SetCamera(CameraRigIndex.SceneryChoice);
        }
        joystickRef?.joystick?.Hide();
        Open();
        for (int i = 0; i < buttons.Length && i < sceneries.Length; i++)
        {
            var button = buttons[i];
            var scenery = sceneries[i];
            button.Opened();
            scenery.icon ??= SceneryIconPainter.Paint(scenery);
            button.UpdateIcon(scenery.icon);
            button.UpdatePrice(scenery.price);
            button.UpdateCurrencyButtonState();
            if (button.buttonType == Button_Type.RV) EventsBuffer.In(World)?.Track_RV_Impression(button.RV_name);
        }
        currentRoom = room;
    }

    public void Preview(int sceneryID)
    {
        foreach (var button in buttons)
            if (button.ID != sceneryID) button.Preview(false);
        currentRoom?.Choose(sceneryID, preview: true);
    }

    public void Choose(int sceneryID)
    {
        // One choice per opening: a press while the screen closes pays nothing and chooses nothing.
        foreach (var button in buttons) button.interactable = false;
        joystickRef?.joystick?.Show();
        currentRoom?.Choose(sceneryID, preview: false);
        currentRoom = null;
        Close();
        var subscribers = onChoose;
        onChoose = null;
        subscribers?.Invoke();
        StartSequence(CameraBack());
    }

    IEnumerator<Wait> CameraBack()
    {
        for (float left = cameraBackDelay; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        MixingCameraController.In(World)?.SetCamera(CameraRigIndex.InGame);
    }
}
