using System.Numerics;
using Spotless.Game.Tests.Buildings;

namespace Spotless.Game.Tests.Tasks.CloseUps;

public sealed class BoardTaskTests
{
    static TaskDefinition ShippedBoard()
    {
        foreach (var section in BuildingFixture.Content.Levels["L2"].Sections)
            foreach (var task in section.Tasks)
                if (task.Board != null) return task;
        throw new InvalidOperationException("L2 has no board.");
    }

    static CloseUpScene Scene() => new(BoardTaskFactory.Create, ShippedBoard());

    static BoardTask Board(CloseUpScene scene) => (BoardTask)scene.Task;

    /// <summary>The screen point of the face under a floating clean point.</summary>
    static Vector2 Under(CloseUpScene scene, BoardTask board, int point)
    {
        var face = board.objectToClean!.boardCleanPoints[point] - Vector3.UnitY * board.spongeHover;
        var screen = scene.Rig.Main.WorldToScreenPoint(face);
        return new Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void Holding_the_finger_under_each_point_wipes_the_board_and_the_task_ends_a_second_and_a_half_after_the_last()
    {
        var scene = Scene();
        var board = Board(scene);
        scene.WalkIn();
        scene.Host.StepSeconds(1.6f);
        var chalk = board.objectToClean!;
        scene.Host.Input.Press(0, Under(scene, board, 0));
        scene.Host.Step();
        Assert.True(board.downed);
        for (int i = 0; i < chalk.cleanPointsDone.Count; i++)
        {
            scene.Host.Input.Move(0, Under(scene, board, i));
            Assert.True(scene.Host.StepUntil(() => chalk.cleanPointsDone[i], 2f), $"Point {i} was never ticked; sponge at {board.buffer!.Position}, point at {chalk.boardCleanPoints[i]}.");
        }
        Assert.True(chalk.cleaned);
        Assert.Equal(1f, scene.Data.CompletionPercentage);
        Assert.True(scene.Host.StepUntil(() => board.finished, 2f));
    }
}
