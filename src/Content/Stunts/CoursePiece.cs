namespace TorqueTown.Content;

/// <summary>
/// One entry of a course table. <see cref="Length"/> is metres along the track, <see cref="Rise"/> the change of
/// height over it (negative falls), <see cref="Angle"/> a turn in degrees (positive to the right) with its
/// <see cref="Radius"/> and <see cref="Bank"/>, and <see cref="Kmh"/> the speed a driver should hold on it.
/// </summary>
public sealed record CoursePiece(PieceKind Kind, float Length, float Rise = 0f, float Angle = 0f, float Radius = 0f, float Bank = 0f, float Kmh = 60f)
{
    public static CoursePiece Straight(float length, float kmh = 60f) => new(PieceKind.Deck, length, Kmh: kmh);

    public static CoursePiece Slope(float length, float rise, float kmh = 60f) => new(PieceKind.Deck, length, rise, Kmh: kmh);

    public static CoursePiece Turn(float angle, float radius, float bank, float kmh = 45f) =>
        new(PieceKind.Turn, MathF.Abs(angle) * MathF.PI / 180f * radius, Angle: angle, Radius: radius, Bank: bank, Kmh: kmh);

    public static CoursePiece Gap(float length, float drop, float kmh = 80f) => new(PieceKind.Gap, length, -drop, Kmh: kmh);

    public static CoursePiece Checkpoint() => new(PieceKind.Checkpoint, 0f);

    public static CoursePiece Hammers(float length, float kmh = 40f) => new(PieceKind.Hammers, length, Kmh: kmh);

    public static CoursePiece MovingFloors(float length, float kmh = 40f) => new(PieceKind.MovingFloors, length, Kmh: kmh);

    public static CoursePiece Turntable(float kmh = 40f) => new(PieceKind.Turntable, 16f, Kmh: kmh);

    public static CoursePiece ClutchRing(float kmh = 50f) => new(PieceKind.ClutchRing, 32f, Kmh: kmh);

    public static CoursePiece RisingBridge(float length, float kmh = 50f) => new(PieceKind.RisingBridge, length, Kmh: kmh);
}
