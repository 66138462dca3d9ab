namespace QuorvelGames.Cameras;

using QuorvelGames.Debug;
using QuorvelGames.Shared;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;
using Spotless.Engine.Tweens;

/// <summary>
/// The only owner of the camera rig's blend weights: callers ask for a child index and the weights blend there.
/// Index 0 is an alias for <see cref="gameCameraIndex"/>. It also swaps the in-game camera for the debug
/// third-person one, tweens fields of view and hands out the child virtual cameras for their targets and lens.
/// </summary>
public class MixingCameraController : Singleton<MixingCameraController>
{
    public MixingCamera? cmMixCam;
    public Transform? normalInGameCam;
    public Transform? tpsCam;
    public Ease easeType = Ease.InOutSine;
    public float changeDuration = 1f;
    public int gameCameraIndex = CameraRigIndex.InGame;
    public int awakeCamIndex;

    public VirtualCamera? activeVirtualCam;
    public TweenHandle currentFovTween;
    public int activeCamIndex;

    RigChildWeight[] childWeights = [];
    Action<bool>? switchInGameCam;

    bool ActiveAndEnabled => Enabled && SceneObject.ActiveInHierarchy && !IsDestroyed;

    protected override void OnCreate()
    {
        switchInGameCam = SwitchInGameCam;
        DebugOptions.Current.onSwitchCamera += switchInGameCam;
        SetCamera(awakeCamIndex, 0f);
        SwitchInGameCam(DebugOptions.Current.tpsCam);
    }

    protected override void OnDestroyed() => DebugOptions.Current.onSwitchCamera -= switchInGameCam;

    public void SetCamera(int index) => SetCamera(index, changeDuration, easeType);

    public void SetCamera(int index, float time) => SetCamera(index, time, easeType);

    public void SetCamera(int index, float time, Ease ease)
    {
        if (!ActiveAndEnabled || index == activeCamIndex || cmMixCam == null) return;
        int target = index == 0 ? gameCameraIndex : index;
        int count = cmMixCam.ChildCameraCount;
        // A view the rig does not have would leave no weight anywhere and freeze the picture.
        if (index < 0 || target < 0 || target >= count) return;
        activeCamIndex = index;
        EnsureChildWeights(count);
        var tweens = World.Tweens;
        for (int i = 0; i < count; i++)
        {
            var weight = childWeights[i];
            // A blend still running from an earlier request must not pull against this one.
            tweens.KillTweensWithId(weight);
            float end = i == target ? 1f : 0f;
            if (time <= 0f) weight.Weight = end;
            else tweens.To(weight, RigChildWeight.Get, RigChildWeight.Set, end, time).SetEase(ease).SetTarget(this).SetId(weight);
        }
        activeVirtualCam = GetCam(index);
        // A cut shows the view where it belongs, not catching up from where it was left.
        if (time <= 0f) GetCam(target)?.SnapToTargets();
    }

    /// <summary>The child virtual camera at that position of the rig, or null when there is none there.</summary>
    public VirtualCamera? GetCam(int index) => cmMixCam?.GetChildCamera(index);

    /// <summary>The weight the rig gives a child now.</summary>
    public float GetWeight(int index) => cmMixCam?.GetWeight(index) ?? 0f;

    public void SetFov(float fov, float time, Ease ease) => TweenFov(activeVirtualCam, fov, time, ease);

    public void SetFov(int camIndex, float fov, float time, Ease ease) => TweenFov(GetCam(camIndex), fov, time, ease);

    public void SetChangeDuration(float time) => changeDuration = time;

    /// <summary>Puts the chosen in-game camera at its rig position and takes the other out of the rig.</summary>
    public void SwitchInGameCam(bool tps)
    {
        if (normalInGameCam == null || tpsCam == null || cmMixCam == null) return;
        var chosen = tps ? tpsCam : normalInGameCam;
        var other = tps ? normalInGameCam : tpsCam;
        if (other.Parent == cmMixCam.Transform) other.SetParent(null);
        other.SceneObject.SetActive(false);
        if (chosen.Parent != cmMixCam.Transform) chosen.SetParent(cmMixCam.Transform);
        chosen.SetSiblingIndex(CameraRigIndex.InGame);
        chosen.SceneObject.SetActive(true);
    }

    void TweenFov(VirtualCamera? camera, float fov, float time, Ease ease)
    {
        currentFovTween.Kill(complete: false);
        if (camera == null) return;
        currentFovTween = World.Tweens.To(camera, GetFieldOfView, SetFieldOfView, fov, time).SetEase(ease);
    }

    void EnsureChildWeights(int count)
    {
        if (childWeights.Length >= count) return;
        var grown = new RigChildWeight[count];
        for (int i = 0; i < count; i++) grown[i] = i < childWeights.Length ? childWeights[i] : new RigChildWeight(cmMixCam!, i);
        childWeights = grown;
    }

    static float GetFieldOfView(object camera) => ((VirtualCamera)camera).FieldOfView;

    static void SetFieldOfView(object camera, float fov) => ((VirtualCamera)camera).FieldOfView = fov;
}
