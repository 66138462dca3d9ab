namespace QuorvelGames;

/// <summary>The shared task data asset of a definition, made once per name and process.</summary>
public static class TaskDataAssets
{
    public static TaskData Get(TaskDataDefinition definition) => AssetCatalog.Get<TaskData>(definition.Name, data =>
    {
        data.minGameType = definition.MinGameType;
        data.tutorialMessage = definition.TutorialMessage;
        data.moneyReward = definition.MoneyReward;
        data.steps.AddRange(definition.Steps);
        data.tutoClip = definition.TutoClip is { } clip ? new TutorialClip(clip.Loop, clip.Length) : null;
        data.onTaskStart = AssetCatalog.Get<Event>(definition.OnTaskStart);
        data.onTaskEnd = AssetCatalog.Get<Event>(definition.OnTaskEnd);
    });
}
