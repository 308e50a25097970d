using System.Numerics;

namespace TorqueTown.Kits.Traffic;

/// <summary>
/// The cars sorted into square cells on the ground each step, so a car looks only at its neighbours. Cells are
/// hashed into a fixed table: two far cells may share a slot, which only adds a few cars to check.
/// </summary>
internal sealed class CarGrid
{
    const float Cell = 40f;
    const int Slots = 512;

    readonly int[] heads = new int[Slots];
    int[] next = [];
    int count;

    public void Build(List<TrafficCar> cars)
    {
        count = cars.Count;
        if (next.Length < count) next = new int[Math.Max(count, next.Length * 2)];
        Array.Fill(heads, -1);
        for (var i = 0; i < count; i++)
        {
            var slot = Slot(CellOf(cars[i].Position.X), CellOf(cars[i].Position.Z));
            next[i] = heads[slot];
            heads[slot] = i;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the cars in the cells touching the square round <paramref name="centre"/>.</summary>
    public void Near(Vector3 centre, float reach, List<int> into)
    {
        into.Clear();
        var x0 = CellOf(centre.X - reach);
        var x1 = CellOf(centre.X + reach);
        var z0 = CellOf(centre.Z - reach);
        var z1 = CellOf(centre.Z + reach);
        // A very wide square would pass some slots twice: take every car instead.
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) >= Slots / 4)
        {
            for (var i = 0; i < count; i++) into.Add(i);
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
                for (var i = heads[Slot(x, z)]; i >= 0; i = next[i])
                    into.Add(i);
    }

    static int CellOf(float v) => (int)MathF.Floor(v / Cell);

    static int Slot(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) % Slots);
}
