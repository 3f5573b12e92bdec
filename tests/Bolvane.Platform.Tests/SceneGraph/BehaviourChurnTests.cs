using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Tests.SceneGraph;

/// <summary>A session that builds and tears down boards, or keeps one and shows an object again and again, without ever pausing.</summary>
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

        Assert.InRange(host.Engine.Behaviours.LiveSlotCount, 0, Math.Max(afterFirst, 2 * BoardSize));
    }

    [Fact]
    public void An_object_shown_again_and_again_beside_a_board_reuses_the_live_list_instead_of_growing_it()
    {
        // A first compaction runs its code once, which allocates; then the board fills a list of its own size.
        var warmUp = new SceneObject("Warm-up");
        warmUp.AddComponent<Cell>();
        host.Step();
        host.Scene.Destroy(warmUp);
        host.Step();

        var root = new SceneObject("Board");
        for (var i = 0; i < BoardSize; i++)
        {
            var cell = new SceneObject("Cell");
            cell.Transform.SetParent(root.Transform);
            cell.AddComponent<Cell>();
        }

        var shown = new SceneObject("Shown");
        shown.AddComponent<Cell>();
        host.Step();

        // Every show takes a new slot; the list's room runs out long before empty slots outnumber the board.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 4 * BoardSize; i++)
        {
            shown.SetActive(false);
            shown.SetActive(true);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.InRange(host.Engine.Behaviours.LiveSlotCount, BoardSize + 1, 2 * (BoardSize + 1));
    }

    private sealed class Cell : Behaviour
    {
    }
}
