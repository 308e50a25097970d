namespace TorqueTown.Kits.Racing;

/// <summary>Orders the racers: finishers by their finishing place, then by checkpoints passed, then by distance to the next.</summary>
public static class RaceStandings
{
    public static List<Racer> Order(IEnumerable<Racer> racers)
    {
        var list = racers.ToList();
        list.Sort(Compare);
        return list;
    }

    /// <summary>Sorts and writes each racer's <see cref="Racer.Position"/>.</summary>
    public static List<Racer> Update(IEnumerable<Racer> racers)
    {
        var order = Order(racers);
        for (var i = 0; i < order.Count; i++) order[i].Position = i + 1;
        return order;
    }

    static int Compare(Racer a, Racer b)
    {
        if (a.Finished != b.Finished) return a.Finished ? -1 : 1;
        if (a.Finished) return a.FinishPlace.CompareTo(b.FinishPlace);
        if (a.GatesPassed != b.GatesPassed) return b.GatesPassed.CompareTo(a.GatesPassed);
        var gap = a.DistanceToGate.CompareTo(b.DistanceToGate);
        return gap != 0 ? gap : a.GridSlot.CompareTo(b.GridSlot);
    }
}
