/*
 * Checks that a behaviour can leave and rejoin the update pass while staying enabled, without
 * losing its place in the order. Each Updater writes its object's name into one shared list when
 * updated, so the list shows who ran and in what order.
 */
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Tests.SceneGraph;

public sealed class UpdatePassTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_behaviour_out_of_the_pass_gets_no_update_and_back_in_keeps_its_registration_order()
    {
        Add("a");
        var b = Add("b");
        Add("c");
        host.Step();
        journal.Clear();

        b.Receive(false);
        host.Step();
        Assert.Equal(["a", "c"], journal);

        journal.Clear();
        b.Receive(true);
        host.Step();
        // Rejoining puts b back between a and c, not at the end.
        Assert.Equal(["a", "b", "c"], journal);
    }

    [Fact]
    public void The_choice_survives_deactivation_and_joining_during_the_pass_counts_from_the_next_one()
    {
        var caller = Add("caller");
        var late = Add("late");
        late.Receive(false);
        late.Object.SetActive(false);
        late.Object.SetActive(true);
        host.Step();
        Assert.Equal(["caller"], journal);

        late.Receive(true);
        late.Object.SetActive(false);
        // The choice is changed while the object is inactive, so reactivation must apply this
        // latest value and not the earlier true.
        late.Receive(false);
        late.Object.SetActive(true);
        journal.Clear();
        host.Step();
        Assert.Equal(["caller"], journal);

        // The caller updates before late, so late would still be reached in the same pass if
        // joining took effect at once.
        caller.OnUpdateAction = () => late.Receive(true);
        journal.Clear();
        host.Step();
        Assert.Equal(["caller"], journal);
        host.Step();
        // The list is not cleared between the two steps, so it holds the caller alone from the
        // first and both from the second. The caller asks again in the second frame, and late
        // still runs only once.
        Assert.Equal(["caller", "caller", "late"], journal);
    }

    private Updater Add(string name)
    {
        var updater = new SceneObject(name).AddComponent<Updater>();
        // The list is handed over after the component is added, which is early enough because only
        // updates write to it and no frame has run yet.
        updater.Journal = journal;
        return updater;
    }

    private sealed class Updater : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        public Action? OnUpdateAction { get; set; }

        public void Receive(bool receive) => ReceiveUpdates(receive);

        protected internal override void OnUpdate(float deltaTime)
        {
            Journal.Add(Object.Name);
            OnUpdateAction?.Invoke();
        }
    }
}
