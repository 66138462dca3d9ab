using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Cameras;

/// <summary>
/// Steps the camera rig after the late hooks, so that everything a camera follows has moved this frame: dolly
/// carts first, then the virtual cameras riding them or following targets, then the mixing cameras that blend
/// those poses into the drawn cameras.
/// </summary>
internal sealed class CameraRigSystem
{
    readonly World world;
    readonly SlotList<IRigMember> carts = SlotList.OfMembers<IRigMember>();
    readonly SlotList<IRigMember> virtualCameras = SlotList.OfMembers<IRigMember>();
    readonly SlotList<IRigMember> mixingCameras = SlotList.OfMembers<IRigMember>();

    internal CameraRigSystem(World world) => this.world = world;

    public void Add(DollyCart cart) => carts.Add(cart);
    public void Remove(DollyCart cart) => carts.Remove(cart);
    public void Add(VirtualCamera camera) => virtualCameras.Add(camera);
    public void Remove(VirtualCamera camera) => virtualCameras.Remove(camera);
    public void Add(MixingCamera camera) => mixingCameras.Add(camera);
    public void Remove(MixingCamera camera) => mixingCameras.Remove(camera);

    public void Step()
    {
        float deltaTime = world.Clock.DeltaTime;
        Step(carts, deltaTime);
        Step(virtualCameras, deltaTime);
        Step(mixingCameras, deltaTime);
    }

    static void Step(SlotList<IRigMember> members, float deltaTime)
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
