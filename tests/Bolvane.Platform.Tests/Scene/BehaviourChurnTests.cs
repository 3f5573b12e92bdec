/*
 * Builds and destroys a board of 200 cells 500 times and checks that the engine's list of live
 * behaviours does not grow with the number of boards. Each round steps once with the board alive
 * and once after destroying it.
 */
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Tests.Scene;

/// <summary>A session that builds and tears down boards without ever pausing.</summary>
public sealed class BehaviourChurnTests : IDisposable
{
    private const int BoardSize = 200;
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_live_list_stays_the_size_of_one_board_after_many_boards()
    {
        var afterFirst = 0;
        for (var board = 0; board < 500; board++)
        {
            var root = new SceneObject("Board");
            for (var i = 0; i < BoardSize; i++)
            {
                var cell = new SceneObject("Cell");
                cell.Transform.SetParent(root.Transform);
                cell.AddComponent<Cell>();
            }

            host.Step();
            host.Scene.Destroy(root);
            host.Step();
            if (board == 0)
            {
                afterFirst = host.Engine.Behaviours.LiveSlotCount;
            }
        }

        // The ceiling is at least 400, twice one board, so some emptied slots may linger. If slots
        // were kept for each board, 500 boards would leave 100,000.
        Assert.InRange(host.Engine.Behaviours.LiveSlotCount, 0, Math.Max(afterFirst, 2 * BoardSize));
    }

    private sealed class Cell : Behaviour
    {
    }
}
