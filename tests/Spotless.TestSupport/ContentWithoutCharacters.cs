namespace Spotless.TestSupport;

/// <summary>
/// The loaded content with every puppet character taken out (seated and standing ones, walkers, the muddy men), for
/// measurements and tests of what the rest of the game does while their ragdolls are looked at apart.
/// </summary>
public static class ContentWithoutCharacters
{
    public static GameContent Of(GameContent content)
    {
        var levels = new Dictionary<string, LevelDefinition>(StringComparer.Ordinal);
        foreach (var (id, level) in content.Levels)
        {
            var sections = new List<SectionDefinition>();
            foreach (var section in level.Sections)
            {
                var rooms = new List<RoomDefinition>();
                foreach (var room in section.Rooms) rooms.Add(room with { Characters = [] });
                var tasks = new List<TaskDefinition>();
                foreach (var task in section.Tasks) tasks.Add(task.Cleaning is { } cleaning ? task with { Cleaning = cleaning with { DirtyGuy = null } } : task);
                sections.Add(section with { Rooms = rooms, Tasks = tasks, WalkingPaths = [] });
            }
            levels.Add(id, level with { Sections = sections });
        }
        return content with { Levels = levels };
    }
}
