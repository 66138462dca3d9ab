using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

namespace QuorvelGames;

/// <summary>
/// A breach in the floor repaired close up, on a deformable plane: a held finger pours concrete that heaps up
/// inside the breach only, then the camera moves and a trowel drags the heap towards a flat height; once nearly
/// all of the breach is level the plane gives way to a finished patch and the hole stops blocking the way.
/// </summary>
public class ConcreteTask : MicroTask, IGroundMaterialTask
{
    public const string TutorialDoneKey = "ConcreteTaskTutorialDone";

    public Transform? concretePlane;
    public Transform? inputTracker;
    public Transform? fillObject;
    public SceneObject? flattenObject;
    public ParticleSystem? concreteFX;
    public ParticleSystem? pouffFX;
    public Collider? triggerCollider;
    public Collider? blockCollider;
    public Collider? inputCollider;
    public SceneObject? canvas;
    public Image? progressionBar;
    public Transform? flatStateCamPoint;
    public MeshRenderer? finalPlane;
    public MeshRenderer? groundHoleRenderer;
    public SceneObject? fakeObjects;
    public Transform[] breachGeometryVertices = [];
    public float strength = 1f;
    public float radius = 1f;
    public MeshRenderer? meshRenderer;
    public RD_system? rd_System;
    public Mesh? concreteMesh;
    public Vector3[] newVerticesPos = [];
    public Camera? cam;
    public RaycastHit hit;
    public float percentage;
    public int verticesDone;
    public int verticesCountTarget;
    public ConcreteTaskState currentState;
    public bool firstDown;
    public float currentTime;
    public float hapticCurrentTime;
    public int lastVerticesDoneHaptic;

    /// <summary>Pouring raises a vertex only below this height, and counts it once it reaches the full height.</summary>
    public float pourCap = 1.6f;
    public float fullHeight = 1.5f;
    public float pourShare = 0.7f;

    /// <summary>Flattening pulls towards this height and counts a vertex inside the band around it.</summary>
    public float flatHeight = 1.1f;
    public Vector2 flatBand = new(1.0f, 1.2f);
    public float flatShare = 0.98f;
    public float flattenRate = 50f;

    public float phaseSeconds = 1f;
    public float hapticInterval = 0.5f;
    public float trackerFollow = 10f;
    public float barFollow = 10f;
    public float hintFade = 0.5f;
    public float hintHideDelay = 0.5f;
    public float fillPopDelay = 0.5f;
    public float fillPopDuration = 1f;
    public float shrinkDuration = 0.2f;
    public float camGlideDelay = 1f;
    public float camGlideDuration = 1f;

    /// <summary>Where the tracker waits between the phases, in the plane's space.</summary>
    public Vector2 trackerRest = new(2.5f, 2.5f);
    public float trackerRestHeight = 1.13f;
    public float planeSize = 5f;

    /// <summary>Rebuilds the plane's colours and normals after its heights change; set by the builder.</summary>
    public Action<Mesh>? reshade;

    readonly List<Vector2> outline = new();

