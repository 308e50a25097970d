/*
 * Checks the rotating billboard: the order in which its slats start, its wait and turn cycle, the
 * posters on its faces and the change of pattern after a turn. Board builds a billboard with its
 * cycler and label inside a yard, and the tests step time and read the slats' yaw, the turn flags
 * and the label. The timings rest on a wait of about five seconds before each turn.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class BillboardTests
{
    static readonly Vector3 CarAside = new(150f, 0.05f, 150f);

    /// <summary>
    /// In the expected text a bar separates steps and a space separates slats that start together.
    /// With six slats the paired patterns end on a step that names slats again: inside out closes
    /// with 0 alone, outside in with 2 3 after 3 2.
    /// </summary>
    [Theory]
    [InlineData(OperationDirection.InsideOut, 6, "3 2|4 1|5 0|0")]
    [InlineData(OperationDirection.InsideOut, 5, "2|3 1|4 0")]
    [InlineData(OperationDirection.OutsideIn, 5, "4 0|3 1|2")]
    [InlineData(OperationDirection.OutsideIn, 6, "5 0|4 1|3 2|2 3")]
    [InlineData(OperationDirection.LeftToRight, 3, "0|1|2")]
    [InlineData(OperationDirection.RightToLeft, 3, "2|1|0")]
    [InlineData(OperationDirection.AllAtOnce, 4, "0 1 2 3")]
    public void Each_pattern_starts_its_slats_in_order(OperationDirection pattern, int slats, string expected)
    {
        var steps = RotatingBillboardScript.Steps(pattern, slats).Select(s => string.Join(' ', s));
        Assert.Equal(expected, string.Join('|', steps));
    }

    sealed record Rig(RotatingBillboardScript Board, AnimationCycler Cycler, TextLabel Label);

    /// <summary>
    /// Builds slats with three materials each, apart from the last, which takes materialsOnLast.
    /// Zero slats skips the loop and leaves an empty board.
    /// </summary>
    static Rig Board(Scene s, int slats, int materialsOnLast = 3)
    {
        var go = new GameObject("Billboard", s);
        var board = go.AddComponent<RotatingBillboardScript>();
        for (var i = 0; i < slats; i++)
        {
            var slat = new GameObject("Slat_" + i, go.Transform);
            var faces = i == slats - 1 ? materialsOnLast : 3;
            slat.AddComponent<MeshRenderer>().Materials = Enumerable.Range(0, faces).Select(k => new Material("face " + k)).ToArray();
            board.AdvertisementParts.Add(slat);
        }
        board.Advertisement1 = new Texture("one", 2, 2);
        board.Advertisement2 = new Texture("two", 2, 2);
        board.Advertisement3 = new Texture("three", 2, 2);
        var cycler = go.AddComponent<AnimationCycler>();
        var label = new GameObject("Label", s).AddComponent<TextLabel>();
        cycler.OperationDirectionLabel = label;
        return new Rig(board, cycler, label);
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to 360, whichever sign the engine reports: -120
    /// becomes 240.
    /// </summary>
    static float Yaw(GameObject slat) => ((slat.Transform.LocalEulerAngles.Y % 360f) + 360f) % 360f;

    [Fact]
    public void A_board_waits_turns_every_slat_a_third_of_a_revolution_then_moves_to_the_next_pattern()
    {
        Rig b = null!;
        using var yard = new ObstacleYard(CarAside, s => b = Board(s, 6));
        yard.Frames(1);
        Assert.Equal("All at once", b.Label.Text);

        yard.Seconds(4.9);
        // About 4.9 s in, just short of the five-second wait, so nothing may have moved yet.
        Assert.All(b.Board.AdvertisementParts, p => Assert.Equal(0f, Yaw(p), 3));
        yard.Seconds(1.0);
        Assert.All(b.Board.turn, Assert.True);

        yard.Seconds(1.0);
        Assert.Equal(1, b.Board.TurnsCompleted);
        // Three faces make a step of 120 degrees. Turns add up, so the second one ends at 240.
        Assert.All(b.Board.AdvertisementParts, p => Assert.Equal(120f, Yaw(p), 3));
        Assert.Equal(OperationDirection.LeftToRight, b.Board.OperationDirection);
        Assert.Equal("Left to right", b.Label.Text);

        // Left to right: slat 0 leads, the last starts half a second later.
        yard.Seconds(5.05);
        Assert.True(b.Board.turn[0]);
        Assert.False(b.Board.turn[5]);
        yard.Seconds(2.4);
        Assert.Equal(2, b.Board.TurnsCompleted);
        Assert.All(b.Board.AdvertisementParts, p => Assert.Equal(240f, Yaw(p), 3));
        Assert.Equal("Right to left", b.Label.Text);
    }

    [Fact]
    public void A_board_hidden_and_shown_again_starts_its_wait_over_and_turns()
    {
        Rig b = null!;
        using var yard = new ObstacleYard(CarAside, s => b = Board(s, 4));
        yard.Seconds(3);
        b.Board.GameObject.SetActive(false);
        yard.Frames(1);
        b.Board.GameObject.SetActive(true);

        yard.Seconds(4.9);
        // About 7.9 s have run in total, past the normal five-second wait. No slat turning means
        // the 3 s before hiding were dropped, not carried over.
        Assert.DoesNotContain(true, b.Board.turn);
        yard.Seconds(2);
        Assert.Equal(1, b.Board.TurnsCompleted);
    }

    [Fact]
    public void Posters_go_on_their_face_positions_and_a_two_face_slat_never_gets_the_third()
    {
        Rig b = null!;
        using var yard = new ObstacleYard(CarAside, s => b = Board(s, 3, materialsOnLast: 2));
        yard.Frames(2);
        var first = b.Board.AdvertisementParts[0].GetComponent<MeshRenderer>()!.Materials;
        var last = b.Board.AdvertisementParts[2].GetComponent<MeshRenderer>()!.Materials;
        // Face 0 carries the second poster and face 1 the first; the slat with two materials
        // simply lacks the third.
        Assert.Equal(["two", "one", "three"], first.Select(m => m.MainTexture!.Name));
        Assert.Equal(["two", "one"], last.Select(m => m.MainTexture!.Name));

        b.Board.Advertisement1 = new Texture("new", 2, 2);
        yard.Frames(1);
        // The array was read before the poster changed, so the new texture must show up in
        // materials already handed out.
        Assert.Equal("new", first[1].MainTexture!.Name);
    }

    [Fact]
    public void A_board_without_slats_never_turns_and_the_cycler_wraps_after_outside_in()
    {
        Rig b = null!;
        using var yard = new ObstacleYard(CarAside, s => b = Board(s, 0));
        // Long enough for two waits, so an empty board gets past the moment of turning without
        // counting a turn.
        yard.Seconds(12);
        Assert.Equal(0, b.Board.TurnsCompleted);
        Assert.Empty(b.Board.turn);

        b.Board.OperationDirection = OperationDirection.OutsideIn;
        // Called by hand, because no turn ends on a board without slats.
        b.Cycler.AnimationEnded();
        Assert.Equal(OperationDirection.AllAtOnce, b.Board.OperationDirection);
        Assert.Equal("Unknown", AnimationCycler.LabelFor((OperationDirection)7));
    }
}
