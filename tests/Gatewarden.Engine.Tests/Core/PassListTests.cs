namespace Gatewarden.Engine.Tests.Core;

/// <summary>The list behind the per-frame passes: order kept, and adds that stay cheap on a full list with gaps.</summary>
public class PassListTests
{
    private sealed class Member(int id)
    {
        public readonly int Id = id;
        public int Slot = -1;
    }

    private sealed class CountingList
    {
        public int SlotWrites;
        public readonly PassList<Member> List;

        public CountingList(int capacity) =>
            List = new PassList<Member>(m => m.Slot, (m, s) => { m.Slot = s; SlotWrites++; }, capacity);

        public List<int> Order()
        {
            var ids = new List<int>();
            int n = List.BeginPass();
            try
            {
                for (int i = 0; i < n; i++)
                    if (List[i] is { } m) ids.Add(m.Id);
            }
            finally { List.EndPass(); }
            return ids;
        }
    }

    [Fact]
    public void A_full_list_taking_members_off_and_back_moves_each_slot_a_bounded_number_of_times()
    {
        // A member taken off the middle of a full list and another put back, over and over, as flying arrows
        // leave and join the arrow set between passes: closing the one gap on every add walked the whole list.
        const int size = 1000, rounds = 4000;
        var list = new CountingList(size);
        var members = new Member[size];
        for (int i = 0; i < size; i++) list.List.Add(members[i] = new Member(i));
        list.SlotWrites = 0;
        var rng = new Random(7);
        for (int r = 0; r < rounds; r++)
        {
            var leaving = members[rng.Next(size)];
            list.List.Remove(leaving);
            list.List.Add(leaving);
        }
        // Each round writes two slots itself (removal, add); sweeps add a few per round on average, not a list's worth.
        Assert.InRange(list.SlotWrites, 2 * rounds, 12 * rounds);
        Assert.Equal(size, list.List.Count);
    }

    [Fact]
    public void Members_keep_the_order_they_were_added_in_through_sweeps_and_growth()
    {
        var list = new CountingList(8);
        var members = new List<Member>();
        for (int i = 0; i < 8; i++) { var m = new Member(i); members.Add(m); list.List.Add(m); }
        list.List.Remove(members[2]);
        list.List.Remove(members[5]);
        for (int i = 8; i < 20; i++) { var m = new Member(i); members.Add(m); list.List.Add(m); }
        list.List.Add(members[2]);
        var expected = new List<int> { 0, 1, 3, 4, 6, 7 };
        for (int i = 8; i < 20; i++) expected.Add(i);
        expected.Add(2);
        Assert.Equal(expected, list.Order());
        foreach (var m in members)
            if (m.Id != 5) Assert.Equal(m, list.List[m.Slot]);
        Assert.Equal(-1, members[5].Slot);
    }
}
