namespace QuorvelGames.World;

using System.Numerics;
using QuorvelGames.Flow;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Sequences;
using Spotless.Engine.Storage;
using Spotless.Engine.Tweens;

/// <summary>
/// A room of a level section: its floor, walls, and the lock box and padlock that cover it until its section
/// opens. A scenery-choosable room also holds three scenery variants (basic, uncommon, awesome); once its tasks
/// are done the player picks one, and the pick is stored so the room shows it again at the next level start.
/// </summary>
public class Room : Behaviour
{
    public bool corridor;

    /// <summary>The room offers a scenery choice once its tasks are done; it must be its section's last room.</summary>
    public bool sceneryChoosable;

    public LevelsBank? levelsBank;
    public SceneriesBank? sceneriesBank;

    /// <summary>The variants live under it; hidden until the room is unlocked.</summary>
    public SceneObject? sceneryGO;

    /// <summary>The floor: its mesh vertices, local position and scale give the room's footprint.</summary>
    public Transform? ground;

    public Transform? lockBox;
    public Transform? padlock;
    public MeshRenderer? groundRenderer;

    /// <summary>Raised whenever a scenery is shown by a choice or a preview.</summary>
    public RoomEvent? onSceneryChose;

    public ScenerySize scenerySize;
    public int basicID;
    public int uncommonID;
    public int awesomeID;
    public SceneObject? wallFront;
    public SceneObject? wallRight;
    public SceneObject? wallBack;
    public SceneObject? wallLeft;
    public bool dynamicFront = true;
    public bool dynamicRight = true;
    public bool dynamicBack = true;
    public bool dynamicLeft = true;
    public Vector2 corridorSize = new(9f, 13f);

    public MeshRenderer? lockBoxRenderer;
    public Wall[] walls = [];
    public WallCorner[] wallCorners = [];
    public Vector3[] groundVertices = [];
    public Door? door;
    public TaskBase[] tasks = [];
    public int taskCompletes;
    public Transform? centroid;
    public int roomID;
    public LevelSection? levelSection;
    public bool choosing;

    /// <summary>Index 0 the basic variant, 1 the uncommon, 2 the awesome: the scenery id the choice stores.</summary>
    public readonly List<Scenery?> sceneries = new();

    public float lockBoxHeight = 5f;
    public float padlockHeight = 5f;

    /// <summary>A corridor's lock box leaves its walls out: moved in by this much and narrower by twice it.</summary>
    public float corridorLockBoxInset = 0.5f;

    public float lockBoxFadeDelay = 0.25f;
    public float lockBoxFadeDuration = 0.5f;
    public float padlockShrinkDuration = 0.5f;
    public float sceneryGrowDelay = 0.75f;
    public float sceneryGrowDuration = 0.5f;
    public float choiceDelay = 1.5f;

    static SettingsStore Store => SettingsStore.Current;

    /// <summary>
    /// "Level_L_Day_SRoom_R_SceneryChoice", with no underscore before "Room_". S is the room's own section: the
    /// level's current one has moved on by the time the choice is made, and again by the next start.
    /// </summary>
    public string SceneryChoiceKey =>
        "Level_" + (levelsBank?.CurrentLevelID ?? 0) + "_Day_" + (levelSection?.sectionID ?? 0) + "Room_" + roomID + "_SceneryChoice";

    protected override void OnCreate()
    {
        lockBoxRenderer = lockBox?.SceneObject.GetComponent<MeshRenderer>();
        walls = Collect<Wall>(SceneObject);
        door = GetComponentInChildren<Door>(includeInactive: true);
        lockBox?.SceneObject.SetActive(true);
        padlock?.SceneObject.SetActive(true);
        if (sceneryChoosable) GatherSceneries();
    }

    void GatherSceneries()
    {
        tasks = Collect<TaskBase>(SceneObject);
        sceneries.Clear();
        if (sceneryGO != null)
        {
            var present = new List<Scenery>();
            sceneryGO.GetComponentsInChildren(present);
            sceneries.AddRange(present);
        }
        for (int i = 0; i < 3; i++)
        {
            if (sceneries.Count > i) continue;
            sceneries.Add(InstantiateScenery((SceneryType)i));
        }
        foreach (var scenery in sceneries)
        {
            if (scenery == null) continue;
            // Painted with the level, so that the choice's opening in play allocates nothing.
            scenery.icon ??= SceneryIconPainter.Paint(scenery);
            scenery.SceneObject.SetActive(false);
        }
    }