    static bool TutorialDone => SettingsStore.Current.GetInt(TutorialDoneKey) != 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        meshRenderer = concretePlane?.SceneObject.GetComponent<MeshRenderer>();
        rd_System = GetComponentInChildren<RD_system>();
        if (meshRenderer?.Mesh is { } mesh)
        {
            concreteMesh = mesh;
            newVerticesPos = (Vector3[])mesh.Vertices.Clone();
        }
        outline.Clear();
        for (int i = 0; i < breachGeometryVertices.Length; i++)
        {
            var local = breachGeometryVertices[i].LocalPosition;
            outline.Add(new Vector2(local.X, local.Z));
        }
        if (triggerCollider != null) triggerCollider.Enabled = false;
        cam = Camera.Main;
        canvas?.SetActive(false);
        finalPlane?.SceneObject.SetActive(false);
        concretePlane?.SceneObject.SetActive(true);
        if (fillObject != null) fillObject.LocalScale = Vector3.Zero;
        flattenObject?.SetActive(false);
        fakeObjects?.SetActive(false);
    }

    public override void Init()
    {
        base.Init();
        SetMaterials();
    }

    public override void BecomeAvailable()
    {
        base.BecomeAvailable();
        if (triggerCollider != null) triggerCollider.Enabled = true;
        fakeObjects?.SetActive(true);
    }

    public override void StartTask()
    {
        if (data != null)
        {
            data.steps.Clear();
            data.steps.Add(0.5f);
        }
        base.StartTask();
        cam ??= Camera.Main;
        fakeObjects?.SetActive(false);
        rd_System?.Activation();
        if (triggerCollider != null) triggerCollider.Enabled = false;
        if (progressionBar != null) progressionBar.FillAmount = percentage;
        fillObject?.TweenScale(1f, fillPopDuration).SetDelay(fillPopDelay).SetEase(Ease.OutElastic)
            .OnStart(static task => ((ConcreteTask)task!).FillShown(), this);
    }

    void FillShown()
    {
        if (inputTracker != null) inputTracker.LocalPosition = new Vector3(trackerRest.X, inputTracker.Position.Y, trackerRest.Y);
        if (pouffFX != null && fillObject != null)
        {
            pouffFX.Transform.Position = fillObject.Position;
            pouffFX.Play();
        }
        ToggleHint(true, 0f);
    }

    void ToggleHint(bool show, float delay)
    {
        if (!TutorialDone) TutorialManager.Instance.ToggleGestureTutorial(TutorialPhases.HOLD_AND_SWIPE_OMNIDIRECTIONAL, show, hintFade, delay, null);
    }

    public override void FinishTask()
    {
        base.FinishTask();
        rd_System?.Deactivation(0f, null);
        OpenHole();
        SettingsStore.Current.SetInt(TutorialDoneKey, 1);
    }

    /// <summary>A repair done in an earlier run: the finished patch stays in the floor, the task's other parts go.</summary>
    public override void SetFinishState()
    {
        if (data != null) data.taskBase = null;
        isPlaying = false;
        finished = true;
        available = false;
        finalPlane?.SceneObject.SetActive(true);
        concretePlane?.SceneObject.SetActive(false);
        inputTracker?.SceneObject.SetActive(false);
        OpenHole();
    }

    /// <summary>The patch walks like floor: the hole's block goes and the navigation is baked again across it.</summary>
    void OpenHole()
    {
        if (blockCollider == null || !blockCollider.SceneObject.ActiveSelf) return;
        blockCollider.SceneObject.SetActive(false);
        TrackerSystemManager.Instance.BuildNavigation();
    }

    public void SetMaterials(Material groundMat)
    {
        if (groundHoleRenderer != null)
        {
            var materials = groundHoleRenderer.SharedMaterials;
            if (materials.Length > 1) materials[1] = groundMat;
            groundHoleRenderer.SharedMaterials = materials;
        }
        if (finalPlane != null) finalPlane.SharedMaterial = groundMat;
    }

    /// <summary>Takes the enclosing room's floor.</summary>
    public void SetMaterials()
    {
        if (GetComponentInParent<Room>()?.groundRenderer?.SharedMaterial is { } floor) SetMaterials(floor);
    }

    protected override void OnFrame()
    {
        if (!isPlaying) return;
        FeedMask();
        PrimaryPointer.Read(World.Input, out var pointer);
        bool stepped = currentState switch
        {
            ConcreteTaskState.Fill => Pour(pointer),
            ConcreteTaskState.Between => Pause(),
            ConcreteTaskState.Flat => Flatten(pointer),
            _ => Close(),
        };
        if (stepped && inputTracker != null) inputTracker.LocalPosition = Vector3.Clamp(inputTracker.LocalPosition, Vector3.Zero, new Vector3(planeSize));
    }

    void FeedMask()
    {
        if (rd_System != null && meshRenderer != null) rd_System.Feed(meshRenderer.Material);
    }

    /// <summary>The pour, centred on the tracker; false when the frame's step ended early.</summary>
    bool Pour(PrimaryPointer pointer)
    {
        float dt = World.Clock.DeltaTime;
        if (!firstDown)
        {
            if (pointer.Pressed && Cast(pointer))
            {
                firstDown = true;
                ToggleHint(false, hintHideDelay);
            }
            if (!firstDown)
            {
                if (pointer.Released) concreteFX?.Stop();
                return false;
            }
        }
        if (pointer.Held)
        {
            if (!Cast(pointer))
            {
                concreteFX?.Stop();
                return false;
            }
            if (concreteFX != null && !concreteFX.IsEmitting) concreteFX.Play();
            FollowHit(dt);
        }
        var centre = TrackerInMesh();
        var scale = PlaneScale;
        verticesDone = 0;
        verticesCountTarget = 0;
        for (int i = 0; i < newVerticesPos.Length; i++)
        {
            ref var v = ref newVerticesPos[i];
            if (BreachOutline.Contains(outline, v.X * scale.X, v.Z * scale.Y))
            {
                verticesCountTarget++;
                if (v.Y < pourCap) v.Y += Falloff(centre, v, radius) * dt * strength;
            }
            if (v.Y >= fullHeight) verticesDone++;
        }
        percentage = verticesDone / (verticesCountTarget * pourShare);
        if (data != null) data.CompletionPercentage = percentage * 0.5f;
        EaseBar(dt);
        if (percentage >= 1f) StartFlattening();
        WriteMesh();
        Haptic(dt, requireChange: false);
        if (pointer.Released) concreteFX?.Stop();
        return true;
    }

    void StartFlattening()
    {
        Haptics.MediumImpact();
        if (camPoint != null && flatStateCamPoint != null)
        {
            camPoint.TweenMove(flatStateCamPoint.Position, camGlideDuration).SetDelay(camGlideDelay);
            camPoint.TweenRotate(flatStateCamPoint.Rotation, camGlideDuration).SetDelay(camGlideDelay);
        }
        fillObject?.TweenScale(0f, shrinkDuration);
        concreteFX?.Stop();
        rd_System?.Activation();
        currentTime = phaseSeconds;
        percentage = 0f;
        currentState = ConcreteTaskState.Between;
    }

    bool Pause()
    {
        currentTime -= World.Clock.DeltaTime;
        if (currentTime > 0f) return true;
        currentState = ConcreteTaskState.Flat;
        firstDown = false;
        ToggleHint(true, 0f);
        if (progressionBar != null) progressionBar.FillAmount = percentage;
        currentTime = phaseSeconds;
        return true;
    }

    bool Flatten(PrimaryPointer pointer)
    {
        float dt = World.Clock.DeltaTime;
        if (!firstDown)
        {
            if (pointer.Pressed && Cast(pointer))
            {
                firstDown = true;
                if (inputTracker != null) inputTracker.Position = hit.Point + inputTracker.Forward;
                flattenObject?.SetActive(true);
                if (pouffFX != null && flattenObject != null)
                {
                    pouffFX.Transform.Position = flattenObject.Transform.Position;
                    pouffFX.Play();
                }
                ToggleHint(false, hintHideDelay);
            }
            if (!firstDown) return CountDown(dt);
        }
        if (pointer.Held)
        {
            if (!Cast(pointer)) return false;
            FollowHit(dt);
        }
        var centre = TrackerInMesh();
        var scale = PlaneScale;
        verticesDone = 0;
        verticesCountTarget = 0;
        for (int i = 0; i < newVerticesPos.Length; i++)
        {
            ref var v = ref newVerticesPos[i];
            if (BreachOutline.Contains(outline, v.X * scale.X, v.Z * scale.Y))
            {
                verticesCountTarget++;
                v.Y = Interpolation.Lerp(v.Y, flatHeight, Falloff(centre, v, radius / 3f) * dt * strength * flattenRate);
            }
            if (v.Y > flatBand.X && v.Y < flatBand.Y) verticesDone++;
        }
        percentage = verticesDone / (verticesCountTarget * flatShare);
        if (data != null) data.CompletionPercentage = 0.5f + percentage * 0.5f;
        EaseBar(dt);
        WriteMesh();
        Haptic(dt, requireChange: true);
        return CountDown(dt);
    }

    /// <summary>Once the breach is level the countdown runs, finger or not, and then the patch is laid.</summary>
    bool CountDown(float dt)
    {
        if (percentage < 1f) return true;
        currentTime -= dt;
        if (currentTime > 0f) return true;
        Haptics.MediumImpact();
        finalPlane?.SceneObject.SetActive(true);
        concretePlane?.SceneObject.SetActive(false);
        flattenObject?.Transform.TweenScale(0f, shrinkDuration);
        if (inputTracker != null) inputTracker.LocalPosition = new Vector3(trackerRest.X, trackerRestHeight, trackerRest.Y);
        if (pouffFX != null)
        {
            pouffFX.Transform.LocalPosition = Vector3.Zero;
            pouffFX.Play();
        }
        currentState = ConcreteTaskState.BeforeEnd;
        currentTime = phaseSeconds;
        return true;
    }

    bool Close()
    {
        currentTime -= World.Clock.DeltaTime;
        if (currentTime <= 0f) FinishTask();
        return true;
    }

    bool Cast(PrimaryPointer pointer) => PointerRay.Cast(cam, pointer.Position, inputCollider, out hit);

    void FollowHit(float dt)
    {
        if (inputTracker == null) return;
        inputTracker.Position = Vector3.Lerp(inputTracker.Position, hit.Point + inputTracker.Forward, dt * trackerFollow);
    }

    Vector2 PlaneScale => concretePlane != null ? new Vector2(concretePlane.LocalScale.X, concretePlane.LocalScale.Z) : Vector2.One;

    /// <summary>The tracker in the mesh's own units, on the ground.</summary>
    Vector3 TrackerInMesh()
    {
        if (inputTracker == null) return Vector3.Zero;
        var local = inputTracker.LocalPosition;
        var scale = PlaneScale;
        return new Vector3(local.X / scale.X, 0f, local.Z / scale.Y);
    }

    /// <summary>Full at the centre, none at the squared distance <paramref name="reach"/>: (1 − clamp01(d² ÷ reach))².</summary>
    public static float Falloff(Vector3 centre, Vector3 vertex, float reach)
    {
        float dx = centre.X - vertex.X, dz = centre.Z - vertex.Z;
        float k = Math.Clamp((dx * dx + dz * dz) / reach, 0f, 1f);
        return (1f - k) * (1f - k);
    }

    void EaseBar(float dt)
    {
        if (progressionBar != null) progressionBar.FillAmount = Interpolation.Lerp(progressionBar.FillAmount, percentage, dt * barFollow);
    }

    void WriteMesh()
    {
        if (concreteMesh == null) return;
        Array.Copy(newVerticesPos, concreteMesh.Vertices, newVerticesPos.Length);
        reshade?.Invoke(concreteMesh);
        concreteMesh.MarkChanged();
    }

    void Haptic(float dt, bool requireChange)
    {
        hapticCurrentTime += dt;
        if (hapticCurrentTime <= hapticInterval || requireChange && verticesDone == lastVerticesDoneHaptic) return;
        Haptics.LightImpact();
        hapticCurrentTime = 0f;
        lastVerticesDoneHaptic = verticesDone;
    }
}
