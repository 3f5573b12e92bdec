/*
 * Checks trigger entry, body movement and point queries in 2D physics by building small scenes and
 * stepping them by hand. Each test creates its HeadlessHost before any scene object, then places
 * trigger cells and bodies through Cell, Ball and Circle. MovePosition only requests a move, and
 * the next physics step carries it out and reports the triggers met on the way. TriggerLog and
 * EnterCounter collect those reports on the objects, and the asserts read them after stepping.
 */
using System.Numerics;
using Bolvane.Platform.Physics2D;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Tests.Physics2D;

public sealed class PhysicsTests
{
    /// <summary>
    /// Also passed as the frame time, so that one Step call runs one physics step; half of it is
    /// not enough to run one.
    /// </summary>
    private const float FixedStep = 0.02f;

    /// <summary>
    /// At speed 45 the ball moves 0.9 units a step, less than a cell; at 200 it moves 4, so whole
    /// cells lie between two positions and only a sweep finds them. Radius 0.499 stays just short
    /// of the side cells, whose edges are at y = 0.5 and -0.5.
    /// </summary>
    [Theory]
    [InlineData(45f, 0.4f)]
    [InlineData(45f, 0.1f)]
    [InlineData(45f, 0.499f)]
    [InlineData(200f, 0.4f)]
    public void A_fast_ball_enters_every_cell_of_its_row_once_and_never_a_side_neighbour(float speed, float radius)
    {
        using var host = new HeadlessHost();
        const int length = 20;
        var row = new List<TriggerLog>();
        var sides = new List<TriggerLog>();
        for (var x = 0; x < length; x++)
        {
            row.Add(Cell(new Vector2(x, 0)));
            sides.Add(Cell(new Vector2(x, 1)));
            sides.Add(Cell(new Vector2(x, -1)));
        }

        var ball = Ball(new Vector2(-2, 0), radius);
        var roller = ball.Object.AddComponent<Roller>();
        roller.Speed = speed;
        roller.StopAt = length + 2;

        // Far more frames than needed: from -2 to 22 takes 27 steps at 0.9 a step, after which
        // Roller requests no more moves.
        host.StepFrames(200, FixedStep);

        Assert.True(ball.Position.X >= length + 2);
        // Comparing with a one-element list fails on a missed cell and on a repeated entry alike.
        Assert.All(row, cell => Assert.Equal([ball.Object.GetComponent<Collider2D>()!], cell.Entered));
        Assert.All(sides, cell => Assert.Empty(cell.Entered));
        var ballLog = ball.Object.GetComponent<TriggerLog>()!;
        Assert.Equal(length, ballLog.Entered.Count);
        // Together with the count, this rules out one cell entered twice making up for another
        // that was missed.
        Assert.Equal(length, ballLog.Entered.Select(c => c.Object).Distinct().Count());
    }

    [Fact]
    public void A_body_resting_in_a_trigger_enters_once_and_again_only_after_leaving()
    {
        using var host = new HeadlessHost();
        var cell = Cell(Vector2.Zero);
        var ball = Ball(Vector2.Zero, 0.25f);
        host.StepFrames(10, FixedStep);
        Assert.Single(cell.Entered);

        // The ball now spans x from 0.25 to 0.75 and still overlaps the cell, which ends at 0.5,
        // so the contact was not broken and no new entry may appear.
        ball.MovePosition(new Vector2(0.5f, 0));
        host.StepFrames(3, FixedStep);
        Assert.Single(cell.Entered);

        // Here the ball spans 2.75 to 3.25, clear of the cell. Leaving must adds no entry; the
        // return in the next step adds the second.
        ball.MovePosition(new Vector2(3, 0));
        host.Step(FixedStep);
        ball.MovePosition(Vector2.Zero);
        host.Step(FixedStep);
        Assert.Equal(2, cell.Entered.Count);
    }

    [Fact]
    public void A_body_that_crosses_a_trigger_within_one_step_enters_it_and_then_can_enter_again()
    {
        using var host = new HeadlessHost();
        var cell = Cell(Vector2.Zero);
        var ball = Ball(new Vector2(-3, 0), 0.25f);

        // Neither end of the move overlaps the cell, only the path between them does. The body
        // ends up clear of the cell, so the way back counts as a fresh entry.
        ball.MovePosition(new Vector2(3, 0));
        host.Step(FixedStep);
        Assert.Single(cell.Entered);

        ball.MovePosition(new Vector2(-3, 0));
        host.Step(FixedStep);
        Assert.Equal(2, cell.Entered.Count);
    }

