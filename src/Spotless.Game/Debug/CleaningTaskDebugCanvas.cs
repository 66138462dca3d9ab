namespace QuorvelGames.Debug;

using QuorvelGames.Flow;
using QuorvelGames.Tasks;
using QuorvelGames.UI;
using Spotless.Engine.UI;

/// <summary>Shows the running cleaning task's trail capture, to check what the tool has swept.</summary>
public class CleaningTaskDebugCanvas : UIBehaviourBase
{
    public LevelsBank? levelsBank;
    public RawImage? rawImage;

    /// <summary>Opens; only a cleaning task gives the image a new texture, any other keeps the previous one.</summary>
    public override void Open()
    {
        base.Open();
        var level = levelsBank?.levelManager?.lastLevelData?.levelInstance;
        if (level == null || level.sections.Length == 0) return;
        if (level.GetCurrentSection.GetCurrentTask() is CleaningTask { rd_System.renderTexture: { } capture } && rawImage != null)
            rawImage.Texture = capture;
    }
}
