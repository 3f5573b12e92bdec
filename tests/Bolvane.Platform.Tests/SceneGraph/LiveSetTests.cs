/*
 * Checks that LiveSet lists its members in ascending Sequence after compaction, whatever order
 * they were added and removed in. The random test repeats each operation on a SortedSet of
 * sequence numbers and compares the two after every round; the other test walks through one small
 * case by hand.
 */
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Tests.SceneGraph;

/// <summary>Members switched off and on again in any order come back in registration order.</summary>
public sealed class LiveSetTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Compaction_restores_registration_order_after_random_churn(int seed)
    {
        // A fixed seed gives the same churn on each run, so a failure can be repeated.
        var random = new System.Random(seed);
        var members = Enumerable.Range(1, 300).Select(i => new Member(i)).ToArray();
        // The delegate returns a reference to the member's own Slot field, so the set can keep
        // each member's index there.
        var set = new LiveSet<Member>(static m => ref m.Slot);
        var live = new SortedSet<long>();
        for (var round = 0; round < 40; round++)
        {
            for (var step = 0; step < 50; step++)
            {
                // The pick may already be in the set when added, or absent when removed; both must
                // change nothing, as in the SortedSet.
                var member = members[random.Next(members.Length)];
                if (random.Next(2) == 0)
                {
                    set.Add(member);
                    live.Add(member.Sequence);
                }
                else
                {
                    set.Remove(member);
                    live.Remove(member.Sequence);
                }

                set.CompactWhenSparse();
            }

            // The sparse compaction may run in between; a pass always compacts first.
            set.Compact();
            Assert.Equal(live, Members(set));
            // After compaction no slot below Count is empty, and each member's Slot equals its
            // index.
            Assert.All(Enumerable.Range(0, set.Count), i => Assert.Equal(i, set[i]!.Slot));
        }
    }

    [Fact]
    public void A_member_added_back_before_the_ordered_ones_sorts_in_front()
    {
        var members = Enumerable.Range(1, 5).Select(i => new Member(i)).ToArray();
        var set = new LiveSet<Member>(static m => ref m.Slot);
        foreach (var m in members)
        {
            set.Add(m);
        }

        set.Remove(members[0]);
        set.Remove(members[2]);
        set.Compact();
        // The set now holds 2, 4 and 5 in order. Adding 3 and then 1 forces the next compaction to
        // place one member in the middle and one at the very front.
        set.Add(members[2]);
        set.Add(members[0]);
        set.Compact();

        Assert.Equal([1L, 2, 3, 4, 5], Members(set));
    }

    private static List<long> Members(LiveSet<Member> set) =>
        Enumerable.Range(0, set.Count).Select(i => set[i]!.Sequence).ToList();

    private sealed class Member(long sequence) : ISequenced
    {
        /// <summary>
        /// Zero is a valid index, so a member outside the set starts at -1.
        /// </summary>
        public int Slot = -1;

        public long Sequence { get; } = sequence;
    }
}
