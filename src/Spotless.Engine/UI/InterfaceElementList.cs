using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.UI;

/// <summary>
/// One walk of a world's interface: every active graphic and interface particle effect of the enabled root
/// canvases in drawing order (world-space canvases farthest first, then screen-space canvases by sort order,
/// each in hierarchy order so later siblings draw on top), with frames, canvas group alpha and gating, and mask
/// clips. Walking also applies the enabled layout groups. The arrays are reused, so a rebuild allocates nothing
/// once they have grown.
/// </summary>
public sealed class InterfaceElementList
{
    readonly World world;
    // Room for the fullest screens (the day ending lists several hundred), so a touch on one never grows it in play.
    InterfaceElement[] elements = new InterfaceElement[1024];
    // Likewise room for every root canvas a level shows at once (world-space bubbles and markers among them) and
    // for its masks, so that a screen opening mid-play finds the room made.
    const int CanvasRoom = 64;
    const int ClipRoom = 64;
    InterfaceCanvasEntry[] canvases = new InterfaceCanvasEntry[CanvasRoom];
    Vector2[] canvasPoints = new Vector2[CanvasRoom];
    bool[] canvasPointValid = new bool[CanvasRoom];
    Rect[] clips = new Rect[ClipRoom];
    Canvas[] ordered = new Canvas[CanvasRoom];
    (int Group, float Value)[] orderKeys = new (int, float)[CanvasRoom];
    int count, canvasCount, clipCount;

    public InterfaceElementList(World world) => this.world = world;

    public int Count => count;
    /// <summary>
    /// The index must be below Count: the array is usually longer, and slots past the count hold no
    /// element.
    /// </summary>
    public ref readonly InterfaceElement this[int index] => ref elements[index];
    public int CanvasCount => canvasCount;
    public ref readonly InterfaceCanvasEntry CanvasEntry(int index) => ref canvases[index];
    public Rect Clip(int index) => clips[index];

    /// <summary>The frame count of the world when the list was last rebuilt, -1 before that.</summary>
    public int BuiltFrame { get; private set; } = -1;

    public void Rebuild(Vector2 screenSize)
    {
        // Dropped entries would otherwise keep removed interface objects alive until overwritten.
        Array.Clear(elements, 0, count);
        Array.Clear(canvases, 0, canvasCount);
        count = 0;
        canvasCount = 0;
        clipCount = 0;
        int roots = OrderCanvases(world.Render.Canvases);
        for (int i = 0; i < roots; i++)
        {
            var canvas = ordered[i];
            ordered[i] = null!;
            if (!InterfaceCanvasEntry.TryCreate(canvas, screenSize, out var entry)) continue;
            Grow(ref canvases, canvasCount + 1);
            canvases[canvasCount] = entry;
            Walk(canvas.SceneObject, canvas.RootFrame(screenSize), alpha: 1f, blocks: true, interactable: true, clip: -1, canvasCount, isRoot: true);
            canvasCount++;
        }
        BuiltFrame = world.Clock.FrameCount;
    }

    /// <summary>The topmost element that stops touches at a screen point (bottom-left origin), or -1.</summary>
    public int HitTest(Vector2 screen)
    {
        Grow(ref canvasPoints, canvasCount);
        Grow(ref canvasPointValid, canvasCount);
        // Converts the point once per canvas instead of once per element; a canvas the point
        // cannot reach is marked invalid and its elements are skipped.
        for (int c = 0; c < canvasCount; c++) canvasPointValid[c] = canvases[c].FromScreen(screen, out canvasPoints[c]);
        // Later elements draw on top, so the first match from the end is the topmost.
        for (int i = count - 1; i >= 0; i--)
        {
            ref readonly var element = ref elements[i];
            // Particles are added as not blocking, so a returned index refers to an element with a
            // Graphic. Elements that are not interactable are still returned, and the caller
            // decides what to do with them.
            if (!element.BlocksTouches || !canvasPointValid[element.Canvas]) continue;
            var point = canvasPoints[element.Canvas];
            if (element.Clip >= 0 && !clips[element.Clip].Contains(point)) continue;
            if (element.Frame.Rect.Contains(point)) return i;
        }
        return -1;
    }

