namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Platform;
using Spotless.Engine.Audio;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;
using Spotless.Engine.UI;

/// <summary>
/// The haptics and sound switches, kept in the store under "haptic" and "sound" (1 = on; any other stored value
/// reads as off). The debug-console button shows only in a debug build.
/// </summary>
public class SettingsPanel : UIBehaviourBase
{
    public const string HapticKey = "haptic";
    public const string SoundKey = "sound";

    /// <summary>How far a switch's knob sits from the middle of its track, right when on.</summary>
    public const float KnobTravel = 55f;

    public SettingsData? settingsData;
    public SceneObject? debugConsoleButton;
    public Color offColor = InterfacePalette.Mist;
    public Color onColor = InterfacePalette.Mint;
    public Image? hapticImage;
    public RectTransform? hapticTransform;
    public Image? soundImage;
    public RectTransform? soundTransform;
    public AudioSource? popup;
    public int haptic = 1;
    public int sound = 1;
    public bool soundMute;

    protected override void OnCreate()
    {
        base.OnCreate();
        GetPrefs();
        debugConsoleButton?.SetActive(settingsData?.debugMode == true);
    }

    public override void Open()
    {
        base.Open();
        popup?.Play();
    }

    public void GetPrefs()
    {
        haptic = ReadSwitch(HapticKey);
        Haptics.Enabled = haptic == 1;
        Show(hapticImage, hapticTransform, haptic == 1);

        sound = ReadSwitch(SoundKey);
        soundMute = sound != 1;
        World.Audio.ListenerVolume = soundMute ? 0f : 1f;
        Show(soundImage, soundTransform, !soundMute);
    }

    public void TOGGLE_HAPTIC()
    {
        Haptics.Enabled = !Haptics.Enabled;
        haptic = Haptics.Enabled ? 1 : 0;
        SettingsStore.Current.SetInt(HapticKey, haptic);
        Show(hapticImage, hapticTransform, Haptics.Enabled);
    }

    public void TOGGLE_SOUND()
    {
        soundMute = !soundMute;
        sound = soundMute ? 0 : 1;
        World.Audio.ListenerVolume = soundMute ? 0f : 1f;
        SettingsStore.Current.SetInt(SoundKey, sound);
        Show(soundImage, soundTransform, !soundMute);
    }

    /// <summary>The switch's stored state, 1 written when the key is absent.</summary>
    static int ReadSwitch(string key)
    {
        var store = SettingsStore.Current;
        if (!store.HasKey(key)) store.SetInt(key, 1);
        return store.GetInt(key) == 1 ? 1 : 0;
    }

    void Show(Image? image, RectTransform? knob, bool on)
    {
        if (image != null) image.Color = on ? onColor : offColor;
        if (knob != null) knob.AnchoredPosition = new Vector2(on ? KnobTravel : -KnobTravel, 0f);
    }
}
