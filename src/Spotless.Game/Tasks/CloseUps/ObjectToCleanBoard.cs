namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Platform;
using Spotless.Engine.Core;

/// <summary>
/// The chalk on a board: fixed clean points, ticked off as the sponge passes within its radius (in 3-D, so the
/// points float at the sponge's height above the face). When the last one goes the chalk image goes too.
/// </summary>
public class ObjectToCleanBoard : Behaviour
{
    public Transform? cleanPointsHolder;
    public SceneObject? dirtySprite;
    public bool cleaned;
    public readonly List<bool> cleanPointsDone = new();
    public bool active;
    public Transform? buffer;
    public float bufferRadius;
    public readonly List<Vector3> boardCleanPoints = new();
    public Action? onCleaned;
    public Action<float>? onPointCleaned;

    BoardTask? boardTask;
    Action? activate;

    protected override void OnCreate()
    {
        boardCleanPoints.Clear();
        cleanPointsDone.Clear();
        if (cleanPointsHolder == null) return;
        for (int i = 0; i < cleanPointsHolder.ChildCount; i++)
        {
            boardCleanPoints.Add(cleanPointsHolder.GetChild(i).Position);
            cleanPointsDone.Add(false);
        }
    }

    /// <summary>Binds the chalk to its task and sponge; the chalk starts counting when the task starts.</summary>
    public void Init(BoardTask task, Transform? sponge, float radius)
    {
        buffer = sponge;
        bufferRadius = radius;
        cleaned = false;
        for (int i = 0; i < cleanPointsDone.Count; i++) cleanPointsDone[i] = false;
        if (boardTask != null) boardTask.onTaskStart -= activate;
        boardTask = task;
        task.onTaskStart += activate ??= Activate;
    }

    void Activate() => active = true;

    protected override void OnFrame()
    {
        if (!active || buffer == null) return;
        var sponge = buffer.Position;
        float reach = bufferRadius * bufferRadius;
        int done = 0;
        for (int i = 0; i < cleanPointsDone.Count; i++)
        {
            if (!cleanPointsDone[i] && Vector3.DistanceSquared(boardCleanPoints[i], sponge) < reach)
            {
                cleanPointsDone[i] = true;
                cleanPointsHolder!.GetChild(i).SceneObject.SetActive(false);
                onPointCleaned?.Invoke(DoneFraction());
            }
            if (cleanPointsDone[i]) done++;
        }
        if (done < cleanPointsDone.Count) return;
        active = false;
        cleaned = true;
        dirtySprite?.SetActive(false);
        Haptics.MediumImpact();
        onCleaned?.Invoke();
    }

    float DoneFraction()
    {
        int done = 0;
        for (int i = 0; i < cleanPointsDone.Count; i++)
            if (cleanPointsDone[i]) done++;
        return (float)done / cleanPointsDone.Count;
    }
}
