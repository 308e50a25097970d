using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>One stunt level as data: its look, its rewards and its table of pieces, laid from a start tower.</summary>
public sealed record StuntCourse(string Name, float StartHeight, Color Deck, Color Accent, int Cash, int Diamond, IReadOnlyList<CoursePiece> Pieces);