    Scenery? InstantiateScenery(SceneryType type)
    {
        var template = sceneriesBank?.GetScenery(scenerySize, type, IdFor(type));
        if (template == null || sceneryGO == null) return null;
        return World.Instantiate(template, sceneryGO.Transform).GetComponent<Scenery>();
    }

    int IdFor(SceneryType type) => type switch
    {
        SceneryType.Basic => basicID,
        SceneryType.Uncommon => uncommonID,
        _ => awesomeID,
    };

    protected override void OnFirstFrame()
    {
        if (!sceneryChoosable || tasks.Length == 0) return;
        foreach (var task in tasks) task.onTaskEnd += CountTaskEnd;
        // The choice screen follows the room's last task, so that task shows no advert and leaves the camera be.
        tasks[^1].triggerIS = false;
        tasks[^1].resetCam = false;
    }

    void CountTaskEnd()
    {
        taskCompletes++;
        if (taskCompletes != tasks.Length) return;
        choosing = true;
        StartSequence(SceneryChoiceSequence());
    }

    IEnumerator<Wait> SceneryChoiceSequence()
    {
        var offered = new Scenery[sceneries.Count];
        for (int i = 0; i < offered.Length; i++)
        {
            if (sceneries[i] is not { } scenery) yield break;
            offered[i] = scenery;
        }
        if (offered.Length < 3) yield break;
        for (float left = choiceDelay; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        SceneryChoiceSystem.In(World)?.StartChoice(offered, this);
    }

    protected override void OnQuit()
    {
        if (choosing && tasks.Length > 0) levelSection?.SceneryChoiceNotCompleted(tasks[^1]);
    }

    public void Init(int id, LevelSection levelSection)
    {
        roomID = id;
        this.levelSection = levelSection;
        sceneryGO?.SetActive(false);
        groundVertices = GroundMesh is { } mesh ? (Vector3[])mesh.Vertices.Clone() : [];

        var centroidObject = new SceneObject("Centroid");
        centroidObject.Transform.SetParent(Transform, keepWorldPose: false);
        centroidObject.Transform.Position = GetCenter();
        centroid = centroidObject.Transform;

        PlaceLockBox();
        if (padlock != null)
        {
            var center = GetCenter();
            padlock.Position = new Vector3(center.X, padlockHeight, center.Z);
            // Lying on the lock box: its up axis along world forward, its face to the sky.
            padlock.Rotation = Angles.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        }
    }

    void PlaceLockBox()
    {
        if (lockBox == null || ground == null) return;
        var floorScale = ground.LocalScale;
        if (corridor)
        {
            lockBox.LocalPosition = ground.LocalPosition + new Vector3(corridorLockBoxInset, 0f, corridorLockBoxInset);
            lockBox.LocalScale = new Vector3(floorScale.X - 2f * corridorLockBoxInset, lockBoxHeight, floorScale.Z - 2f * corridorLockBoxInset);
        }
        else
        {
            lockBox.LocalPosition = ground.LocalPosition;
            lockBox.LocalScale = new Vector3(floorScale.X, lockBoxHeight, floorScale.Z);
        }
    }

    Mesh? GroundMesh => (groundRenderer ?? ground?.SceneObject.GetComponent<MeshRenderer>())?.Mesh;

    /// <summary>The mean of the floor's vertices in world space; the room's own position without a floor.</summary>
    public Vector3 GetCenter()
    {
        if (ground == null) return Transform.Position;
        var vertices = groundVertices.Length > 0 ? groundVertices : GroundMesh?.Vertices ?? [];
        return FloorCenter.Compute(vertices, ground, Transform.LocalToWorld);
    }

    /// <summary>The section opened during play: the lock box fades, the padlock shrinks, then the scenery grows.</summary>
    public void Unlock()
    {
        if (lockBoxRenderer != null && lockBox != null)
        {
            World.Tweens.ToAlpha(lockBoxRenderer.Material, static m => ((Material)m).Color.ToVector4(), static (m, v) => ((Material)m).Color = Color.FromVector4(v), 0f, lockBoxFadeDuration)
                .SetTarget(lockBox)
                .SetDelay(lockBoxFadeDelay)
                .OnComplete(static room => ((Room)room!).lockBox?.SceneObject.SetActive(false), this);
        }
        if (padlock != null)
        {
            padlock.TweenScale(Vector3.Zero, padlockShrinkDuration)
                .SetEase(Ease.InElastic, 1f, 1f)
                .OnComplete(static room => ((Room)room!).padlock?.SceneObject.SetActive(false), this);
        }
        StartSequence(GrowScenery());
    }

    IEnumerator<Wait> GrowScenery()
    {
        yield return Wait.Seconds(sceneryGrowDelay);
        // A lock box without a renderer has nothing to fade; it goes when a faded one would.
        if (lockBoxRenderer == null) lockBox?.SceneObject.SetActive(false);
        if (sceneryGO == null) yield break;
        sceneryGO.SetActive(true);
        sceneryGO.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        sceneryGO.Transform.TweenScale(Vector3.One, sceneryGrowDuration).SetEase(Ease.OutElastic);
    }

    /// <summary>Opens the room at once for a section reached earlier, with the scenery chosen then.</summary>
    public void DirectUnlock()
    {
        sceneryGO?.SetActive(true);
        lockBox?.SceneObject.SetActive(false);
        padlock?.SceneObject.SetActive(false);
        if (!sceneryChoosable || !Store.HasKey(SceneryChoiceKey)) return;
        int chosen = Store.GetInt(SceneryChoiceKey);
        if (chosen < 0 || chosen >= sceneries.Count || sceneries[chosen] == null)
        {
            Log.Warning($"{SceneObject.Path}: stored scenery {chosen} is not one of the room's sceneries; none is shown.");
            return;
        }
        Show(sceneries[chosen]!);
    }

    /// <summary>Shows variant <paramref name="id"/>; a real choice (not a preview) is stored and ends the choosing.</summary>
    public void Choose(int id, bool preview)
    {
        if (!preview)
        {
            Store.SetInt(SceneryChoiceKey, id);
            choosing = false;
        }
        for (int i = 0; i < sceneries.Count; i++)
        {
            var scenery = sceneries[i];
            if (scenery == null) continue;
            if (i != id) scenery.SceneObject.SetActive(false);
            else Show(scenery);
        }
        onSceneryChose?.Invoke(this);
    }

    void Show(Scenery scenery)
    {
        scenery.SceneObject.SetActive(true);
        ApplySceneryMaterials(scenery);
        if (tasks.Length > 0 && tasks[^1] is IGroundMaterialTask concreteTask) ApplyConcreteTaskMat(concreteTask);
    }

    /// <summary>The variant's floor, skirting and inner wall materials; a missing one leaves that part as it is.</summary>
    public void ApplySceneryMaterials(Scenery scenery)
    {
        walls = Collect<Wall>(SceneObject);
        if (scenery.groundMat != null && groundRenderer != null) groundRenderer.SharedMaterial = scenery.groundMat;
        if (scenery.wallBotMat != null) foreach (var wall in walls) wall.SetWallBotMat(scenery.wallBotMat);
        if (scenery.wallMat != null) foreach (var wall in walls) wall.SetWallMat(scenery.wallMat);
    }

    /// <summary>The building's colour scheme: outer faces, skirting and top edges of walls and corners.</summary>
    public void ApplyEnvironmentWallsMaterial(Material extMat, Material botMat, Material topMat)
    {
        walls = Collect<Wall>(SceneObject);
        wallCorners = Collect<WallCorner>(SceneObject);
        foreach (var wall in walls) wall.SetExternalWallMat(extMat);
        foreach (var corner in wallCorners) corner.SetWallMat(extMat);
        foreach (var wall in walls) wall.SetWallBotMat(botMat);
        foreach (var corner in wallCorners) corner.SetWallBotMat(botMat);
        foreach (var wall in walls) wall.SetWallTopMat(topMat);
        foreach (var corner in wallCorners) corner.SetWallTopMat(topMat);
    }

    public void ApplyCorridorGroundMaterial(Material material)
    {
        if (groundRenderer != null) groundRenderer.SharedMaterial = material;
    }

    /// <summary>Hands the floor's current material to the concrete task so its patch matches the floor.</summary>
    public void ApplyConcreteTaskMat(IGroundMaterialTask concreteTask)
    {
        if (groundRenderer != null) concreteTask.SetMaterials(groundRenderer.SharedMaterial);
    }

    static T[] Collect<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found.ToArray();
    }
}