    void Walk(SceneObject obj, in ScreenFrame frame, float alpha, bool blocks, bool interactable, int clip, int canvas, bool isRoot)
    {
        // Groups are applied in a pass of their own, so they affect graphics listed before them on
        // the same object. The values are parameters, so changes reach this object and its
        // children but not its siblings.
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour is CanvasGroup group && group.IsActiveAndEnabled)
            {
                if (group.IgnoreParentGroups)
                {
                    alpha = group.Alpha;
                    blocks = group.BlocksRaycasts;
                    interactable = group.Interactable;
                }
                else
                {
                    // A group of 0.5 below one of 0.8 gives 0.4; had it ignored its parents, it
                    // would give 0.5.
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    interactable &= group.Interactable;
                }
            }
            else if (!isRoot && behaviour is Canvas { Enabled: false }) return;
        }
        // A mask clips only what lies below it; graphics on the mask's own object keep the
        // inherited clip.
        int childClip = clip;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsActiveAndEnabled) continue;
            switch (behaviour)
            {
                case Graphic graphic:
                    Add(new InterfaceElement(graphic, null, frame, alpha, clip, canvas, blocks && graphic.RaycastTarget, interactable));
                    break;
                case InterfaceParticleSystem particles:
                    Add(new InterfaceElement(null, particles, frame, alpha, clip, canvas, false, interactable));
                    break;
                case HorizontalLayoutGroup layout:
                    // Must run before the children are visited, because their frames are computed
                    // from the anchors and sizes it writes. Nested layouts therefore see their new
                    // size in the same walk.
                    layout.Arrange(frame);
                    break;
                case RectMask:
                    childClip = AddClip(clip, frame.Rect);
                    break;
            }
        }
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            // A child without a RectTransform ends the descent, so nothing below it is drawn or
            // touched.
            if (child is RectTransform rect && child.SceneObject.ActiveInHierarchy)
                Walk(child.SceneObject, frame.Child(rect), alpha, blocks, interactable, childClip, canvas, isRoot: false);
        }
    }

    void Add(in InterfaceElement element)
    {
        Grow(ref elements, count + 1);
        elements[count++] = element;
    }

    int AddClip(int parentClip, Rect rect)
    {
        // Stores the overlap with the parent clip, so testing one rectangle covers all the masks
        // above.
        if (parentClip >= 0)
        {
            var parent = clips[parentClip];
            var min = Vector2.Max(parent.Min, rect.Min);
            // Keeps the maximum from falling below the minimum: a parent ending at 100 and a mask
            // from 150 to 200 give an empty clip at 150, not a negative size.
            var max = Vector2.Max(min, Vector2.Min(parent.Max, rect.Max));
            rect = Rect.FromMinMax(min, max);
        }
        Grow(ref clips, clipCount + 1);
        clips[clipCount] = rect;
        return clipCount++;
    }

    /// <summary>Root canvases, world-space ones farthest from their camera first, then screen-space ones by sort order.</summary>
    int OrderCanvases(IReadOnlyList<Canvas> registered)
    {
        Grow(ref ordered, registered.Count);
        Grow(ref orderKeys, registered.Count);
        int roots = 0;
        for (int i = 0; i < registered.Count; i++)
        {
            var canvas = registered[i];
            if (!canvas.IsRoot) continue;
            // Distances are negated so that ascending order puts the farthest first: -10 comes
            // before -3.
            var key = canvas.IsWorldSpace ? (0, -DistanceToCamera(canvas)) : (1, (float)canvas.SortOrder);
            int at = roots++;
            // Insertion sort in place; the strict comparison leaves canvases with equal keys in
            // registration order.
            while (at > 0 && Precedes(key, orderKeys[at - 1]))
            {
                ordered[at] = ordered[at - 1];
                orderKeys[at] = orderKeys[at - 1];
                at--;
            }
            ordered[at] = canvas;
            orderKeys[at] = key;
        }
        return roots;
    }

    static bool Precedes((int Group, float Value) key, (int Group, float Value) other) =>
        key.Group < other.Group || key.Group == other.Group && key.Value < other.Value;

    /// <summary>
    /// Without a camera the distance is 0, which only affects sorting, since Rebuild then skips the
    /// canvas.
    /// </summary>
    static float DistanceToCamera(Canvas canvas) =>
        canvas.ViewingCamera is { } camera ? Vector3.Distance(camera.Transform.Position, canvas.Transform.Position) : 0f;

    static void Grow<T>(ref T[] array, int needed)
    {
        // Keeps the contents and at least doubles, so 65 needed from 64 gives 128. The array is
        // replaced, so references taken into the old one no longer follow the list.
        if (needed > array.Length) Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