    /// <summary>
    /// The cell reaches 0.5 from the origin. The circle at (0, 1) has its lowest point at y = 0.5,
    /// the box at (1, 0) its left side at x = 0.5, and the box at (1, 1) shares only the point
    /// (0.5, 0.5).
    /// </summary>
    [Theory]
    [InlineData("circle touching an edge", 0.5f, 0f, 1f)]
    [InlineData("box touching an edge", 0f, 1f, 0f)]
    [InlineData("box touching a corner", 0f, 1f, 1f)]
    public void Shapes_that_only_touch_do_not_overlap(string situation, float radius, float x, float y)
    {
        using var host = new HeadlessHost();
        var cell = Cell(Vector2.Zero);
        var body = new SceneObject(situation).AddComponent<Rigidbody2D>();
        body.Transform.Position = new Vector3(x, y, 0);
        // A radius of zero in the test data selects the box, left at its default size of one unit.
        if (radius > 0)
        {
            body.Object.AddComponent<CircleCollider2D>().Radius = radius;
        }
        else
        {
            body.Object.AddComponent<BoxCollider2D>();
        }

        host.StepFrames(3, FixedStep);
        Assert.Empty(cell.Entered);
    }

    [Fact]
    public void The_move_is_applied_in_the_physics_step_keeping_z()
    {
        using var host = new HeadlessHost();
        var ball = Ball(Vector2.Zero, 0.25f);
        ball.Transform.Position = new Vector3(0, 0, -1);

        ball.MovePosition(new Vector2(2, 3));
        // The request alone must not change the position.
        Assert.Equal(Vector2.Zero, ball.Position);
        // Half a step of time is only accumulated; the second half completes 0.02 and lets the
        // physics step run.
        host.Step(FixedStep / 2);
        Assert.Equal(Vector2.Zero, ball.Position);
        host.Step(FixedStep / 2);
        // The target has no z, so -1 must come from the transform as it stood.
        Assert.Equal(new Vector3(2, 3, -1), ball.Transform.Position);
    }

    [Fact]
    public void A_body_placed_by_its_transform_is_tested_where_it_stands()
    {
        using var host = new HeadlessHost();
        var cell = Cell(new Vector2(5, 5));
        var ball = Ball(Vector2.Zero, 0.25f);
        // This step runs physics with the body at the origin first, so a position remembered from
        // it would show up as a missed entry below.
        host.Step(FixedStep);

        ball.Transform.Position = new Vector3(5, 5, 0);
        host.Step(FixedStep);
        Assert.Single(cell.Entered);
    }

    [Fact]
    public void Inactive_triggers_are_ignored_and_enter_again_when_reactivated_under_a_body()
    {
        using var host = new HeadlessHost();
        var cell = Cell(Vector2.Zero);
        Ball(Vector2.Zero, 0.25f);
        cell.Object.SetActive(false);
        host.StepFrames(3, FixedStep);
        Assert.Empty(cell.Entered);

        cell.Object.SetActive(true);
        host.Step(FixedStep);
        Assert.Single(cell.Entered);
        // One step without the trigger ends the contact, so reactivating it gives a second entry
        // although nothing moved.
        cell.Object.SetActive(false);
        host.Step(FixedStep);
        cell.Object.SetActive(true);
        host.Step(FixedStep);
        Assert.Equal(2, cell.Entered.Count);
    }

    [Fact]
    public void Two_solid_colliders_report_nothing_and_a_trigger_on_the_body_side_is_enough()
    {
        using var host = new HeadlessHost();
        var solid = Cell(Vector2.Zero);
        // Cell makes its collider a trigger; clearing the flag leaves two solid shapes
        // overlapping.
        solid.GetComponent<Collider2D>()!.IsTrigger = false;
        var ball = Ball(Vector2.Zero, 0.25f);
        host.Step(FixedStep);
        Assert.Empty(solid.Entered);

        // The flag changes while the shapes already overlap. The next step must report the entry
        // to the cell's object too, though its own collider is still solid.
        ball.Object.GetComponent<Collider2D>()!.IsTrigger = true;
        host.Step(FixedStep);
        Assert.Single(solid.Entered);
    }

