namespace QuorvelGames.Characters;

using QuorvelGames.Tasks;
using Spotless.Engine.Core;

/// <summary>
/// A student's desk and chair. The first of its props to wake raises <see cref="onPlacePerturbated"/>, once: the
/// alarm then leaves every prop.
/// </summary>
public sealed class StudentPlace : Behaviour
{
    /// <summary>Where the seated student is put.</summary>
    public Transform? studentPoint;

    public Student? student;
    public Action? onPlacePerturbated;

    /// <summary>The place's props; the builder names them, as a desk may be shared by two places.</summary>
    public readonly List<DynamicObject> dynamicObjects = new();

    Action? alarm;

    protected override void OnCreate()
    {
        alarm ??= Alarm;
        for (int i = 0; i < dynamicObjects.Count; i++) dynamicObjects[i].onPhysicActivated += alarm;
    }

    void Alarm()
    {
        onPlacePerturbated?.Invoke();
        for (int i = 0; i < dynamicObjects.Count; i++) dynamicObjects[i].onPhysicActivated -= alarm;
    }
}
