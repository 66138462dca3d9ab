using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Flow;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Interaction;

/// <summary>
/// A level in a row of sections, each but the first behind a built section door on its left boundary, run by
/// the real level manager, with the janitor stand-in waiting in the first section.
/// </summary>
sealed class DoorLevel
{
    public const float SectionSpacing = 10f;

    public readonly FlowFixture Game;
    public readonly PointerTargetsRuntimeRef Targets = new() { Name = "PointerTargets" };
    public readonly TestJanitor Janitor;
    readonly int[] taskCounts;

    public DoorLevel(Action<SettingsStore>? stored, params int[] taskCounts)
    {
        this.taskCounts = taskCounts;
        Game = new FlowFixture(stored);
        Game.StartGame(new Template("Door level", Build));
        Janitor = TestJanitor.Add(Game.World, new Vector3(0f, 0f, -6f), display: null);
        Game.Host.Step();
    }

    public Level Level => Game.Level;
    public SectionDoor Door(int section) => Level.sections[section].sectionDoor!;
    public KeyClipWitness Witness(int section) => Door(section).GetComponent<KeyClipWitness>()!;

    /// <summary>Where the janitor stands in front of the door, inside its entry volume, or well before it.</summary>
    public Vector3 DoorStep(int section, bool inside) => DoorPosition(section) + new Vector3(0f, 0f, inside ? -1.5f : -6f);

    static Vector3 DoorPosition(int section) => new((section - 0.5f) * SectionSpacing, 0f, 0f);

    /// <summary>Offers and finishes every task left on the current section, then lets the day end.</summary>
    public void PlayDay()
    {
        Level.OnDayStart();
        var section = Level.GetCurrentSection;
        for (int t = section.currentTaskID; t < section.tasks.Length; t++)
        {
            var task = (TestTask)section.tasks[t];
            Assert.True(task.available, $"Task {t} of section {section.sectionID} was not offered.");
            task.StartTask();
            task.Complete();
        }
        Game.Host.StepSeconds(Level.dayEndDelay + 0.1f);
    }

    /// <summary>The next day's start as the scene wires it: the level offers its door, which then checks the keys.</summary>
    public void StartDay()
    {
        Level.OnDayStart();
        Level.GetCurrentSection.sectionDoor?.DayStart();
        Game.Host.Step();
    }

    SceneObject Build()
    {
        var root = new SceneObject("Door level");
        var level = root.AddComponent(new Level { levelsBank = Game.Bank, dayReview = Game.Review });
        level.onLevelInitialized.Add(_ => Game.Note("level initialised"), this);
        level.onDayEnded.Add(_ => Game.DaysEnded++, this);
        for (int s = 0; s < taskCounts.Length; s++)
        {
            var sectionObject = SceneParts.Child(root, "Section " + s, new Vector3(s * SectionSpacing, 0f, 0f));
            sectionObject.AddComponent(new LevelSection
            {
                levelsBank = Game.Bank,
                dayReview = Game.Review,
                firstSection = s == 0,
                onSectionUnlockStart = Game.UnlockStart,
                onSectionUnlockEnd = Game.UnlockEnd,
            });
            for (int t = 0; t < taskCounts[s]; t++)
                SceneParts.Child(sectionObject, "Task " + t).AddComponent(new TestTask { data = new TaskData { Name = $"S{s}-T{t}" } });
            if (s == 0) continue;
            var door = DoorBuilder.BuildSectionDoor(sectionObject, Game.Review, Targets, Game.Bank);
            door.Transform.Position = DoorPosition(s);
            door.SceneObject.AddComponent<KeyClipWitness>();
        }
        return root;
    }
}
