using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Cameras;

/// <summary>
/// Steps the camera rig after the late hooks, so that everything a camera follows has moved this frame: dolly
/// carts first, then the virtual cameras riding them or following targets, then the mixing cameras that blend
/// those poses into the drawn cameras.
/// </summary>
internal sealed class CameraRigSystem : IFrameSystem
{
    readonly World world;
    readonly UpdateList<IRigMember> carts = new();
    readonly UpdateList<IRigMember> virtualCameras = new();
    readonly UpdateList<IRigMember> mixingCameras = new();

    CameraRigSystem(World world) => this.world = world;

    public static CameraRigSystem For(World world)
    {
        var system = world.GetSystem<CameraRigSystem>();
        if (system != null) return system;
        system = new CameraRigSystem(world);
        world.AddFrameSystem(system);
        return system;
    }

    public void Add(DollyCart cart) => carts.Add(cart);
    public void Remove(DollyCart cart) => carts.Remove(cart);
    public void Add(VirtualCamera camera) => virtualCameras.Add(camera);
    public void Remove(VirtualCamera camera) => virtualCameras.Remove(camera);
    public void Add(MixingCamera camera) => mixingCameras.Add(camera);
    public void Remove(MixingCamera camera) => mixingCameras.Remove(camera);

    public void AfterFrameHooks() { }

    public void AfterLateHooks()
    {
        float deltaTime = world.Clock.DeltaTime;
        Step(carts, deltaTime);
        Step(virtualCameras, deltaTime);
        Step(mixingCameras, deltaTime);
    }

    static void Step(UpdateList<IRigMember> members, float deltaTime)
    {
        int count = members.Count;
        for (int i = 0; i < count; i++)
        {
            var member = members[i];
            if (member == null) continue;
            try
            {
                member.StepRig(deltaTime);
            }
            catch (Exception exception)
            {
                Log.Fault(member, $"{member} failed", exception);
            }
        }
        members.Compact();
    }
}
