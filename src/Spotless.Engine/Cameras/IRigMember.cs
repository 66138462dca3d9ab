using Spotless.Engine.Core;


namespace Spotless.Engine.Cameras;

/// <summary>A piece of the camera rig that the rig system steps once a frame after the late hooks.</summary>
internal interface IRigMember : IListMember
{
    void StepRig(float deltaTime);
}
