namespace TorqueTown.Game;

/// <summary>How a prism billboard sets its slats turning.</summary>
public enum OperationDirection
{
    AllAtOnce = 0,
    LeftToRight = 1,
    RightToLeft = 2,
    InsideOut = 3,
    OutsideIn = 4,
}
