/*
 * Drives the concrete repair frame by frame while the task is playing: one handler per state reads
 * the finger, moves the tracker and reshapes the plane. Shape edits the heights in newVerticesPos
 * and derives percentage from them, and WriteMesh then copies the heights to the visible mesh. A
 * percentage of 1 ends pouring at once but only lets the flattening countdown run. The phases
 * share firstDown, currentTime and percentage, so each transition must reset them for the phase
 * that follows.
 */
namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Platform;
using Spotless.Engine.Tweens;

/// <summary>The concrete task's frame: the four phases, the pass over the plane and its write-back.</summary>
public partial class ConcreteTask
{
    protected override void OnFrame()
    {
        if (!isPlaying) return;
        // The result can be ignored: without a touch the pointer is default, so Pressed, Held and
        // Released are all false and the timed phases still advance.
        PrimaryPointer.Read(World.Input, out var pointer);
        bool stepped = currentState switch
        {
            ConcreteTaskState.Fill => Pour(pointer),
            ConcreteTaskState.Between => Pause(),
            ConcreteTaskState.Flat => Flatten(pointer),
            _ => Close(),
        };
        // Keeps the tracker within 0..planeSize on all three axes, in its parent's space. A step
        // that returned false skips this.
        if (stepped && inputTracker != null) inputTracker.LocalPosition = Vector3.Clamp(inputTracker.LocalPosition, Vector3.Zero, new Vector3(planeSize));
    }

    /// <summary>The pour, centred on the tracker; false when the frame's step ended early.</summary>
    bool Pour(PrimaryPointer pointer)
    {
        float dt = World.Clock.DeltaTime;
        if (!firstDown)
        {
            // Pressed lasts only for the touch's first frame, so a press that misses the collider
            // cannot start the pour by sliding onto it; a new press is needed.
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
            // Off the collider nothing is shaped this frame, but firstDown stays set, so the pour
            // resumes when the held finger comes back.
            if (!Cast(pointer))
            {
                concreteFX?.Stop();
                return false;
            }
            if (concreteFX != null && !concreteFX.IsEmitting) concreteFX.Play();
            FollowHit(dt);
        }
        Shape(pouring: true, dt);
        // The switch of phase comes after Shape and before WriteMesh, so the last raised heights
        // still reach the mesh.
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
        // Times the pause. Clearing percentage as well keeps the finished pour from counting as a
        // levelled breach in CountDown.
        currentTime = phaseSeconds;
        percentage = 0f;
        currentState = ConcreteTaskState.Between;
    }

    bool Pause()
    {
        currentTime -= World.Clock.DeltaTime;
        if (currentTime > 0f) return true;
        currentState = ConcreteTaskState.Flat;
        // Flattening needs a press of its own, even if the pouring finger never left the screen.
        firstDown = false;
        ToggleHint(true);
        if (progressionBar != null) progressionBar.FillAmount = percentage;
        // Refilled for CountDown, which spends it only once the breach is level.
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
                // The first press puts the tracker straight at the hit; later frames ease it there
                // through FollowHit.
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
            // Leaving here also skips CountDown, so the closing time stands still while a held
            // finger is off the collider.
            if (!Cast(pointer)) return false;
            FollowHit(dt);
        }
        Shape(pouring: false, dt);
        WriteMesh();
        Haptic(dt, requireChange: true);
        return CountDown(dt);
    }

    /// <summary>Once the breach is level the countdown runs, finger or not, and then the patch is laid.</summary>
    bool CountDown(float dt)
    {
        // Falling back below 1 pauses the countdown without refilling it.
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

    /// <summary>
    /// One pass over the plane: inside the breach, pouring raises the vertices under the tracker (never past the
    /// cap) and flattening pulls them towards the flat height; then the phase's share of done vertices, counted over
    /// the whole plane, becomes its progress and its half of the task's completion.
    /// </summary>
    void Shape(bool pouring, float dt)
    {
        var centre = TrackerInMesh();
        var scale = PlaneScale;
        // Falloff compares this with a squared distance: a radius of 1 pours out to 1 unit but
        // flattens only to about 0.58, the root of 1/3.
        float reach = pouring ? radius : radius / 3f;
        verticesDone = 0;
        verticesCountTarget = 0;
        for (int i = 0; i < newVerticesPos.Length; i++)
        {
            ref var v = ref newVerticesPos[i];
            // Vertices are scaled up to the units of the outline's corners, while the centre was
            // scaled down to mesh units for Falloff.
            if (BreachOutline.Contains(outline, v.X * scale.X, v.Z * scale.Y))
            {
                verticesCountTarget++;
                float share = Falloff(centre, v, reach) * dt * strength;
                // With strength 1 and a 1/60 s frame, a vertex at the centre closes about 0.83 of
                // its gap to flatHeight. Pouring tests the cap before adding, so one share may
                // land above it.
                if (!pouring) v.Y = Interpolation.Lerp(v.Y, flatHeight, share * flattenRate);
                else if (v.Y < pourCap) v.Y += share;
            }
            if (pouring ? v.Y >= fullHeight : v.Y > flatBand.X && v.Y < flatBand.Y) verticesDone++;
        }
        // Not clamped, hence the comparisons with >= 1 and < 1. With 100 vertices in the breach
        // and a pourShare of 0.7, 35 done give 0.5, which is 0.25 of the whole task; half of the
        // flattening gives 0.75.
        percentage = verticesDone / (verticesCountTarget * (pouring ? pourShare : flatShare));
        if (data != null) data.CompletionPercentage = (pouring ? 0f : 0.5f) + percentage * 0.5f;
        EaseBar(dt);
    }

    /// <summary>
    /// Overwrites hit even on a miss, so hit.Point is meaningful only after a true result.
    /// </summary>
    bool Cast(PrimaryPointer pointer) => PointerRay.Cast(cam, pointer.Position, inputCollider, out hit);

    void FollowHit(float dt)
    {
        if (inputTracker == null) return;
        // At the default rate of 10 and 60 frames a second, this covers about a sixth of the
        // remaining distance per frame.
        inputTracker.Position = Vector3.Lerp(inputTracker.Position, hit.Point + inputTracker.Forward, dt * trackerFollow);
    }

    /// <summary>
    /// The Y component carries the plane's Z scale.
    /// </summary>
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
        // For example, a squared distance of 0.5 with a reach of 1 gives k = 0.5 and a weight of
        // 0.25.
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
        // Copied before reshading, since ConcreteShading.Apply takes its heights from the mesh;
        // MarkChanged follows once colours and normals are up to date.
        Array.Copy(newVerticesPos, concreteMesh.Vertices, newVerticesPos.Length);
        reshade?.Invoke(concreteMesh);
        concreteMesh.MarkChanged();
    }

    void Haptic(float dt, bool requireChange)
    {
        hapticCurrentTime += dt;
        // The timer keeps growing while the count is unchanged, so when a change is required the
        // first one after the interval pulses at once.
        if (hapticCurrentTime <= hapticInterval || requireChange && verticesDone == lastVerticesDoneHaptic) return;
        Haptics.LightImpact();
        hapticCurrentTime = 0f;
        lastVerticesDoneHaptic = verticesDone;
    }
}
