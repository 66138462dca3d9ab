namespace QuorvelGames.City;

using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Tweens;

/// <summary>The janitor of the city intro: hidden in the taxi until it stops, then walks to the school.</summary>
public class CityJanitor : Behaviour
{
    public ParticleEffect? pouffFX;
    public float speed = 2f;

    /// <summary>The walk to the school entrance, running once the janitor is out.</summary>
    public TweenHandle walk;

    protected override void OnCreate() => SceneObject.SetActive(false);

    public void LeaveCar(Transform leavePoint, Transform destinationPoint)
    {
        Transform.SetPositionAndRotation(leavePoint.Position, leavePoint.Rotation);
        SceneObject.SetActive(true);
        pouffFX?.Play();
        walk = Transform.TweenMove(destinationPoint.Position, speed).SetSpeedBased().SetEase(Ease.Linear);
    }
}