    [Fact]
    public void OverlapPoint_finds_the_live_collider_under_the_point_honouring_scale_offset_and_rotation()
    {
        using var host = new HeadlessHost();
        var small = Cell(new Vector2(0, 0)).GetComponent<Collider2D>()!;
        var big = Cell(new Vector2(5, 0)).GetComponent<Collider2D>()!;
        // The unit box now covers x from 4 to 6 and y from -1 to 1, which takes in (5.9, 0.9).
        big.Transform.LocalScale = new Vector3(2, 2, 1);
        var shifted = Cell(new Vector2(0, 5)).GetComponent<Collider2D>()!;
        // The box covers x from 0.5 to 1.5 while its object stays at x = 0, so (1.4, 5) hits and
        // (-0.4, 5) misses.
        shifted.Offset = new Vector2(1, 0);
        var turned = Cell(new Vector2(10, 0)).GetComponent<BoxCollider2D>()!;
        turned.Size = new Vector2(2, 1);
        // Turned by 90 degrees, the 2 by 1 box covers x from 9.5 to 10.5 and y from -1 to 1, so
        // (10, 0.9) hits and (10.9, 0) misses.
        turned.Transform.RotationZ = 90;
        var round = new SceneObject("Round").AddComponent<CircleCollider2D>();
        round.Transform.Position = new Vector3(0, 10, 0);
        var hidden = Cell(new Vector2(20, 0)).GetComponent<Collider2D>()!;
        hidden.Object.SetActive(false);
        var gone = Cell(new Vector2(30, 0)).GetComponent<Collider2D>()!;
        // No step runs after this, so the query has to leave out a destroyed object at once.
        host.Scene.Destroy(gone.Object);

        Assert.Same(small, Physics.OverlapPoint(new Vector2(0.4f, -0.4f)));
        // A point exactly on the edge counts as inside, whereas two shapes that only touch do not
        // overlap.
        Assert.Same(small, Physics.OverlapPoint(new Vector2(0.5f, 0)));
        Assert.Null(Physics.OverlapPoint(new Vector2(0.6f, 0)));
        Assert.Same(big, Physics.OverlapPoint(new Vector2(5.9f, 0.9f)));
        Assert.Same(shifted, Physics.OverlapPoint(new Vector2(1.4f, 5)));
        Assert.Null(Physics.OverlapPoint(new Vector2(-0.4f, 5)));
        Assert.Same(turned, Physics.OverlapPoint(new Vector2(10, 0.9f)));
        Assert.Null(Physics.OverlapPoint(new Vector2(10.9f, 0)));
        Assert.Same(round, Physics.OverlapPoint(new Vector2(0.3f, 10.3f)));
        // The point is about 0.57 from the centre, outside the circle but inside the square around
        // it; (0.3, 10.3) is about 0.42 away.
        Assert.Null(Physics.OverlapPoint(new Vector2(0.4f, 10.4f)));
        Assert.Null(Physics.OverlapPoint(new Vector2(20, 0)));
        Assert.Null(Physics.OverlapPoint(new Vector2(30, 0)));
    }

    [Fact]
    public void A_bad_move_is_ignored_with_a_log_line()
    {
        using var host = new HeadlessHost();
        var ball = Ball(new Vector2(1, 1), 0.25f);

        // One NaN coordinate rejects the whole move, so y keeps its value as well.
        ball.MovePosition(new Vector2(float.NaN, 0));
        host.Step(FixedStep);
        Assert.Equal(new Vector2(1, 1), ball.Position);
        Assert.Contains(host.Log.Lines, l => l.Contains("ignored a move", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a collider added after the body has stepped")]
    [InlineData("a second collider added after the first has stepped")]
    [InlineData("the first of two colliders destroyed")]
    [InlineData("the only collider destroyed")]
    [InlineData("the collider destroyed and another added after the destroy pass")]
    public void A_body_sweeps_the_first_collider_its_object_has_at_the_step(string change)
    {
        using var host = new HeadlessHost();
        var cell = Cell(Vector2.Zero);
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(-3, 0, 0);
        var body = ball.AddComponent<Rigidbody2D>();

        // Change steps the host itself, so it has to run before the move is requested; otherwise
        // its step would use the move up.
        var swept = Change(change, host, ball);
        body.MovePosition(new Vector2(3, 0));
        host.Step(FixedStep);
        // A null result means that the crossing must leave the cell's log empty.
        Assert.Equal(swept is null ? [] : [swept], cell.Entered);
    }

    [Fact]
    public void Steps_with_bodies_crossing_triggers_allocate_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        const int rows = 4;
        const int length = 10;
        var cells = new List<EnterCounter>();
        var balls = new List<Rigidbody2D>();
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < length; x++)
            {
                // Rows are 3 apart and the balls have radius 0.25, so each ball meets only the
                // cells of its own row.
                cells.Add(Cell<EnterCounter>(new Vector2(x, 3 * y)));
            }

            var ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(-2, 3 * y, 0);
            balls.Add(ball.AddComponent<Rigidbody2D>());
            Circle(ball, onPath: true);
            ball.AddComponent<EnterCounter>();
        }

        // Counters rather than logs: a log's list grows, which allocates. There along the row and back, a little under
        // a cell a step.
        var path = new List<float>();
        // Gives 19 points from -2 to about 10.6; both ends are clear of the cells, which cover
        // -0.5 to 9.5.
        for (var x = -2f; x < length + 1; x += 0.7f)
        {
            path.Add(x);
        }

        // Written as a static call because path.Reverse() would pick the list's own method, which
        // reverses in place and returns nothing.
        path.AddRange(Enumerable.Reverse(path));
        void RoundTrip()
        {
            foreach (var x in path)
            {
                for (var i = 0; i < balls.Count; i++)
                {
                    balls[i].MovePosition(new Vector2(x, balls[i].Position.Y));
                }

                host.Step(FixedStep);
            }
        }

        // A warm-up trip, so that one-time allocations happen before the measurement begins.
        RoundTrip();
        var before = GC.GetAllocatedBytesForCurrentThread();
        RoundTrip();
        RoundTrip();
        // Read before the asserts, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Three round trips pass each cell twice, which gives 6 and proves that the measured steps
        // did report entries.
        Assert.All(cells, cell => Assert.Equal(3 * 2, cell.Count));
        Assert.Equal(0, allocated);
    }

