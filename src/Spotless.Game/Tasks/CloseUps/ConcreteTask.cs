namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.UI;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// A breach in the floor repaired close up, on a deformable plane: a held finger pours concrete that heaps up
/// inside the breach only, then the camera moves and a trowel drags the heap towards a flat height; once nearly
/// all of the breach is level the plane gives way to a finished patch and the hole stops blocking the way.
/// </summary>
public partial class ConcreteTask : MicroTask, IGroundMaterialTask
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

    public ConcreteTask()
    {
        hintPhase = TutorialPhases.HOLD_AND_SWIPE_OMNIDIRECTIONAL;
        hintText = BoardTask.HoldAndSwipeCaption;
    }

    protected override string HintDoneKey => TutorialDoneKey;

    protected override void OnCreate()
    {
        base.OnCreate();
        meshRenderer = concretePlane?.SceneObject.GetComponent<MeshRenderer>();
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
        // A player already pouring needs no hint.
        if (!firstDown) ToggleHint(true);
    }

    public override void FinishTask()
    {
        base.FinishTask();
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
        TrackerSystemManager.In(World)?.BuildNavigation();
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
}
