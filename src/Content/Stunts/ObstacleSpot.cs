namespace TorqueTown.Content;

/// <summary>Where a moving obstacle of a course goes: its piece, the pose where the piece starts and its deck height.</summary>
public readonly record struct ObstacleSpot(CoursePiece Piece, TrackPose Start, int Index);