    private static TriggerLog Cell(Vector2 at) => Cell<TriggerLog>(at);

    /// <summary>
    /// Makes a trigger box reaching 0.5 from the given point on each side. It returns the listener
    /// component, through which tests reach the object and its collider.
    /// </summary>
    private static T Cell<T>(Vector2 at)
        where T : Behaviour, new()
    {
        var cell = new SceneObject($"Cell {at}") { Tag = "Tile" };
        cell.Transform.Position = new Vector3(at, 0);
        cell.AddComponent<BoxCollider2D>().IsTrigger = true;
        return cell.AddComponent<T>();
    }

    // Steps the body once with the colliders it starts with, then changes them; returns the collider that should be
    // swept across the cell next, null when none should.
    private static CircleCollider2D? Change(string change, HeadlessHost host, SceneObject ball)
    {
        // The text is the key and must match the test data exactly; any other text lands in the
        // default branch, which serves the last case.
        switch (change)
        {
            case "a collider added after the body has stepped":
                host.Step(FixedStep);
                return Circle(ball, onPath: true);
            case "a second collider added after the first has stepped":
                Circle(ball, onPath: false);
                host.Step(FixedStep);
                Circle(ball, onPath: true);
                // The first collider is still the one swept, and it passes five units above the
                // cell.
                return null;
            case "the first of two colliders destroyed":
                var first = Circle(ball, onPath: false);
                var second = Circle(ball, onPath: true);
                host.Step(FixedStep);
                host.Scene.Destroy(first);
                return second;
            case "the only collider destroyed":
                var only = Circle(ball, onPath: true);
                host.Step(FixedStep);
                host.Scene.Destroy(only);
                return null;
            default:
                var old = Circle(ball, onPath: false);
                host.Step(FixedStep);
                host.Scene.Destroy(old);
                // This extra step lets the destroy pass finish, so the body goes through a step
                // without its old collider before the new one is added.
                host.Step(FixedStep);
                return Circle(ball, onPath: true);
        }
    }

    private static CircleCollider2D Circle(SceneObject on, bool onPath)
    {
        var circle = on.AddComponent<CircleCollider2D>();
        circle.Radius = 0.25f;
        // Off the path the circle is centred five units above its object, out of reach of a cell
        // that ends at 0.5.
        circle.Offset = onPath ? Vector2.Zero : new Vector2(0, 5);
        return circle;
    }

    /// <summary>
    /// Returns the body, since tests move that; its log and collider are reached through the body's
    /// object.
    /// </summary>
    private static Rigidbody2D Ball(Vector2 at, float radius)
    {
        var ball = new SceneObject("Ball") { Tag = "Player" };
        ball.Transform.Position = new Vector3(at, 0);
        var body = ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = radius;
        ball.AddComponent<TriggerLog>();
        return body;
    }

    private sealed class EnterCounter : Behaviour
    {
        public int Count { get; private set; }

        protected internal override void OnTriggerEnter2D(Collider2D other) => Count++;
    }
}
